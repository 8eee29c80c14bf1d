using Glorpwick.Game.Content.Sound;
using Xunit.Abstractions;

namespace Glorpwick.Game.Tests.Content.Sound;

/// <summary>
/// Saw, square and pulse notes against the wave they stand for: the plain wave's harmonics under half the
/// rate, each shaped by the edge smoothing, built here from its Fourier series. The spectrum is read at
/// every harmonic and the whole difference weighed against the wave.
/// </summary>
public sealed class OscillatorHarmonicsTests(ITestOutputHelper output)
{
    private const int Rate = 48000;

    // A fifth of a second: every note below completes whole cycles in it, so each harmonic sits on a bin.
    private const int Window = Rate / 5;

    // The wave has settled after its first jumps.
    private const int SettleSamples = 480;

    private static readonly int[] Notes = [110, 220, 440, 880, 1760, 3520];

    public static TheoryData<Waveform, float> Waves => new()
    {
        { Waveform.Saw, 0.5f },
        { Waveform.Square, 0.5f },
        { Waveform.Square, 0.25f },
        { Waveform.Square, 0.125f },
    };

    [Theory]
    [MemberData(nameof(Waves))]
    public void Notes_from_110_to_3520_Hz_match_the_band_limited_wave_70_dB_down_with_no_step_error(Waveform wave, float duty)
    {
        foreach (var hz in Notes)
        {
            var increment = hz / (float)Rate;
            var heard = Array.ConvertAll(Render(wave, duty, increment), s => (double)s);
            var (ideal, harmonics) = Ideal(wave, duty, increment);

            double signal = 0, error = 0, worstSample = 0;
            for (var i = 0; i < Window; i++)
            {
                var e = heard[i] - ideal[i];
                signal += ideal[i] * ideal[i];
                error += e * e;
                worstSample = Math.Max(worstSample, Math.Abs(e));
            }
            var errorDb = 10 * Math.Log10(error / signal);

            // The spectrum: how far each harmonic's amplitude and phase lie from the ideal's, in dB of the wave.
            var worstHarmonic = double.NegativeInfinity;
            var worstAt = 0;
            for (var k = 1; k < harmonics.Length; k++)
            {
                var bin = k * hz / (Rate / Window);
                var (re, im) = Bin(heard, bin);
                var (idealRe, idealIm) = Bin(ideal, bin);
                var db = 10 * Math.Log10(((re - idealRe) * (re - idealRe) + (im - idealIm) * (im - idealIm)) / (Window * signal / 2));
                if (db > worstHarmonic) (worstHarmonic, worstAt) = (db, k);
            }
            output.WriteLine($"{wave} {duty} at {hz} Hz: {errorDb:F1} dB off, worst harmonic {worstAt} {worstHarmonic:F1} dB, worst sample {worstSample:E1}");

            Assert.True(errorDb <= -70, $"{wave} {duty} at {hz} Hz is only {-errorDb:F1} dB under its ideal");
            // A jump placed wrongly shows as a single sample off by a share of the step (2).
            Assert.True(worstSample < 2e-3, $"{wave} {duty} at {hz} Hz has a sample {worstSample:F4} off its ideal");
        }
    }

    private static float[] Render(Waveform wave, float duty, float increment)
    {
        var samples = new float[SettleSamples + Window];
        var oscillator = default(Oscillator);
        var noise = new NoiseSource(1);
        oscillator.Render(samples, wave, increment, duty, default, ref noise);
        return samples[SettleSamples..];
    }

    /// <summary>The wave at the samples <see cref="Render"/> keeps, and its harmonics' gains from the edge smoothing.</summary>
    private static (double[] Wave, double[] Gains) Ideal(Waveform wave, float duty, float increment)
    {
        var count = (int)Math.Ceiling(0.5 / increment);
        var gains = new double[count];
        for (var k = 1; k < count; k++) gains[k] = EdgeGain(k * (double)increment);
        var ideal = new double[Window];
        for (var i = 0; i < Window; i++)
        {
            // The finished wave trails the plain one by the smoother's latency.
            var phase = (SettleSamples + i - StepSmoother.Latency) * (double)increment;
            var sum = 0.0;
            for (var k = 1; k < count; k++)
            {
                sum += gains[k] * (wave == Waveform.Saw
                    ? -2 / (Math.PI * k) * Math.Sin(2 * Math.PI * k * phase)
                    : 4 * Math.Sin(Math.PI * k * duty) / (Math.PI * k) * Math.Cos(2 * Math.PI * k * (phase - duty / 2.0)));
            }
            ideal[i] = sum;
        }
        return (ideal, gains);
    }

    // The edge smoothing's gain at a frequency in cycles per sample: its Fourier transform over its sum.
    private static double EdgeGain(double frequency)
    {
        const int steps = 256 * 2 * StepSmoother.Latency;
        const double dt = 1.0 / 256;
        double sum = 0, weighed = 0;
        for (var i = 0; i <= steps; i++)
        {
            var t = -StepSmoother.Latency + i * dt;
            var w = (i == 0 || i == steps ? 0.5 : 1.0) * StepSmoother.Edge(t);
            sum += w;
            weighed += w * Math.Cos(2 * Math.PI * frequency * t);
        }
        return weighed / sum;
    }

    private static (double Re, double Im) Bin(double[] samples, int bin)
    {
        double re = 0, im = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var angle = 2 * Math.PI * ((long)bin * i % samples.Length) / samples.Length;
            re += samples[i] * Math.Cos(angle);
            im -= samples[i] * Math.Sin(angle);
        }
        return (re, im);
    }
}
