/*
 * Main picks one command from the shape of the argument list and returns its result as the exit
 * code. Package does the build: the icons are painted once, then for each target Publisher fills a
 * folder under artifacts/obj, Layout lists what the package holds, and Archive writes it out. The
 * listed entries open their source files only when they are read, so the work folder has to stay
 * until the archives are written.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Glorpwick.Package.Checks;
using Glorpwick.Package.Icons;

namespace Glorpwick.Package;

/// <summary>
/// build/package VERSION: paints the icon, publishes the game for each system and writes its package into
/// artifacts/. Also checks packages (CI's package checks use these): check-exe FILE, check-mac ZIP ARCH,
/// check-shot PNG....
/// </summary>
public static partial class Program
{
    public static int Main(string[] args)
    {
        try
        {
            // The arms are tried from the top. A lone "check-shot" fails its length guard, does
            // not look like a version either, and so ends in the usage text.
            return args switch
            {
                ["check-exe", var exe] => WindowsExecutableCheck.Run(exe),
                ["check-mac", var zip, var arch] => MacBundleCheck.Run(zip, arch),
                ["check-shot", .. var shots] when shots.Length > 0 => ScreenshotCheck.Run(shots),
                [var version] when ReleaseVersion().IsMatch(version) => Package(version),
                _ => Usage(),
            };
        }
        catch (Exception e) when (e is InvalidOperationException or InvalidDataException or IOException)
        {
            // Expected failures become one line and exit code 1; exceptions of other types pass
            // through.
            Console.Error.WriteLine($"package: {e.Message}");
            return 1;
        }
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: build/package VERSION (such as 1.0.0 or 1.1.0-beta.2)\n"
            + "       build/package check-exe FILE | check-mac ZIP arm64|x64 | check-shot PNG...");
        return 2;
    }

    private static int Package(string version)
    {
        var root = Directory.GetCurrentDirectory();
        // Tested before anything is created or deleted, because the paths below all start from the
        // current directory.
        if (!File.Exists(Path.Combine(root, "Glorpwick.slnx"))) throw new InvalidOperationException("run it from the repository's top folder");
        var artifacts = Directory.CreateDirectory(Path.Combine(root, "artifacts")).FullName;
        var work = Path.Combine(artifacts, "obj");
        // A failed run never reaches the delete at the end. Its leftovers go here, since Layout
        // packs whatever the published folder contains.
        if (Directory.Exists(work)) Directory.Delete(work, recursive: true);
        var icons = IconSet.Write(Path.Combine(work, "icons"));
        var files = Path.Combine(AppContext.BaseDirectory, "Files");
        foreach (var target in Target.All)
        {
            var clock = Stopwatch.StartNew();
            var published = Path.Combine(work, target.Rid);
            Publisher.Publish(root, target, version, published, target.Kind == TargetKind.Windows ? icons.Ico : null);
            var contents = Layout.For(target, version, published, icons, files, root);
            var archive = Path.Combine(artifacts, target.ArchiveName(version));
            Archive.Write(contents.Entries, archive);
            // 1048576 is 1024 * 1024, so 52428800 bytes print as 50.0 MiB.
            Console.WriteLine($"package: {archive} ({new FileInfo(archive).Length / 1048576.0:F1} MiB, {clock.Elapsed.TotalSeconds:F0} s)");
        }
        Directory.Delete(work, recursive: true);
        return 0;
    }

    // Dotted numbers with an optional pre-release tag; it names the files, so nothing that would split a path.
    [GeneratedRegex(@"^\d+\.\d+\.\d+(-[0-9A-Za-z.]+)?$")]
    private static partial Regex ReleaseVersion();
}
