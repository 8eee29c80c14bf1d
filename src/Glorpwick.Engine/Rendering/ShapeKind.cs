namespace Glorpwick.Engine.Rendering;

public enum ShapeKind
{
    /// <summary>An ellipse filling the shape's size (a circle when the size is square).</summary>
    Circle,

    /// <summary>A box of the shape's size, its corners rounded by the corner radius.</summary>
    Box,

    /// <summary>A round-capped line from the object to the line end, as thick as the thickness.</summary>
    Line,
}
