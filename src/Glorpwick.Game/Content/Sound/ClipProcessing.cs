using System.Runtime.CompilerServices;

namespace Glorpwick.Game.Content.Sound;

/// <summary>Whole-clip steps: edge fades, loudness normalizing and a simple echo.</summary>
public static class ClipProcessing
{
    /// <summary>Short linear fades at both ends so a one-shot never starts or stops with a click.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FadeEdges(float[] samples, int fadeIn, int fadeOut)
    {
        fadeIn = Math.Min(fadeIn, samples.Length / 2);
        fadeOut = Math.Min(fadeOut, samples.Length / 2);
        for (var i = 0; i < fadeIn; i++)
        {
            samples[i] *= i / (float)fadeIn;
        }
        var last = samples.Length - 1;
        for (var i = 0; i < fadeOut; i++)
        {
            samples[last - i] *= i / (float)fadeOut;
        }
    }

    /// <summary>
    /// Scales the clip to its role's loudness (a song by its whole length, an effect by its loudest 400 ms),
    /// then eases the odd peak that would pass 0.8 under full scale. A silent clip stays silent.
    /// </summary>
    public static void Normalize(float[] samples, SoundRole role, int sampleRate)
    {
        var measured = role == SoundRole.Music
            ? Loudness.Integrated(samples, sampleRate)
            : Loudness.MaxMomentary(samples, sampleRate);
        if (measured <= Loudness.Silence)
        {
            return;
        }
        SampleMath.Scale(samples, (float)Math.Pow(10.0, (LoudnessTargets.For(role) - measured) / 20.0));
        EasePeaks(samples, 0.8f);
    }

    /// <summary>
    /// Adds fading repeats delay samples apart to a loop. The repeats run round the end into
    /// the start, so the loop keeps joining seamlessly.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Echo(float[] samples, int delay, float gain, int repeats)
    {
        var dry = (float[])samples.Clone();
        var n = samples.Length;
        var level = 1f;
        for (var r = 1; r <= repeats; r++)
        {
            level *= gain;
            var shift = (int)((long)delay * r % n);
            SampleMath.AddScaled(samples.AsSpan(shift), dry, level);
            SampleMath.AddScaled(samples.AsSpan(0, shift), dry.AsSpan(n - shift), level);
        }
    }

    /// <summary>
    /// A song's master stage: scales the mix to a set loudness (RMS), then bends everything
    /// above half scale smoothly under full scale, so the odd drum peak does not decide how loud
    /// the whole song is. Sample by sample, so a loop still joins.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Level(float[] samples, float rms)
    {
        const float knee = 0.5f;
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s * s;
        }
        if (sum == 0.0)
        {
            return;
        }
        SampleMath.Scale(samples, rms / (float)Math.Sqrt(sum / samples.Length));
        EasePeaks(samples, knee);
    }

    /// <summary>Bends everything above the knee smoothly under full scale, sample by sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void EasePeaks(float[] samples, float knee)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var size = MathF.Abs(samples[i]);
            if (size > knee)
            {
                samples[i] = MathF.CopySign(knee + (1f - knee) * MathF.Tanh((size - knee) / (1f - knee)), samples[i]);
            }
        }
    }
}
