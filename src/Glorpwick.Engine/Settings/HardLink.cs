using System.Runtime.InteropServices;

namespace Glorpwick.Engine.Settings;

/// <summary>
/// A second name for an existing file, where the system allows it (Unix): the copy costs no bytes and keeps
/// the file's times. Elsewhere, or when the file system refuses, the caller copies the bytes instead.
/// </summary>
internal static class HardLink
{
    /// <summary>True when <paramref name="newName"/> now names the same file as <paramref name="existing"/>.</summary>
    public static bool TryCreate(string existing, string newName) =>
        (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()) && Link(existing, newName) == 0;

    // Unix link() makes the new name exclusively and never follows a link at either name.
    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int Link([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string newName);
}
