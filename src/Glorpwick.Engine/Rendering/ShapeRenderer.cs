using System.Numerics;

namespace Glorpwick.Engine.Rendering;

/// <summary>A plain shape drawn in the world (markers, bars, simple backgrounds), with an optional outline.</summary>
public sealed class ShapeRenderer : Renderer
{
    public ShapeKind Shape { get; set; } = ShapeKind.Box;

    /// <summary>Width and height in world units before the object's scale (circles and boxes).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Rounding of a box's corners, in world units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Where a line ends, in the object's own space; it starts at the object.</summary>
    public Vector2 LineEnd { get; set; } = Vector2.UnitX;

    /// <summary>A line's thickness in world units.</summary>
    public float Thickness { get; set; } = 0.1f;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Width of the outline around the shape in world units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }
}
