using Glorpwick.Package.Icons;

namespace Glorpwick.Package;

/// <summary>
/// What each system's package holds, all under one folder named after the package: the published game, the
/// icon where that system looks for it, the licences and a README for players.
/// </summary>
public static class Layout
{
    public static PackageContents For(Target target, string version, string published, IconSet icons, string files, string root)
    {
        var contents = new PackageContents();
        var top = target.TopFolder(version);
        string Text(string name) => File.ReadAllText(Path.Combine(files, name))
            .Replace("{VERSION}", version, StringComparison.Ordinal).Replace("{NUMBERS}", version.Split('-')[0], StringComparison.Ordinal);
        var windows = target.Kind == TargetKind.Windows;
        contents.AddText($"{top}/README.txt", Text($"README-{target.Kind.ToString().ToLowerInvariant()}.txt"), windows);
        AddLicences(contents, $"{top}/LICENSES", target, files, root);
        switch (target.Kind)
        {
            case TargetKind.Linux:
                contents.AddFolder(top, published, Runnable);
                contents.AddText($"{top}/glorpwick.desktop", Text("glorpwick.desktop"));
                contents.AddText($"{top}/install-desktop-entry", Text("install-desktop-entry"), mode: PackageEntry.Runnable);
                foreach (var size in IconSet.Sizes) contents.AddFile($"{top}/icons/hicolor/{size}x{size}/apps/glorpwick.png", icons.Png(size));
                break;
            case TargetKind.Windows:
                contents.AddFolder(top, published, _ => false);
                break;
            case TargetKind.Mac:
                var app = $"{top}/Glorpwick.app/Contents";
                contents.AddText($"{app}/Info.plist", Text("Info.plist"));
                contents.AddFile($"{app}/Resources/glorpwick.icns", icons.Icns);
                contents.AddFolder($"{app}/MacOS", published, Runnable);
                break;
        }
        return contents;
    }

    // The programs and native libraries of a Linux or macOS build.
    private static bool Runnable(string name) =>
        name is "glorpwick" or "Glorpwick.ScoreService" or "createdump"
        || name.EndsWith(".so", StringComparison.Ordinal) || name.EndsWith(".dylib", StringComparison.Ordinal);

    // The game's parts that are not ours: the runtime's licence and notices from its pack, the font's from the
    // assets, and our list of the rest.
    private static void AddLicences(PackageContents contents, string folder, Target target, string files, string root)
    {
        foreach (var file in Directory.EnumerateFiles(Path.Combine(files, "licences")).Order(StringComparer.Ordinal))
            contents.AddFile($"{folder}/{Path.GetFileName(file)}", file);
        contents.AddFile($"{folder}/Quicksand-OFL.txt", Path.Combine(root, "assets", "fonts", "OFL-Quicksand.txt"));
        var pack = RuntimePack(target);
        contents.AddFile($"{folder}/dotnet-LICENSE.txt", Path.Combine(pack, "LICENSE.TXT"));
        contents.AddFile($"{folder}/dotnet-THIRD-PARTY-NOTICES.txt", Path.Combine(pack, "THIRD-PARTY-NOTICES.TXT"));
    }

    // The newest runtime pack for the system in the package cache; publishing has just fetched it.
    private static string RuntimePack(Target target)
    {
        var cache = Environment.GetEnvironmentVariable("NUGET_PACKAGES")
            ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages");
        var packs = Path.Combine(cache, $"microsoft.netcore.app.runtime.{target.Rid}");
        return Directory.Exists(packs)
            ? Directory.EnumerateDirectories(packs).MaxBy(dir => Version.TryParse(Path.GetFileName(dir).Split('-')[0], out var v) ? v : new Version())
                ?? throw new InvalidOperationException($"no runtime pack in {packs}")
            : throw new InvalidOperationException($"no runtime pack for {target.Rid} in {cache}");
    }
}
