using System.Runtime.CompilerServices;

namespace Glorpwick.Game.Content.Sound;

/// <summary>
/// A trapezoidal state-variable filter: stays stable at any cutoff, so voices can sweep it
/// freely. Coefficients are set at control rate and a block is filtered in place.
/// </summary>
public struct StateVariableFilter
{
    private float _a1;
    private float _a2;
    private float _a3;
    private float _k;
    private float _ic1;
    private float _ic2;

    public void Set(float cutoff, float resonance, int sampleRate)
    {
        var limited = Math.Clamp(cutoff, 20f, sampleRate * 0.45f);
        var g = MathF.Tan(MathF.PI * limited / sampleRate);
        _k = 1f / Math.Max(resonance, 0.1f);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    /// <summary>Filters a block in place; one loop per mode keeps the per-sample chain short.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> block, FilterMode mode)
    {
        // State in locals keeps the recursion in registers.
        float a1 = _a1, a2 = _a2, a3 = _a3, ic1 = _ic1, ic2 = _ic2;
        switch (mode)
        {
            case FilterMode.LowPass:
                for (var i = 0; i < block.Length; i++)
                {
                    block[i] = Step(block[i], a1, a2, a3, ref ic1, ref ic2).Low;
                }
                break;
            case FilterMode.BandPass:
                for (var i = 0; i < block.Length; i++)
                {
                    block[i] = Step(block[i], a1, a2, a3, ref ic1, ref ic2).Band;
                }
                break;
            case FilterMode.HighPass:
                var k = _k;
                for (var i = 0; i < block.Length; i++)
                {
                    var input = block[i];
                    var (band, low) = Step(input, a1, a2, a3, ref ic1, ref ic2);
                    block[i] = input - k * band - low;
                }
                break;
        }
        _ic1 = ic1;
        _ic2 = ic2;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (float Band, float Low) Step(float input, float a1, float a2, float a3, ref float ic1, ref float ic2)
    {
        var v3 = input - ic2;
        var v1 = a1 * ic1 + a2 * v3;
        var v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        return (v1, v2);
    }
}
