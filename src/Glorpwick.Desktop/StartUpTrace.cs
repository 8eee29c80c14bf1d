using System.Diagnostics;
using System.Globalization;
using Glorpwick.Desktop.Platform;

namespace Glorpwick.Desktop;

/// <summary>
/// Where start-up's time and memory go, written to standard error when GLORPWICK_TRACE_STARTUP=1: each step's
/// moment in milliseconds since the process started ("startup: window 412"), and once play has settled the
/// managed heap and the resident memory ("memory: ..."). The start-up benchmark reads these lines.
/// </summary>
internal static class StartUpTrace
{
    public const string EnvironmentSwitch = "GLORPWICK_TRACE_STARTUP";

    private static readonly bool On = Environment.GetEnvironmentVariable(EnvironmentSwitch) == "1";

    /// <summary>Writes a step's moment; the first call also writes when the runtime reached the game's code.</summary>
    public static void Mark(string step)
    {
        if (!On) return;
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup: {step} {since.TotalMilliseconds:F0}"));
    }

    /// <summary>Writes the managed heap (with its large-object part) and the resident memory now.</summary>
    public static void Memory()
    {
        if (!On) return;
        var info = GC.GetGCMemoryInfo(GCKind.Any);
        var large = info.GenerationInfo.Length > 3 ? info.GenerationInfo[3].SizeAfterBytes : 0;
        var resident = Process.GetCurrentProcess().WorkingSet64;
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"memory: managed {GC.GetTotalMemory(false) / 1048576.0:F1} MiB (large objects {large / 1048576.0:F1} MiB, committed {info.TotalCommittedBytes / 1048576.0:F1} MiB), resident {resident / 1048576.0:F0} MiB"));
        Console.Error.WriteLine($"memory use: {MemoryUse.Now()}");
    }
}
