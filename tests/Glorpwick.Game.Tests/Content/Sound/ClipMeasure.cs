namespace Glorpwick.Game.Tests.Content.Sound;

/// <summary>Simple measurements that tell clips apart without listening to them.</summary>
public static class ClipMeasure
{
    public static double Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s * s;
        }
        return Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Sign changes per second: a rough stand-in for how high or bright a sound is.</summary>
    public static double ZeroCrossingRate(ReadOnlySpan<float> samples, int sampleRate)
    {
        var crossings = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if ((samples[i - 1] < 0f) != (samples[i] < 0f))
            {
                crossings++;
            }
        }
        return crossings * (double)sampleRate / samples.Length;
    }

    /// <summary>
    /// The energy-weighted (root mean square) frequency in Hz: a sine of f Hz gives f, noise
    /// gives the middle of its band. Read from how fast the signal moves against how big it is.
    /// </summary>
    public static double RmsFrequency(ReadOnlySpan<float> samples, int sampleRate)
    {
        double level = 0.0, motion = 0.0;
        for (var i = 1; i < samples.Length; i++)
        {
            var step = samples[i] - samples[i - 1];
            level += samples[i] * samples[i];
            motion += step * step;
        }
        return Math.Asin(Math.Min(1.0, Math.Sqrt(motion / level) / 2.0)) * sampleRate / Math.PI;
    }

    /// <summary>
    /// How far each sample lies from the straight line through the two before it, with the
    /// clip read round in a circle. A loop that joins smoothly has an error at its seam (the
    /// first two samples) no bigger than the errors found all through the clip.
    /// </summary>
    public static (double Seam, double Typical) LoopJoin(float[] samples)
    {
        var n = samples.Length;
        double Error(int i) => Math.Abs(samples[i] - (2.0 * samples[(i - 1 + n) % n] - samples[(i - 2 + n) % n]));
        var errors = new double[n - 2];
        for (var i = 2; i < n; i++)
        {
            errors[i - 2] = Error(i);
        }
        Array.Sort(errors);
        return (Math.Max(Error(0), Error(1)), errors[(int)(errors.Length * 0.999)]);
    }

    /// <summary>The share of the energy between two frequencies in Hz, read from the spectrum of the whole clip.</summary>
    public static double EnergyShare(ReadOnlySpan<float> samples, int sampleRate, double fromHz, double toHz)
    {
        var size = 1;
        while (size < samples.Length) size *= 2;
        var re = new double[size];
        var im = new double[size];
        for (var i = 0; i < samples.Length; i++) re[i] = samples[i];
        Fft(re, im);
        double inside = 0, total = 0;
        for (var bin = 0; bin <= size / 2; bin++)
        {
            var power = re[bin] * re[bin] + im[bin] * im[bin];
            var hz = bin * (double)sampleRate / size;
            total += power;
            if (hz >= fromHz && hz < toHz) inside += power;
        }
        return total == 0 ? 0 : inside / total;
    }

    // In place, radix 2; the length is a power of two.
    private static void Fft(double[] re, double[] im)
    {
        var n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (var length = 2; length <= n; length *= 2)
        {
            var angle = -2 * Math.PI / length;
            for (var start = 0; start < n; start += length)
            {
                for (var k = 0; k < length / 2; k++)
                {
                    var (wr, wi) = (Math.Cos(angle * k), Math.Sin(angle * k));
                    var a = start + k;
                    var b = a + length / 2;
                    var tr = re[b] * wr - im[b] * wi;
                    var ti = re[b] * wi + im[b] * wr;
                    (re[b], im[b]) = (re[a] - tr, im[a] - ti);
                    re[a] += tr;
                    im[a] += ti;
                }
            }
        }
    }
}
