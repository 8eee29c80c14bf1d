using Glorpwick.Engine.Audio;

namespace Glorpwick.Game.Content.Sound;

/// <summary>
/// How a run sounds, read from three takes of it in interleaved stereo: as heard, its music alone and its
/// effects alone. Loudness in LUFS and LU, the peak in dBTP.
/// </summary>
/// <param name="LargestExcess">
/// The most any moment of the effects (their 400 ms loudness) rose over the music as it stood then (its
/// 3 s loudness, ending with that moment).
/// </param>
public sealed record MixFigures(double Play, double Music, double Effects, double LargestExcess, double LargestExcessAt, double Peak)
{
    public double EffectsOverMusic => Effects - Music;

    public static MixFigures Of(float[] heard, float[] music, float[] effects, int sampleRate)
    {
        var moments = Loudness.MomentaryStereo(effects, sampleRate);
        var musicNow = Loudness.ShortTermStereo(music, sampleRate);
        var largest = double.NegativeInfinity;
        var at = 0.0;
        for (var b = Loudness.ShortTermLag; b < moments.Length && b - Loudness.ShortTermLag < musicNow.Length; b++)
        {
            var under = musicNow[b - Loudness.ShortTermLag];
            // Where the music is silent (faded out, stopped) nothing is heard over it.
            if (moments[b] <= Loudness.Silence || under <= Loudness.Silence) continue;
            if (moments[b] - under > largest) (largest, at) = (moments[b] - under, b * 0.1);
        }
        return new MixFigures(
            Loudness.IntegratedStereo(heard, sampleRate),
            Loudness.IntegratedStereo(music, sampleRate),
            Loudness.IntegratedStereo(effects, sampleRate),
            largest,
            at,
            TruePeak.DbtpStereo(heard));
    }

    public override string ToString() =>
        $"play {Play:F1} LUFS, music {Music:F1} LUFS, effects {Effects:F1} LUFS, effects-music {EffectsOverMusic:+0.0;-0.0} LU, " +
        $"largest event {LargestExcess:+0.0;-0.0} LU over the music at {LargestExcessAt:F1} s, peak {Peak:F2} dBTP";
}
