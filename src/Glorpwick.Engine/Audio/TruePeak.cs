namespace Glorpwick.Engine.Audio;

/// <summary>
/// The highest level the wave reaches between its samples as a converter rebuilds it, in dB of full scale
/// (dBTP): read at eight points in every gap with a long windowed sinc, finer than the limiter's own reading.
/// Near either end, where the interpolation would reach past the samples, only the samples count.
/// </summary>
public static class TruePeak
{
    private const int Reach = 32;
    private const int Oversampling = 8;

    private static readonly double[] Weights = BuildWeights();

    /// <summary>The louder side of interleaved stereo (left, right).</summary>
    public static double DbtpStereo(ReadOnlySpan<float> interleaved)
    {
        var left = new float[interleaved.Length / 2];
        var right = new float[left.Length];
        for (var i = 0; i < left.Length; i++)
        {
            left[i] = interleaved[2 * i];
            right[i] = interleaved[2 * i + 1];
        }
        return Math.Max(Dbtp(left), Dbtp(right));
    }

    public static double Dbtp(ReadOnlySpan<float> samples)
    {
        var peak = 0.0;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
        // A gap is read only where the whole interpolation lies inside the samples: past either end the
        // samples are unknown, not silent, and reading them as silence would ring.
        for (var c = Reach - 1; c + Reach < samples.Length; c++)
        {
            // A gap whose two samples are both under half the loudest so far does not rise over it.
            if (Math.Max(Math.Abs(samples[c]), Math.Abs(samples[c + 1])) < 0.5 * peak) continue;
            for (var p = 1; p < Oversampling; p++)
            {
                var sum = 0.0;
                var row = (p - 1) * 2 * Reach;
                for (var k = 0; k < 2 * Reach; k++)
                {
                    sum += Weights[row + k] * samples[c + k - (Reach - 1)];
                }
                peak = Math.Max(peak, Math.Abs(sum));
            }
        }
        return peak > 0 ? 20 * Math.Log10(peak) : double.NegativeInfinity;
    }

    private static double[] BuildWeights()
    {
        var weights = new double[(Oversampling - 1) * 2 * Reach];
        for (var p = 1; p < Oversampling; p++)
        {
            for (var k = 0; k < 2 * Reach; k++)
            {
                var t = (double)p / Oversampling - (k - (Reach - 1));
                var blackman = 0.42 + 0.5 * Math.Cos(Math.PI * t / Reach) + 0.08 * Math.Cos(2 * Math.PI * t / Reach);
                weights[(p - 1) * 2 * Reach + k] = Math.Sin(Math.PI * t) / (Math.PI * t) * blackman;
            }
        }
        return weights;
    }
}
