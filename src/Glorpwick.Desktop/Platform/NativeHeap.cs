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

    /// <summary>The bytes the C library's heap has handed out and not had back; 0 where it cannot say.</summary>
    public static long InUse()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        try
        {
            var info = MallInfo2();
            return (long)(info.InUse + info.Mapped);
        }
        catch (EntryPointNotFoundException)
        {
            return 0;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial HeapInfo MallInfo2();

    // The GNU C library's account of its heap, in its order; only the bytes in use and those mapped on their own are read.
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct HeapInfo
    {
        private readonly nuint _arena, _ordblks, _smblks, _hblks;
        public readonly nuint Mapped;
        private readonly nuint _usmblks, _fsmblks;
        public readonly nuint InUse;
        private readonly nuint _fordblks, _keepcost;
    }
}
