using System.Runtime.InteropServices;

namespace Glorpwick.Desktop.Platform;

/// <summary>
/// The C library's heap: after start-up has painted and uploaded its pictures, the freed native memory is handed
/// back to the system. The GNU C library keeps freed blocks for reuse and returns them only when asked.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Hands freed native memory back to the system; does nothing where the C library has no such call.</summary>
    public static void GiveBackFreed()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (EntryPointNotFoundException)
        {
            // Not the GNU C library (musl has no trim): its heap is left as it is.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
