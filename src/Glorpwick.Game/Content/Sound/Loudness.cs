namespace Glorpwick.Game.Content.Sound;

/// <summary>
/// Loudness as the ear weighs it (the K-weighting of broadcast loudness meters: a shelf lifting the top, a
/// cut under 40 Hz), in LUFS of a mono signal, measured over 400 ms blocks a tenth of a second apart.
/// </summary>
public static class Loudness
{
    /// <summary>What an empty or silent signal measures.</summary>
    public const double Silence = -70.0;

    private const double HopSeconds = 0.1;

    /// <summary>The whole signal's loudness, leaving out silence and blocks 10 LU under the rest (songs, a run's mix).</summary>
    public static double Integrated(float[] samples, int sampleRate) => Gated(Blocks(samples, sampleRate, MomentaryHops));

    /// <summary>
    /// The integrated loudness of interleaved stereo (left, right): both sides' weighted power summed, as a
    /// loudness meter reads a stereo programme. A mono mix played on both sides reads 3 LU over itself.
    /// </summary>
    public static double IntegratedStereo(float[] interleaved, int sampleRate) => Gated(StereoBlocks(interleaved, sampleRate, MomentaryHops));

    /// <summary>The momentary loudness (400 ms) of interleaved stereo, one figure every 100 ms, by when each block starts.</summary>
    public static double[] MomentaryStereo(float[] interleaved, int sampleRate) => Levels(StereoBlocks(interleaved, sampleRate, MomentaryHops));

    /// <summary>The short-term loudness (3 s) of interleaved stereo, one figure every 100 ms, by when each block starts.</summary>
    public static double[] ShortTermStereo(float[] interleaved, int sampleRate) => Levels(StereoBlocks(interleaved, sampleRate, ShortTermHops));

    /// <summary>How many 100 ms steps a short-term block ends after a momentary block that starts with it.</summary>
    public const int ShortTermLag = ShortTermHops - MomentaryHops;

    private const int MomentaryHops = 4;
    private const int ShortTermHops = 30;

    private static double Gated(double[] blocks)
    {
        var sum = 0.0;
        var count = 0;
        foreach (var power in blocks)
        {
            if (Lufs(power) > Silence)
            {
                sum += power;
                count++;
            }
        }
        if (count == 0)
        {
            return Silence;
        }
        var gate = Lufs(sum / count) - 10.0;
        sum = 0.0;
        count = 0;
        foreach (var power in blocks)
        {
            if (Lufs(power) > gate && Lufs(power) > Silence)
            {
                sum += power;
                count++;
            }
        }
        return count == 0 ? Silence : Lufs(sum / count);
    }

    private static double[] Levels(double[] blocks)
    {
        var levels = new double[blocks.Length];
        for (var i = 0; i < blocks.Length; i++) levels[i] = Math.Max(Silence, Lufs(blocks[i]));
        return levels;
    }

    private static double[] StereoBlocks(float[] interleaved, int sampleRate, int hopsPerBlock)
    {
        var left = new float[interleaved.Length / 2];
        var right = new float[left.Length];
        for (var i = 0; i < left.Length; i++)
        {
            left[i] = interleaved[2 * i];
            right[i] = interleaved[2 * i + 1];
        }
        var blocks = Blocks(left, sampleRate, hopsPerBlock);
        var rightBlocks = Blocks(right, sampleRate, hopsPerBlock);
        for (var i = 0; i < blocks.Length; i++) blocks[i] += rightBlocks[i];
        return blocks;
    }

    /// <summary>The loudest 400 ms; a shorter effect is measured over its own length, as the ear sums it.</summary>
    public static double MaxMomentary(float[] samples, int sampleRate)
    {
        var loudest = 0.0;
        foreach (var power in Blocks(samples, sampleRate, MomentaryHops))
        {
            loudest = Math.Max(loudest, power);
        }
        return Math.Max(Silence, Lufs(loudest));
    }

    private static double Lufs(double power) => power > 0.0 ? -0.691 + 10.0 * Math.Log10(power) : double.NegativeInfinity;

    // Mean weighted power of each block of hops; a signal shorter than a block is one block of its own length.
    // A song is weighed a second at a time on every core, each second's filters settled by a short run-in
    // before it (they forget the past within a few hundredths of a second), so the figure does not depend on
    // how many cores there are.
    private static double[] Blocks(float[] samples, int sampleRate, int hopsPerBlock)
    {
        var hop = (int)(HopSeconds * sampleRate);
        const int hopsPerPart = 10;
        var hopCount = (samples.Length + hop - 1) / hop;
        var hops = new double[hopCount + hopsPerBlock];
        var parts = (hopCount + hopsPerPart - 1) / hopsPerPart;
        Parallel.For(0, parts, part =>
        {
            var shelf = Biquad.HighShelf(sampleRate);
            var lowCut = Biquad.HighPass(sampleRate);
            var start = part * hopsPerPart * hop;
            var end = Math.Min(start + hopsPerPart * hop, samples.Length);
            for (var i = Math.Max(0, start - hop); i < end; i++)
            {
                var y = lowCut.Next(shelf.Next(samples[i]));
                if (i >= start)
                {
                    hops[i / hop] += y * y;
                }
            }
        });
        var block = hop * hopsPerBlock;
        var count = samples.Length <= block ? 1 : 1 + (samples.Length - block) / hop;
        var powers = new double[count];
        for (var b = 0; b < count; b++)
        {
            var sum = 0.0;
            for (var h = 0; h < hopsPerBlock; h++)
            {
                sum += hops[b + h];
            }
            powers[b] = sum / Math.Max(1, Math.Min(block, samples.Length));
        }
        return powers;
    }

    // One second-order filter stage, in double so long songs measure the same as short effects.
    private struct Biquad
    {
        private readonly double _b0, _b1, _b2, _a1, _a2;
        private double _x1, _x2, _y1, _y2;

        private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
        {
            (_b0, _b1, _b2, _a1, _a2) = (b0 / a0, b1 / a0, b2 / a0, a1 / a0, a2 / a0);
            _x1 = _x2 = _y1 = _y2 = 0.0;
        }

        // The meters' published stage constants, matched to any sample rate.
        public static Biquad HighShelf(int sampleRate)
        {
            const double f0 = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
            var k = Math.Tan(Math.PI * f0 / sampleRate);
            var vh = Math.Pow(10.0, gainDb / 20.0);
            var vb = Math.Pow(vh, 0.4996667741545416);
            return new Biquad(vh + vb * k / q + k * k, 2.0 * (k * k - vh), vh - vb * k / q + k * k, 1.0 + k / q + k * k, 2.0 * (k * k - 1.0), 1.0 - k / q + k * k);
        }

        public static Biquad HighPass(int sampleRate)
        {
            const double f0 = 38.13547087602444, q = 0.5003270373238773;
            var k = Math.Tan(Math.PI * f0 / sampleRate);
            var a0 = 1.0 + k / q + k * k;
            return new Biquad(a0, -2.0 * a0, a0, a0, 2.0 * (k * k - 1.0), 1.0 - k / q + k * k);
        }

        public double Next(double x)
        {
            var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
            (_x2, _x1, _y2, _y1) = (_x1, x, _y1, y);
            return y;
        }
    }
}
