namespace Glorpwick.Package;

/// <summary>A system the game is packaged for: its runtime identifier and the kind of package it gets.</summary>
public sealed record Target(string Rid, TargetKind Kind)
{
    /// <summary>
    /// Every system packaged. linux-arm64 is left out: the window binding ships no window library for it
    /// (see build/README.md).
    /// </summary>
    public static readonly Target[] All =
    [
        new("linux-x64", TargetKind.Linux),
        new("win-x64", TargetKind.Windows),
        new("osx-arm64", TargetKind.Mac),
        new("osx-x64", TargetKind.Mac),
    ];

    public string ArchiveName(string version) => $"glorpwick-{version}-{Rid}{(Kind == TargetKind.Linux ? ".tar.gz" : ".zip")}";

    /// <summary>The folder at the top of the archive, so that unpacking it makes one folder.</summary>
    public string TopFolder(string version) => $"glorpwick-{version}-{Rid}";
}
