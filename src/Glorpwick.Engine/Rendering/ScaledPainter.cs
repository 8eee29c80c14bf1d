/*
 * Wraps another painter and forwards each call to it with the geometry converted to the target's
 * pixels. Positions go through At, which adds the offset and then scales, while lengths such as
 * radii and line widths are only multiplied by the scale. Brushes pass through Scaled with the
 * same offset and scale. It holds no picture state of its own, so calls take effect on the target
 * in the order they are made.
 */
using System.Numerics;

namespace Glorpwick.Engine.Rendering;

/// <summary>
/// Paints a picture drawn for one size at another: every point is moved by the offset and then scaled, and
/// widths and gradients scale with it, so the same painting serves a 16-pixel icon and a 512-pixel one.
/// </summary>
public sealed class ScaledPainter(IPainter target, float scale, Vector2 offset) : IPainter
{
    /// <summary>
    /// The target's size divided back into the drawing's units, rounded to a whole number: a
    /// 512-pixel target at scale 4 reports 128. The offset plays no part.
    /// </summary>
    public int Width => (int)MathF.Round(target.Width / scale);
    public int Height => (int)MathF.Round(target.Height / scale);

    public void Clear(Color color) => target.Clear(color);

    public void FillRect(float x, float y, float width, float height, Brush brush) =>
        FillRoundedRect(x, y, width, height, 0f, brush);

    public void FillRoundedRect(float x, float y, float width, float height, float radius, Brush brush)
    {
        var corner = At(new Vector2(x, y));
        target.FillRoundedRect(corner.X, corner.Y, width * scale, height * scale, radius * scale, Scaled(brush));
    }

    public void FillCircle(Vector2 center, float radius, Brush brush) => target.FillCircle(At(center), radius * scale, Scaled(brush));

    public void FillEllipse(Vector2 center, Vector2 radii, Brush brush) => target.FillEllipse(At(center), radii * scale, Scaled(brush));

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, Brush brush) =>
        target.FillRing(At(center), innerRadius * scale, outerRadius * scale, Scaled(brush));

    public void FillPolygon(ReadOnlySpan<Vector2> points, Brush brush) => target.FillPolygon(At(points), Scaled(brush));

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Brush brush) => target.FillTriangle(At(a), At(b), At(c), Scaled(brush));

    public void Line(Vector2 from, Vector2 to, float width, Brush brush) => target.Line(At(from), At(to), width * scale, Scaled(brush));

    public void StrokePolygon(ReadOnlySpan<Vector2> points, float width, Brush brush) =>
        target.StrokePolygon(At(points), width * scale, Scaled(brush));

    public void Outline(Color color, float width) => target.Outline(color, width * scale);

    public void InnerRim(Color color, float width) => target.InnerRim(color, width * scale);

    /// <summary>
    /// The offset is in the drawing's units because it is added before scaling: at scale 2, offset
    /// 5 takes 10 to 30, not 25.
    /// </summary>
    private Vector2 At(Vector2 point) => (point + offset) * scale;

    private Vector2[] At(ReadOnlySpan<Vector2> points)
    {
        // Copied to a new array, so the caller's points stay unchanged.
        var moved = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++) moved[i] = At(points[i]);
        return moved;
    }

    private Brush Scaled(Brush brush) => brush.Moved(offset, scale);
}
