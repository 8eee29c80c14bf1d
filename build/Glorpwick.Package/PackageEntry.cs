namespace Glorpwick.Package;

/// <summary>One file of a package: where it goes inside the archive, where its bytes come from, its permissions.</summary>
public sealed record PackageEntry(string Path, Func<Stream> Open, UnixFileMode Mode)
{
    public const UnixFileMode Plain = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    public const UnixFileMode Runnable = Plain | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
}
