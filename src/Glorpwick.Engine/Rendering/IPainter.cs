using System.Numerics;

namespace Glorpwick.Engine.Rendering;

/// <summary>
/// Paints a picture in its own pixels (origin at the top left, y down). Edges are smoothed, so shapes may sit
/// on fractional coordinates. Each call paints over what is there.
/// </summary>
public interface IPainter
{
    int Width { get; }
    int Height { get; }

    /// <summary>Sets every pixel, transparent ones included.</summary>
    void Clear(Color color);

    void FillRect(float x, float y, float width, float height, Brush brush);
    void FillRoundedRect(float x, float y, float width, float height, float radius, Brush brush);
    void FillCircle(Vector2 center, float radius, Brush brush);
    void FillEllipse(Vector2 center, Vector2 radii, Brush brush);
    void FillRing(Vector2 center, float innerRadius, float outerRadius, Brush brush);

    /// <summary>A closed polygon, filled by the even-odd rule; convex or not.</summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, Brush brush);

    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Brush brush);

    /// <summary>A line with round ends.</summary>
    void Line(Vector2 from, Vector2 to, float width, Brush brush);

    /// <summary>The closed outline of a polygon, centred on its edges.</summary>
    void StrokePolygon(ReadOnlySpan<Vector2> points, float width, Brush brush);

    /// <summary>A rim of the given width around everything painted so far, laid behind it.</summary>
    void Outline(Color color, float width);

    /// <summary>
    /// A band of the given width just inside the edge of everything painted so far, laid over it: a line that
    /// follows the silhouette from within (a see-through body at least half covered has no edge inside it).
    /// </summary>
    void InnerRim(Color color, float width);
}
