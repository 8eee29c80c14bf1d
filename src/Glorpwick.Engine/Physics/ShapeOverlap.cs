/*
 * Decides whether two placed shapes overlap, as the physics step asks for each candidate pair.
 * Test rejects on bounds first, then picks the check for the two kinds of shape. Nothing is kept
 * between calls.
 */
using System.Numerics;

namespace Glorpwick.Engine.Physics;

/// <summary>Exact overlap tests between placed circles and turned boxes; touching counts as overlapping.</summary>
internal static class ShapeOverlap
{
    public static bool Test(in WorldShape a, in WorldShape b)
    {
        if (!a.Bounds.Overlaps(b.Bounds)) return false;
        if (a.IsBox && b.IsBox) return Boxes(a, b);
        // CircleBox wants the circle first, so the arguments swap here.
        if (a.IsBox) return CircleBox(b, a);
        if (b.IsBox) return CircleBox(a, b);
        var reach = a.Radius + b.Radius;
        return Vector2.DistanceSquared(a.Center, b.Center) <= reach * reach;
    }

    private static bool CircleBox(in WorldShape circle, in WorldShape box)
    {
        var d = circle.Center - box.Center;
        // In the box's own axes the box is upright around zero, so clamping yields its nearest
        // point. A centre inside clamps to itself, giving distance 0 and an overlap.
        var local = new Vector2(Vector2.Dot(d, box.AxisX), Vector2.Dot(d, box.AxisY));
        var nearest = Vector2.Clamp(local, -box.Half, box.Half);
        return Vector2.DistanceSquared(local, nearest) <= circle.Radius * circle.Radius;
    }

    // Separating axes: two turned boxes are apart exactly when one of their four edge normals separates them.
    private static bool Boxes(in WorldShape a, in WorldShape b)
    {
        var d = b.Center - a.Center;
        return !Separates(a.AxisX, d, a, b) && !Separates(a.AxisY, d, a, b)
            && !Separates(b.AxisX, d, a, b) && !Separates(b.AxisY, d, a, b);
    }

    /// <summary>
    /// The strict comparison keeps touching boxes overlapping: half widths 1 and 1 at distance 2
    /// give 2 &gt; 2, false.
    /// </summary>
    private static bool Separates(Vector2 axis, Vector2 d, in WorldShape a, in WorldShape b) =>
        MathF.Abs(Vector2.Dot(d, axis)) > Reach(a, axis) + Reach(b, axis);

    private static float Reach(in WorldShape box, Vector2 axis) =>
        box.Half.X * MathF.Abs(Vector2.Dot(box.AxisX, axis)) + box.Half.Y * MathF.Abs(Vector2.Dot(box.AxisY, axis));
}
