using System.Runtime.CompilerServices;

namespace Glorpwick.Game.Content.Sound;

/// <summary>White noise from a seeded xorshift generator, so every render gives the same bytes.</summary>
public struct NoiseSource
{
    private uint _state;

    public NoiseSource(uint seed)
    {
        // xorshift never leaves zero, so a zero seed is nudged.
        _state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>Fills the block with noise, uniform in -1..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Span<float> block)
    {
        var state = _state;
        for (var i = 0; i < block.Length; i++)
        {
            block[i] = Step(ref state);
        }
        _state = state;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Step(ref uint state)
    {
        var x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }
}
