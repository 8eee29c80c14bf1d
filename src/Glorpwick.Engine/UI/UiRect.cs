using System.Numerics;

namespace Glorpwick.Engine.UI;

/// <summary>
/// An axis-aligned rectangle. In window pixels (<see cref="Graphic.ScreenRect"/>, clip rectangles) X and Y are
/// the top-left corner with y down; in canvas units (<see cref="RectTransform.Rect"/>) they are the bottom-left
/// corner with y up. Width and height are never negative.
/// </summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public bool Contains(Vector2 point) => point.X >= X && point.X <= XMax && point.Y >= Y && point.Y <= YMax;

    /// <summary>The overlap of two rectangles; empty (zero size) where they do not meet.</summary>
    public UiRect Intersect(UiRect other)
    {
        var x = MathF.Max(X, other.X);
        var y = MathF.Max(Y, other.Y);
        var w = MathF.Max(0f, MathF.Min(XMax, other.XMax) - x);
        var h = MathF.Max(0f, MathF.Min(YMax, other.YMax) - y);
        return new UiRect(x, y, w, h);
    }

    public static UiRect FromMinMax(Vector2 min, Vector2 max) =>
        new(min.X, min.Y, MathF.Max(0f, max.X - min.X), MathF.Max(0f, max.Y - min.Y));
}
