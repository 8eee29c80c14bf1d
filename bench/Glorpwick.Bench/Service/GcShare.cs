namespace Glorpwick.Bench.Service;

/// <summary>
/// What the collector did in this process over a stretch of time: bytes allocated and the share of the time
/// its pauses took. The service under load runs in this process, so these are its figures.
/// </summary>
public readonly record struct GcShare(long AllocatedBytes, TimeSpan Paused, TimeSpan Elapsed)
{
    /// <summary>Runs <paramref name="measure"/> and returns its result with the collector's work meanwhile.</summary>
    public static (T Result, GcShare Gc) During<T>(Func<T> measure)
    {
        var allocated = GC.GetTotalAllocatedBytes(precise: true);
        var paused = GC.GetTotalPauseDuration();
        var started = TimeProvider.System.GetTimestamp();
        var result = measure();
        return (result, new GcShare(
            GC.GetTotalAllocatedBytes(precise: true) - allocated,
            GC.GetTotalPauseDuration() - paused,
            TimeProvider.System.GetElapsedTime(started)));
    }

    public double PausedPercent => Elapsed > TimeSpan.Zero ? 100 * Paused / Elapsed : 0;
}
