namespace Glorpwick.Engine.Audio;

/// <summary>
/// Keeps the summed mix under a ceiling without audible pumping: it looks a millisecond ahead, lowers the
/// gain smoothly so the loudest sample lands exactly at the ceiling, and lets it recover over a short release.
/// The gain at any sample is an average of a window of gains each low enough for it, so no sample passes.
/// </summary>
internal sealed class MasterLimiter
{
    /// <summary>One decibel under full scale.</summary>
    public const float Ceiling = 0.891f;

    private const int Window = 48;
    private const float ReleaseSeconds = 0.08f;

    private readonly float[] _needed = new float[Window];
    private readonly float[] _held = new float[Window];
    private readonly float[] _delay = new float[Window - 1];
    private readonly float _release;
    private int _at;
    private int _delayAt;
    private float _envelope = 1f;
    private double _heldSum = Window;

    public MasterLimiter(int sampleRate)
    {
        _release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
        Array.Fill(_needed, 1f);
        Array.Fill(_held, 1f);
    }

    /// <summary>Limits the bus in place; the output trails the input by the look-ahead.</summary>
    public void Process(Span<float> bus)
    {
        for (var i = 0; i < bus.Length; i++)
        {
            var x = bus[i];
            var size = MathF.Abs(x);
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
}
