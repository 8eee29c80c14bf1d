using System.Runtime.InteropServices;

namespace Glorpwick.Engine.Settings;

/// <summary>
/// Flushes a folder's entries to disk, so that a rename inside it survives a power cut, not only a crash.
/// Unix systems allow it through the folder's own handle; elsewhere (Windows) it is skipped.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;

    public static void Flush(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return;

        // Best effort: a file system that refuses folder handles still got the file itself flushed.
        var handle = Open(folder, ReadOnly);
        if (handle < 0) return;
        _ = Fsync(handle);
        _ = Close(handle);
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int handle);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int handle);
}
