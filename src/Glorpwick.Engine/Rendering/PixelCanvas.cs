/*
 * Rasterises shapes into an array of float colours. Each shape method builds a distance field and
 * a bounding box and hands them to Fill, which turns distance into edge coverage and lays the
 * brush over the stored pixels through Blend. Later shapes cover earlier ones, so the order of
 * calls decides the picture. Outline and InnerRim work instead from the alpha already painted,
 * measured by Near, and so belong after the shapes they should follow. ToRgba converts a copy to
 * bytes and leaves the canvas as it was.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Glorpwick.Engine.Rendering;

/// <summary>
/// A picture painted in memory, one colour per pixel with straight alpha. The backend turns it into a texture;
/// tests read its pixels.
/// </summary>
public sealed class PixelCanvas : IPainter
{
    /// <summary>
    /// Row by row from the top: pixel (x, y) sits at y * Width + x. A new canvas starts as zeros,
    /// which is fully transparent.
    /// </summary>
    private readonly Vector4[] _pixels;

    public PixelCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _pixels = new Vector4[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Callers keep x within 0 to Width - 1: an x equal to Width would land on the first pixel of
    /// the next row.
    /// </summary>
    public Color GetPixel(int x, int y)
    {
        var v = _pixels[y * Width + x];
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    /// <summary>
    /// Overwrites colour and alpha without blending, so a transparent colour wipes the canvas.
    /// </summary>
    public void Clear(Color color) => Array.Fill(_pixels, new Vector4(color.R, color.G, color.B, color.A));

    public void FillRect(float x, float y, float width, float height, Brush brush) =>
        FillRoundedRect(x, y, width, height, 0f, brush);

    /// <summary>
    /// The radius is cut to half the shorter side: a 10 by 4 rectangle asked for radius 5 gets 2.
    /// Width and height must not be negative, because Math.Clamp throws when its upper limit falls
    /// below 0.
    /// </summary>
    public void FillRoundedRect(float x, float y, float width, float height, float radius, Brush brush)
    {
        var half = new Vector2(width, height) / 2f;
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
        var center = new Vector2(x, y) + half;
        Fill(new DistanceFields.Box(center, half, radius), center - half, center + half, brush);
    }

    public void FillCircle(Vector2 center, float radius, Brush brush) => FillEllipse(center, new Vector2(radius), brush);

    public void FillEllipse(Vector2 center, Vector2 radii, Brush brush)
    {
        if (radii.X <= 0f || radii.Y <= 0f) return;
        Fill(new DistanceFields.Ellipse(center, radii), center - radii, center + radii, brush);
    }

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, Brush brush)
    {
        if (outerRadius <= innerRadius) return;
        var reach = new Vector2(outerRadius);
        // The ring is given as a middle radius and half its thickness: inner 6 and outer 10 become
        // 8 and 2.
        var field = new DistanceFields.Ring(center, (innerRadius + outerRadius) / 2f, (outerRadius - innerRadius) / 2f);
        Fill(field, center - reach, center + reach, brush);
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, Brush brush)
    {
        if (points.Length < 3) return;
        // A span cannot be kept in the field struct, so the points are copied to an array first.
        var copy = points.ToArray();
        var (min, max) = Bounds(copy, 0f);
        Fill(new DistanceFields.Polygon(copy), min, max, brush);
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Brush brush) => FillPolygon([a, b, c], brush);

    public void Line(Vector2 from, Vector2 to, float width, Brush brush)
    {
        var reach = new Vector2(width / 2f);
        Fill(new DistanceFields.Capsule(from, to, width / 2f), Vector2.Min(from, to) - reach, Vector2.Max(from, to) + reach, brush);
    }

    public void StrokePolygon(ReadOnlySpan<Vector2> points, float width, Brush brush)
    {
        if (points.Length < 2) return;
        var copy = points.ToArray();
        // The stroke reaches half its width to either side of an edge, so the box grows by that
        // much; a filled polygon stays within its corners and needs no growth.
        var (min, max) = Bounds(copy, width / 2f);
        Fill(new DistanceFields.PolygonEdges(copy, width / 2f), min, max, brush);
    }

    /// <summary>
    /// Near finishes reading the alphas before the loop changes any, so the rim does not feed on
    /// itself. Opaque pixels come out unchanged, while see-through ones let the outline colour show
    /// from beneath.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Outline(Color color, float width)
    {
        if (width <= 0f) return;
        var rim = Near(width, towardClear: false);
        var under = new Vector4(color.R, color.G, color.B, 0f);
        for (var i = 0; i < _pixels.Length; i++)
        {
            if (rim[i] <= 0f) continue;
            // The picture stays on top: blend it over the rim.
            var top = _pixels[i];
            _pixels[i] = Blend(under with { W = rim[i] * color.A }, top);
        }
    }

    public void InnerRim(Color color, float width)
    {
        if (width <= 0f) return;
        // Distance is measured to clear pixels and to the canvas edge, so a picture painted right
        // up to the border gets its rim there too.
        var rim = Near(width, towardClear: true);
        for (var i = 0; i < _pixels.Length; i++)
        {
            var below = _pixels[i];
            if (rim[i] <= 0f || below.W <= 0f) continue;
            // Painted over the picture, keeping its own coverage so the edge stays where it was.
            var over = Blend(below with { W = 1f }, new Vector4(color.R, color.G, color.B, rim[i] * color.A));
            _pixels[i] = over with { W = below.W };
        }
    }

    /// <summary>
    /// For each pixel, how near it lies to a painted pixel (or, toward clear, to a clear one or the canvas
    /// edge) within a disc of the width: the coverage of that disc, weighted by how painted (or how clear)
    /// the neighbour is.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float[] Near(float width, bool towardClear)
    {
        // Beyond width + 0.5 the disc covers nothing. With width 2 the reach is 3 pixels: a
        // neighbour 2 away counts half, one 3 away not at all.
        var reach = (int)MathF.Ceiling(width + 0.5f);
        var near = new float[_pixels.Length];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var best = 0f;
                for (var dy = -reach; dy <= reach; dy++)
                {
                    var ny = y + dy;
                    for (var dx = -reach; dx <= reach; dx++)
                    {
                        var nx = x + dx;
                        var outside = ny < 0 || ny >= Height || nx < 0 || nx >= Width;
                        if (outside && !towardClear) continue;
                        // Half-covered edge pixels count half as clear; a see-through body (alpha 0.5 and up) not at all.
                        var weight = outside ? 1f
                            : towardClear ? Math.Clamp(1f - 2f * _pixels[ny * Width + nx].W, 0f, 1f)
                            : _pixels[ny * Width + nx].W;
                        // Cover is at most 1, so a weight no better than the best cannot win, and
                        // the square root is spared.
                        if (weight <= best) continue;
                        var cover = Math.Clamp(width + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                        best = MathF.Max(best, weight * cover);
                    }
                }
                near[y * Width + x] = best;
            }
        }
        return near;
    }

    /// <summary>
    /// The pixels as RGBA bytes, rows from the top. Fully transparent pixels take the colour of a painted
    /// neighbour, so that smooth texture sampling does not darken the edges.
    /// </summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[_pixels.Length * 4];
        ToRgba(bytes, Width * 4, 0);
        return bytes;
    }

    /// <summary>Writes the pixels into a larger RGBA image (an atlas) whose rows are stride bytes apart.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ToRgba(Span<byte> target, int stride, int offset)
    {
        var bled = (Vector4[])_pixels.Clone();
        BleedEdges(bled);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var v = bled[y * Width + x];
                var c = new Color(v.X, v.Y, v.Z, v.W);
                var at = offset + y * stride + x * 4;
                target[at] = c.RByte;
                target[at + 1] = c.GByte;
                target[at + 2] = c.BByte;
                target[at + 3] = c.AByte;
            }
        }
    }

    /// <summary>
    /// Each pass spreads colour by one pixel, diagonals included, so two passes reach two pixels
    /// out. Alpha stays 0; clear pixels farther away keep their stored colour.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BleedEdges(Vector4[] pixels)
    {
        var known = new bool[pixels.Length];
        for (var i = 0; i < pixels.Length; i++) known[i] = pixels[i].W > 0f;
        for (var pass = 0; pass < 2; pass++)
        {
            // Pixels filled in this pass are marked in a separate array, otherwise colour would
            // run along the scan direction within a single pass.
            var next = (bool[])known.Clone();
            for (var y = 0; y < Height; y++)
            {
                for (var x = 0; x < Width; x++)
                {
                    if (known[y * Width + x]) continue;
                    var sum = Vector3.Zero;
                    var count = 0;
                    for (var ny = Math.Max(0, y - 1); ny <= Math.Min(Height - 1, y + 1); ny++)
                    {
                        for (var nx = Math.Max(0, x - 1); nx <= Math.Min(Width - 1, x + 1); nx++)
                        {
                            if (!known[ny * Width + nx]) continue;
                            var n = pixels[ny * Width + nx];
                            sum += new Vector3(n.X, n.Y, n.Z);
                            count++;
                        }
                    }

                    if (count == 0) continue;
                    pixels[y * Width + x] = new Vector4(sum / count, 0f);
                    next[y * Width + x] = true;
                }
            }

            known = next;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Fill<TField>(TField field, Vector2 min, Vector2 max, Brush brush) where TField : struct, DistanceFields.IField
    {
        // One extra pixel on each side leaves room for the soft edge. Clipping to the canvas
        // leaves the loops empty for a shape wholly outside it.
        var x0 = Math.Max(0, (int)MathF.Floor(min.X - 1f));
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y - 1f));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X + 1f));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(max.Y + 1f));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                // Distance is taken at the pixel's centre: 0 (on the edge) gives half coverage,
                // -0.5 or less full, 0.5 or more none.
                var cover = Math.Clamp(0.5f - field.Distance(centre), 0f, 1f);
                if (cover <= 0f) continue;
                var c = brush.ColorAt(centre);
                var i = y * Width + x;
                _pixels[i] = Blend(_pixels[i], new Vector4(c.R, c.G, c.B, c.A * cover));
            }
        }
    }

    /// <summary>Straight-alpha "over": the top colour laid on the bottom one.</summary>
    private static Vector4 Blend(Vector4 bottom, Vector4 top)
    {
        // Two layers of alpha 0.5 give 0.75, with the top colour weighing two thirds and the
        // bottom one third. The check for zero avoids dividing by it.
        var a = top.W + bottom.W * (1f - top.W);
        if (a <= 0f) return new Vector4(top.X, top.Y, top.Z, 0f);
        var rgb = (new Vector3(top.X, top.Y, top.Z) * top.W + new Vector3(bottom.X, bottom.Y, bottom.Z) * bottom.W * (1f - top.W)) / a;
        return new Vector4(rgb, a);
    }

    /// <summary>
    /// Needs at least one point; the callers return early on shorter input.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(Vector2[] points, float grow)
    {
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min - new Vector2(grow), max + new Vector2(grow));
    }
}
