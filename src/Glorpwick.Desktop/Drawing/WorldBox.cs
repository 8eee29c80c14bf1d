using System.Numerics;

namespace Glorpwick.Desktop.Drawing;

/// <summary>An axis-aligned box on the world plane; touching boxes overlap.</summary>
internal readonly record struct WorldBox(Vector2 Min, Vector2 Max)
{
    public static WorldBox Around(Vector2 centre, float reach) => new(centre - new Vector2(reach), centre + new Vector2(reach));

    public bool Overlaps(in WorldBox other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;
}
