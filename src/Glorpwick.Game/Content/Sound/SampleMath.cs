/*
 * Adds a scaled buffer into another or scales one in place, taking whole hardware vectors first
 * and the leftover samples one at a time. The methods keep no state and write only into the
 * caller's span.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Glorpwick.Game.Content.Sound;

/// <summary>The vectorized loops that mixing and gain changes share.</summary>
public static class SampleMath
{
    /// <summary>target[i] += source[i] * factor over the length of target.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddScaled(Span<float> target, ReadOnlySpan<float> source, float factor)
    {
        // A source shorter than target throws here, before any sample is written; the extra
        // samples of a longer one are ignored.
        source = source[..target.Length];
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var wide = MemoryMarshal.Cast<float, Vector<float>>(target);
            var wideSource = MemoryMarshal.Cast<float, Vector<float>>(source);
            var scale = new Vector<float>(factor);
            for (var w = 0; w < wide.Length; w++)
            {
                wide[w] += wideSource[w] * scale;
            }
            // The cast drops a partial vector: with 8 lanes and 20 samples, two vectors cover 16
            // and the loop below adds the last 4.
            i = wide.Length * Vector<float>.Count;
        }
        for (; i < target.Length; i++)
        {
            target[i] += source[i] * factor;
        }
    }

    public static void Add(Span<float> target, ReadOnlySpan<float> source) => AddScaled(target, source, 1f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Scale(Span<float> samples, float factor)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var wide = MemoryMarshal.Cast<float, Vector<float>>(samples);
            var scale = new Vector<float>(factor);
            for (var w = 0; w < wide.Length; w++)
            {
                wide[w] *= scale;
            }
            i = wide.Length * Vector<float>.Count;
        }
        // Without hardware vectors i is still 0, so this loop scales the whole span.
        for (; i < samples.Length; i++)
        {
            samples[i] *= factor;
        }
    }
}
