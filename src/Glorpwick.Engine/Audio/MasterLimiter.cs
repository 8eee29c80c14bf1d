namespace Glorpwick.Engine.Audio;

/// <summary>
/// Keeps the summed mix under a ceiling without audible pumping: it looks a millisecond ahead, lowers the
/// gain smoothly so the loudest point lands at the ceiling, and lets it recover over a short release. The
/// loudest point is read from the wave eight times oversampled, since a converter rebuilds the wave between
/// the samples and a peak there can stand well above every sample round it. The gain at any sample is an
/// average of a window of gains each low enough for it, so no peak passes.
/// </summary>
internal sealed class MasterLimiter
{
    /// <summary>One decibel under full scale: no sample goes past it.</summary>
    public const float Ceiling = 0.891f;

    // The wave, at the samples and between them, is brought a little further down (-1.2 dB), as a reading
    // eight times oversampled can miss the very top of a peak between its points.
    private const float PeakCeiling = 0.871f;

    private const int Window = 48;
    private const float ReleaseSeconds = 0.08f;

    // The interpolation reads this many samples either side of a gap between two samples.
    private const int Reach = 16;
    private const int Oversampling = 8;

    // Windowed sinc weights for the points an eighth, two eighths and so on into a gap.
    private static readonly float[] Between = BuildInterpolation();

    private readonly float[] _needed = new float[Window];
    private readonly float[] _held = new float[Window];
    private readonly float[] _recent = new float[4 * Reach];
    private readonly float[] _delay = new float[Window - 1 + Reach];
    private readonly float _release;
    private int _at;
    private int _recentAt;
    private int _delayAt;
    private float _envelope = 1f;
    private float _gapBefore;
    private double _heldSum = Window;

    public MasterLimiter(int sampleRate)
    {
        _release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
        Array.Fill(_needed, 1f);
        Array.Fill(_held, 1f);
    }

    /// <summary>Limits the bus in place; the output trails the input by the look-ahead and the interpolation's reach.</summary>
    public void Process(Span<float> bus)
    {
        for (var i = 0; i < bus.Length; i++)
        {
            var x = bus[i];
            // Each sample is kept twice, a window apart, so the last window always lies in one piece.
            _recent[_recentAt] = x;
            _recent[_recentAt + 2 * Reach] = x;
            _recentAt = (_recentAt + 1) % (2 * Reach);
            var recent = _recent.AsSpan(_recentAt, 2 * Reach);

            // The sample Reach back, and the loudest the wave gets in the gaps either side of it.
            var centre = MathF.Abs(recent[Reach - 1]);
            var gapAfter = LoudestInGap(recent);
            var size = MathF.Max(centre, MathF.Max(_gapBefore, gapAfter)) * (Ceiling / PeakCeiling);
            _gapBefore = gapAfter;

            _needed[_at] = size > Ceiling ? Ceiling / size : 1f;
            var lowest = 1f;
            foreach (var g in _needed) lowest = MathF.Min(lowest, g);
            // Falls at once to what the window needs, rises back slowly.
            _envelope = lowest < _envelope ? lowest : _envelope + (lowest - _envelope) * _release;
            _heldSum += _envelope - _held[_at];
            _held[_at] = _envelope;
            _at = (_at + 1) % Window;

            var delayed = _delay[_delayAt];
            _delay[_delayAt] = x;
            _delayAt = (_delayAt + 1) % _delay.Length;
            var y = delayed * (float)(_heldSum / Window);
            // Rounding in the running sum must not let a sample through.
            bus[i] = float.IsFinite(y) ? Math.Clamp(y, -Ceiling, Ceiling) : 0f;
        }
    }

    // The gap after the sample Reach back, read at each of its oversampled points from the samples round it.
    private static float LoudestInGap(ReadOnlySpan<float> recent)
    {
        var loudest = 0f;
        for (var p = 0; p < Oversampling - 1; p++)
        {
            var weights = Between.AsSpan(p * recent.Length, recent.Length);
            var sum = 0f;
            for (var k = 0; k < recent.Length; k++) sum += weights[k] * recent[k];
            loudest = MathF.Max(loudest, MathF.Abs(sum));
        }
        return float.IsFinite(loudest) ? loudest : 0f;
    }

    // Tap k holds the sample k - (Reach - 1) from the one before the gap; each point's weights sum to 1.
    private static float[] BuildInterpolation()
    {
        var taps = 2 * Reach;
        var weights = new float[(Oversampling - 1) * taps];
        for (var p = 1; p < Oversampling; p++)
        {
            var at = (double)p / Oversampling;
            var row = new double[taps];
            for (var k = 0; k < taps; k++)
            {
                var t = at - (k - (Reach - 1));
                var window = 0.42 + 0.5 * Math.Cos(Math.PI * t / Reach) + 0.08 * Math.Cos(2 * Math.PI * t / Reach);
                row[k] = Math.Sin(Math.PI * t) / (Math.PI * t) * window;
            }
            var sum = row.Sum();
            for (var k = 0; k < taps; k++) weights[(p - 1) * taps + k] = (float)(row[k] / sum);
        }
        return weights;
    }
}
