using System.Numerics;

namespace Glorpwick.Engine.Physics;

/// <summary>A shape placed in the world: a circle, or a box turned by its unit axes.</summary>
internal readonly struct WorldShape
{
    private WorldShape(bool isBox, Vector2 center, Vector2 axisX, Vector2 half, float radius, Aabb bounds)
    {
        IsBox = isBox;
        Center = center;
        AxisX = axisX;
        Half = half;
        Radius = radius;
        Bounds = bounds;
    }

    public bool IsBox { get; }
    public Vector2 Center { get; }

    /// <summary>The box's local x axis in world space (unit length); its y axis is this turned a quarter.</summary>
    public Vector2 AxisX { get; }

    public Vector2 AxisY => new(-AxisX.Y, AxisX.X);

    /// <summary>Half the box's width and height.</summary>
    public Vector2 Half { get; }

    public float Radius { get; }
    public Aabb Bounds { get; }

    public static WorldShape Circle(Vector2 center, float radius)
    {
        var r = new Vector2(radius);
        return new WorldShape(false, center, Vector2.UnitX, Vector2.Zero, radius, new Aabb(center - r, center + r));
    }

    public static WorldShape Box(Vector2 center, float degrees, Vector2 half)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        var axisX = new Vector2(c, s);
        var reach = new Vector2(MathF.Abs(c) * half.X + MathF.Abs(s) * half.Y, MathF.Abs(s) * half.X + MathF.Abs(c) * half.Y);
        return new WorldShape(true, center, axisX, half, 0f, new Aabb(center - reach, center + reach));
    }
}
