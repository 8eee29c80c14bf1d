using System.Runtime.CompilerServices;

namespace Glorpwick.Game.Content.Sound;

/// <summary>
/// Band-limits the jumps of saw and pulse waves. Each jump is replaced by a step whose edge is a windowed
/// sinc (flat to 10 kHz at 44.1 kHz, more than 79 dB down past half the sample rate) spread over twelve
/// samples either side, so harmonics folding back from above half the rate stay far under hearing. The
/// samples before a jump are corrected after they were made, so the wave comes out twelve samples late.
/// </summary>
public struct StepSmoother
{
    private const int Delay = 12;
    private const int Taps = 2 * Delay;
    private const int Phases = 64;
    private const int Mask = 31;

    // What a jump of height 1 adds to each of the taps round it, for jumps landing at each fraction of a sample.
    private static readonly float[] Residuals = BuildResiduals();

    private Ring _pending;
    private int _head;
    private bool _started;

    /// <summary>
    /// Notes a jump by height that came between the last sample and the coming one, since (0 to 1) samples
    /// before it. A wave's very first sample has nothing before it to jump from.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Jump(float height, float since)
    {
        if (!_started)
        {
            return;
        }
        var position = Math.Clamp(since, 0f, 1f) * Phases;
        var row = Math.Min((int)position, Phases - 1);
        var blend = position - row;
        var a = row * Taps;
        for (var k = 0; k < Taps; k++)
        {
            var residual = Residuals[a + k] + blend * (Residuals[a + Taps + k] - Residuals[a + k]);
            _pending[(_head + k) & Mask] += height * residual;
        }
    }

    /// <summary>Takes the plain wave's next sample; gives back the finished one from twelve samples ago.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next(float plain)
    {
        _pending[(_head + Delay) & Mask] += plain;
        var done = _pending[_head];
        _pending[_head] = 0f;
        _head = (_head + 1) & Mask;
        _started = true;
        return done;
    }

    /// <summary>How many samples the finished wave trails the plain one.</summary>
    public const int Latency = Delay;

    /// <summary>
    /// The smoothing a band-limited wave is the plain wave filtered by: a Blackman-windowed sinc cut at 0.36
    /// of the rate, t samples from its centre, not yet scaled to a sum of 1 (its step's height is the
    /// integral over -Latency..Latency).
    /// </summary>
    public static double Edge(double t)
    {
        const double cutoff = 0.36;
        if (Math.Abs(t) >= Delay) return 0.0;
        return 2 * cutoff * (t == 0 ? 1 : Math.Sin(2 * Math.PI * cutoff * t) / (2 * Math.PI * cutoff * t))
            * (0.42 + 0.5 * Math.Cos(Math.PI * t / Delay) + 0.08 * Math.Cos(2 * Math.PI * t / Delay));
    }

    // The smooth step (the running integral of the edge) less the sharp one, at every tap and fraction; a
    // fine grid keeps the integral exact enough.
    private static float[] BuildResiduals()
    {
        const int fine = 16;
        var steps = 2 * Delay * Phases * fine;
        var integral = new double[steps + 1];
        var dt = 1.0 / (Phases * fine);
        for (var i = 1; i <= steps; i++)
        {
            var t = -Delay + i * dt;
            integral[i] = integral[i - 1] + 0.5 * dt * (Edge(t - dt) + Edge(t));
        }
        var table = new float[(Phases + 1) * Taps];
        for (var p = 0; p <= Phases; p++)
        {
            for (var k = 0; k < Taps; k++)
            {
                // The tap lies x samples after the jump. The plain wave holds the jump from the coming sample
                // (tap Delay) on, even for a jump a whole sample back (the last row), which lies exactly on the
                // sample before: that one still holds the height from before the jump.
                var x = k - Delay + (double)p / Phases;
                var smooth = integral[(int)Math.Round((x + Delay) * Phases * fine)] / integral[steps];
                table[p * Taps + k] = (float)(smooth - (k >= Delay ? 1 : 0));
            }
        }
        return table;
    }

    [InlineArray(Mask + 1)]
    private struct Ring
    {
        private float _element;
    }
}
