/*
 * Checks the momentary and integrated readings of Loudness on sines that Tone generates with a
 * known peak and frequency.
 */
using Glorpwick.Game.Content.Sound;

namespace Glorpwick.Game.Tests.Content.Sound;

public sealed class LoudnessTests
{
    private const int Rate = 48000;

    // A meter's reference: a sine near 1 kHz with a peak of -20 dBFS reads its mean square, -23.0 LUFS.
    [Theory]
    [InlineData(10f)]
    [InlineData(0.1f)]
    public void A_reference_tone_reads_its_mean_level_however_short(float seconds)
    {
        var tone = Tone(seconds, 0.1f);
        Assert.Equal(-23.0, Loudness.MaxMomentary(tone, Rate), 0.1);
        if (seconds >= 1f) Assert.Equal(-23.0, Loudness.Integrated(tone, Rate), 0.1);
    }

    [Fact]
    public void Quiet_stretches_and_silence_do_not_pull_the_whole_down()
    {
        // The second stretch is 40 dB below the first and the third is silent, so a plain mean
        // over all 30 s would read about 4.8 dB too low, near -27.8.
        float[] song = [.. Tone(10f, 0.1f), .. Tone(10f, 0.001f), .. new float[Rate * 10]];
        Assert.Equal(-23.0, Loudness.Integrated(song, Rate), 0.1);
        Assert.Equal(Loudness.Silence, Loudness.Integrated(new float[Rate], Rate));
    }

    [Fact]
    public void The_low_rumble_counts_for_less_than_the_middle()
    {
        // The peak is that of the reference tone, so only the frequency can account for a reading
        // more than 3 dB lower.
        Assert.True(Loudness.MaxMomentary(Tone(1f, 0.1f, hz: 30f), Rate) < -26.0);
    }

    private static float[] Tone(float seconds, float peak, float hz = 997f)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++) samples[i] = peak * MathF.Sin(MathF.Tau * hz * i / Rate);
        return samples;
    }
}
