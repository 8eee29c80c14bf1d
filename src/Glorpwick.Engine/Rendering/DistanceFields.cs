/*
 * Measures how far a point lies from the edge of each kind of shape, behind one interface. The
 * structs hold only geometry, and those built from lines share SegmentDistance, then subtract a
 * half width where the line has thickness.
 */
using System.Numerics;

namespace Glorpwick.Engine.Rendering;

/// <summary>
/// Signed distances (negative inside) of the shapes a picture is painted with. A pixel's coverage follows from
/// its centre's distance, which smooths every edge the same way.
/// </summary>
internal static class DistanceFields
{
    public interface IField
    {
        float Distance(Vector2 p);
    }

    public readonly struct Box(Vector2 center, Vector2 half, float radius) : IField
    {
        public float Distance(Vector2 p)
        {
            // The box is shrunk by the radius and p folded into one quadrant; subtracting the
            // radius at the end rounds the corners. With half (10, 5), radius 2 and p 12 right of
            // centre, q is (4, -3) and the result 4 + 0 - 2 = 2.
            var q = Vector2.Abs(p - center) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        }
    }

    public readonly struct Ellipse(Vector2 center, Vector2 radii) : IField
    {
        public float Distance(Vector2 p)
        {
            // The implicit function over its gradient: exact for circles, close enough near an ellipse's edge.
            var q = (p - center) / radii;
            var k0 = q.Length();
            // At the centre k1 is 0 as well, and the division would give NaN; the nearest edge is
            // the smaller radius away.
            if (k0 == 0f) return -MathF.Min(radii.X, radii.Y);
            var k1 = (q / radii).Length();
            return k0 * (k0 - 1f) / k1;
        }
    }

    public readonly struct Ring(Vector2 center, float middle, float halfWidth) : IField
    {
        public float Distance(Vector2 p) => MathF.Abs(Vector2.Distance(p, center) - middle) - halfWidth;
    }

    public readonly struct Capsule(Vector2 from, Vector2 to, float halfWidth) : IField
    {
        public float Distance(Vector2 p) => SegmentDistance(p, from, to) - halfWidth;
    }

    public readonly struct Polygon(Vector2[] points) : IField
    {
        public float Distance(Vector2 p)
        {
            var nearest = float.MaxValue;
            var inside = false;
            // j trails i and starts at the last point, so the closing edge is included.
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            {
                var a = points[j];
                var b = points[i];
                nearest = MathF.Min(nearest, SegmentDistance(p, a, b));
                // Each edge crossing p's height to its right flips inside. Comparing with > on
                // both ends counts a shared vertex consistently and skips level edges, so the
                // divisor is not 0.
                if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X) inside = !inside;
            }
            return inside ? -nearest : nearest;
        }
    }

    /// <summary>
    /// Without an inside test, the band covers both sides of the edges and the interior stays
    /// outside it.
    /// </summary>
    public readonly struct PolygonEdges(Vector2[] points, float halfWidth) : IField
    {
        public float Distance(Vector2 p)
        {
            var nearest = float.MaxValue;
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
                nearest = MathF.Min(nearest, SegmentDistance(p, points[j], points[i]));
            return nearest - halfWidth;
        }
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // Clamping keeps the nearest point between the ends, which rounds a capsule's tips; a
        // zero-length segment measures to a.
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }
}
