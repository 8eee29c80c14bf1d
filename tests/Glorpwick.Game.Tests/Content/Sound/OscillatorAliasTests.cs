using Glorpwick.Game.Content.Sound;

namespace Glorpwick.Game.Tests.Content.Sound;

public sealed class OscillatorAliasTests
{
    private const int Rate = 44100;

    // 7 cycles in 200 samples: over 8800 samples every harmonic lands on a whole DFT bin, and every
    // harmonic folded back from above half the rate lands on a bin between them.
    private const float Hz = Rate * 7f / 200f;
    private const int Window = 8800;
    private const int CyclesInWindow = 308;

    [Theory]
    [InlineData(Waveform.Square, 0.5f)]
    [InlineData(Waveform.Square, 0.25f)]
    [InlineData(Waveform.Square, 0.125f)]
    [InlineData(Waveform.Saw, 0.5f)]
    public void A_high_note_folds_back_almost_nothing(Waveform wave, float duty)
    {
        var tone = new Instrument { Wave = wave, Duty = duty, Attack = 0.001f, Sustain = 1f };
        var samples = new float[Rate / 2];
        VoiceRenderer.Render(tone, Hz, samples.Length, samples, Rate);
        var steady = samples.AsSpan(Rate / 10, Window);

        var total = 0.0;
        foreach (var s in steady) total += s * s;
        var harmonics = 0.0;
        for (var bin = CyclesInWindow; bin < Window / 2; bin += CyclesInWindow) harmonics += BinPower(steady, bin);
        var folded = 10 * Math.Log10(Math.Max(total - harmonics, 1e-30) / total);

        Assert.True(folded < -60, $"{folded:F1} dB of the tone is folded back");
    }

    // The share of the signal's energy (sum of squares) at one DFT bin and its mirror.
    private static double BinPower(ReadOnlySpan<float> samples, int bin)
    {
        double re = 0, im = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var angle = 2 * Math.PI * ((long)bin * i % samples.Length) / samples.Length;
            re += samples[i] * Math.Cos(angle);
            im -= samples[i] * Math.Sin(angle);
        }
        return 2 * (re * re + im * im) / samples.Length;
    }
}
