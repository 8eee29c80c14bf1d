namespace Glorpwick.Engine.Time;

/// <summary>Seeded uniform random numbers; a test fixes the seed to repeat a run.</summary>
public sealed class GameRandom(int seed)
{
    private Random _random = new(seed);

    /// <summary>Starts the numbers over from a seed, as a recorded run did.</summary>
    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>A float in the closed range [min, max].</summary>
    public float Range(float min, float max)
    {
        // NextDouble never gives 1, so stretch by the next float above 1 and clamp to reach max itself.
        var t = Math.Min(1.0, _random.NextDouble() * (1.0 + 1e-7));
        return (float)(min + (max - min) * t);
    }

    /// <summary>An integer in the closed range [min, max].</summary>
    public int RangeInclusive(int min, int max) => min >= max ? min : (int)_random.NextInt64(min, (long)max + 1);

    /// <summary>An integer in [min, max), the usual way to pick an index.</summary>
    public int RangeExclusive(int min, int max) => min >= max ? min : _random.Next(min, max);

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
