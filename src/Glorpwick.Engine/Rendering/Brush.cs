using System.Numerics;

namespace Glorpwick.Engine.Rendering;

/// <summary>How a painted shape is coloured: one colour, or a linear or radial gradient in picture pixels.</summary>
public readonly struct Brush
{
    private readonly Kind _kind;
    private readonly Color _start;
    private readonly Color _end;
    private readonly Vector2 _origin;
    private readonly Vector2 _axis;

    private Brush(Kind kind, Color start, Color end, Vector2 origin, Vector2 axis)
    {
        _kind = kind;
        _start = start;
        _end = end;
        _origin = origin;
        _axis = axis;
    }

    private enum Kind
    {
        Solid,
        Linear,
        Radial,
    }

    public static Brush Solid(Color color) => new(Kind.Solid, color, color, default, default);

    /// <summary>From the start colour at one point to the end colour at another, constant beyond them.</summary>
    public static Brush Linear(Vector2 from, Vector2 to, Color start, Color end)
    {
        var axis = to - from;
        var lengthSquared = axis.LengthSquared();
        return new(Kind.Linear, start, end, from, lengthSquared > 0f ? axis / lengthSquared : Vector2.Zero);
    }

    /// <summary>From the inner colour at the centre to the outer colour at the radius, constant beyond it.</summary>
    public static Brush Radial(Vector2 center, float radius, Color inner, Color outer) =>
        new(Kind.Radial, inner, outer, center, new Vector2(radius > 0f ? 1f / radius : 0f, 0f));

    public static implicit operator Brush(Color color) => Solid(color);

    /// <summary>The same colouring for a picture whose points are moved by the offset and then scaled.</summary>
    public Brush Moved(Vector2 offset, float scale) =>
        new(_kind, _start, _end, (_origin + offset) * scale, _axis / scale);

    public Color ColorAt(Vector2 point)
    {
        var t = _kind switch
        {
            Kind.Linear => Vector2.Dot(point - _origin, _axis),
            Kind.Radial => Vector2.Distance(point, _origin) * _axis.X,
            _ => 0f,
        };
        return t <= 0f ? _start : t >= 1f ? _end : Color.Lerp(_start, _end, t);
    }
}
