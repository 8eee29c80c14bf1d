/*
 * Turns a linear fraction between two keys into the blend weight the tracks interpolate with, 0 at
 * u = 0 and 1 at u = 1.
 */
namespace Glorpwick.Engine.Animation;

/// <summary>Shapes the fraction 0..1 of a segment between two keys.</summary>
internal static class Easing
{
    /// <summary>
    /// At u = 0.5, OutBack gives about 1.09, past the target.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    public static float Apply(Ease ease, float u) => ease switch
    {
        Ease.Hold => u < 1f ? 0f : 1f,
        Ease.In => u * u,
        Ease.Out => 1f - (1f - u) * (1f - u),
        Ease.InOut => u < 0.5f ? 2f * u * u : 1f - 2f * (1f - u) * (1f - u),
        Ease.OutBack => 1f + (BackOvershoot + 1f) * Cube(u - 1f) + BackOvershoot * (u - 1f) * (u - 1f),
        _ => u,
    };

    private static float Cube(float v) => v * v * v;
}
