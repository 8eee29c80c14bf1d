using System.Diagnostics;

namespace Glorpwick.Bench;

/// <summary>
/// The moments frames reach the screen, stamped as each swap returns, and the vblanks of a 60 Hz display they
/// miss: a swap that comes a period and a half or more after the one before has missed one vblank for each
/// period past the first. Runs of frames are stamped apart (the bench pauses between them), so the time
/// between two runs counts for nothing.
/// </summary>
public sealed class SwapPacing
{
    public const double Vblank = 1.0 / 60.0;

    private readonly List<double> _intervals = [];
    private long _last;

    public int Count => _intervals.Count;

    /// <summary>The next swap starts a new run.</summary>
    public void Pause() => _last = 0;

    public void Swapped()
    {
        var now = Stopwatch.GetTimestamp();
        if (_last != 0) _intervals.Add(Stopwatch.GetElapsedTime(_last, now).TotalSeconds);
        _last = now;
    }

    public void Add(IEnumerable<double> intervals) => _intervals.AddRange(intervals);

    public IReadOnlyList<double> Intervals => _intervals;

    public int Dropped => _intervals.Sum(t => Math.Max(0, (int)Math.Round(t / Vblank) - 1));

    public double DroppedPer600 => Count == 0 ? 0.0 : Dropped * 600.0 / Count;

    /// <summary>The interval between swaps that 99 in 100 stay within, in seconds.</summary>
    public double P99
    {
        get
        {
            if (Count == 0) return 0.0;
            var sorted = _intervals.Order().ToArray();
            return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))];
        }
    }
}
