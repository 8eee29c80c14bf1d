using System.Numerics;
using Glorpwick.Engine.Rendering;

namespace Glorpwick.Game.Content.Art;

/// <summary>Outlines the level objects' pictures share: stars and spikes, drops and kernels.</summary>
internal static class ArtShapes
{
    /// <summary>
    /// The dark outline of every level object, in picture pixels: about 3 px in a 720-line window, so that
    /// after smooth scaling a solid line of it is left round the object, not only a blur.
    /// </summary>
    public const float OutlineWidth = 5f;

    /// <summary>The light line inside it, in picture pixels: between 2 and 3 px in a 720-line window.</summary>
    public const float LightRimWidth = 4.5f;

    /// <summary>A colour darkened (or lit, above 1) by a factor, its alpha kept.</summary>
    public static Color Dim(Color color, float factor) =>
        new(Math.Clamp(color.R * factor, 0f, 1f), Math.Clamp(color.G * factor, 0f, 1f), Math.Clamp(color.B * factor, 0f, 1f), color.A);

    /// <summary>A star of so many points between an inner and an outer radius, turned by an angle in radians.</summary>
    public static Vector2[] Star(Vector2 centre, int points, float inner, float outer, float turn = 0f)
    {
        var shape = new Vector2[points * 2];
        for (var i = 0; i < shape.Length; i++)
        {
            var (s, c) = MathF.SinCos(turn + i * MathF.PI / points);
            var r = i % 2 == 0 ? outer : inner;
            shape[i] = centre + new Vector2(c, s) * r;
        }
        return shape;
    }

    /// <summary>
    /// A rounded body that narrows to a tip: a circle of radius r whose lower side runs down to a point at
    /// the given distance below the centre (a corn kernel; drawn upside down, a drop).
    /// </summary>
    public static Vector2[] Kernel(Vector2 centre, float r, float tipBelow, bool tipUp = false)
    {
        const int arc = 28;
        var sign = tipUp ? -1f : 1f;
        // Where the sides leave the circle toward the tip: the tangent points, this far round from the tip's side.
        var leave = MathF.Acos(r / tipBelow);
        var shape = new List<Vector2>(arc + 2);
        var from = MathF.PI / 2f + leave;
        var to = MathF.PI * 2.5f - leave;
        for (var i = 0; i <= arc; i++)
        {
            var a = from + (to - from) * i / arc;
            var (s, c) = MathF.SinCos(a);
            shape.Add(centre + new Vector2(c * r, s * r * sign));
        }
        shape.Add(centre + new Vector2(0f, tipBelow * sign));
        return [.. shape];
    }

    /// <summary>The points turned about a pivot by an angle in radians (clockwise on screen for a positive angle).</summary>
    public static Vector2[] Turned(Vector2[] points, Vector2 pivot, float angle)
    {
        var (s, c) = MathF.SinCos(angle);
        var turned = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var d = points[i] - pivot;
            turned[i] = pivot + new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
        }
        return turned;
    }

    /// <summary>Paints the polygon twice: a shadow a little lower, then the body on top.</summary>
    public static void Lit(IPainter p, ReadOnlySpan<Vector2> shape, Brush body, Color shadow, Vector2 drop)
    {
        Span<Vector2> low = stackalloc Vector2[shape.Length];
        for (var i = 0; i < shape.Length; i++) low[i] = shape[i] + drop;
        p.FillPolygon(low, shadow);
        p.FillPolygon(shape, body);
    }

    /// <summary>
    /// The rim a level object wears: a light line of its own family just inside its edge, then the dark
    /// outline round it. The dark outline reads on the light pipes of the upper floors and the light line on
    /// the dark pipes further down; the two differ in brightness, not only in hue, so one of them stands off
    /// any pipe for every player, whatever their colour vision.
    /// </summary>
    public static void Rim(IPainter p, Color light)
    {
        p.InnerRim(light, LightRimWidth);
        p.Outline(Palette.Outline, OutlineWidth);
    }
}
