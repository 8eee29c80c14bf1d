using System.Runtime.CompilerServices;

namespace Glorpwick.Game.Content.Sound;

/// <summary>
/// A sine looked up from a table with linear interpolation; phase is in cycles. Hot loops take
/// <see cref="Values"/> into a local once and call <see cref="Lookup"/>, so they do not touch
/// the static field per sample.
/// </summary>
public static class SineTable
{
    private const int Size = 4096;

    /// <summary>One cycle in Size steps, plus one guard entry so Lookup can read i + 1 without wrapping.</summary>
    public static readonly float[] Values = Build();

    public static float At(float phase) => Lookup(Values, phase);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Lookup(float[] values, float phase)
    {
        var x = (phase - MathF.Floor(phase)) * Size;
        // The native conversion skips the range checks of a cast; x is always in 0..Size.
        var i = float.ConvertToIntegerNative<int>(x);
        var a = values[i];
        return a + (values[i + 1] - a) * (x - i);
    }

    private static float[] Build()
    {
        var table = new float[Size + 1];
        for (var i = 0; i <= Size; i++)
        {
            table[i] = (float)Math.Sin(2 * Math.PI * i / Size);
        }
        return table;
    }
}
