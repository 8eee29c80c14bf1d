/*
 * Checks the software canvas by painting onto 32 by 32 pixels and reading single pixels back.
 * Coordinates are continuous, with y pointing down, and a pixel is judged at its centre, so pixel
 * (16, 22) stands for the point (16.5, 22.5). The expected values follow from the distance between
 * that centre and the shape's edge. Later tests paint a shape first and then run Outline, InnerRim
 * or ToRgba, which work on the pixels already there.
 */
using System.Numerics;
using Glorpwick.Engine.Rendering;

namespace Glorpwick.Engine.Tests.Rendering;

public class PixelCanvasTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);
    private readonly PixelCanvas _canvas = new(32, 32);

    /// <summary>
    /// The outside points aim at likely mistakes. Pixel (22, 22) is inside the circle's bounding
    /// box but about 9.2 from its centre, beyond the radius of 8. The rectangle ends at x = 14, so
    /// pixel 13 is covered and 14 is not. Pixel (16, 28) lies in the polygon's notch, which a
    /// convex fill would paint over. Pixel (4, 16) of the stroked square lies on the edge from the
    /// last point back to the first, so the outline must close itself.
    /// </summary>
    public static TheoryData<string, Action<IPainter>, (int X, int Y)[], (int X, int Y)[]> Shapes => new()
    {
        { "circle", p => p.FillCircle(new Vector2(16f, 16f), 8f, Red), [(16, 16), (10, 16), (16, 22)], [(16, 26), (5, 5), (22, 22)] },
        { "ellipse", p => p.FillEllipse(new Vector2(16f, 16f), new Vector2(12f, 4f), Red), [(6, 16), (26, 16)], [(16, 10), (16, 22)] },
        { "rect", p => p.FillRect(4f, 8f, 10f, 6f, Red), [(4, 8), (13, 13)], [(3, 8), (14, 8), (4, 14)] },
        { "rounded rect", p => p.FillRoundedRect(0f, 0f, 32f, 32f, 10f, Red), [(16, 0), (0, 16), (16, 16)], [(0, 0), (31, 31), (1, 30)] },
        { "ring", p => p.FillRing(new Vector2(16f, 16f), 6f, 10f, Red), [(16, 8), (24, 16)], [(16, 16), (16, 3), (19, 19)] },
        { "triangle", p => p.FillTriangle(new(2f, 30f), new(30f, 30f), new(16f, 2f), Red), [(16, 20), (4, 29)], [(3, 3), (28, 3)] },
        {
            "notched polygon", p => p.FillPolygon([new(0f, 0f), new(32f, 0f), new(32f, 32f), new(16f, 16f), new(0f, 32f)], Red),
            [(16, 4), (30, 20), (1, 20)], [(16, 28)]
        },
        { "line", p => p.Line(new(4f, 16f), new(28f, 16f), 4f, Red), [(4, 16), (16, 15), (27, 16)], [(16, 12), (0, 16), (31, 16)] },
        {
            "stroked square", p => p.StrokePolygon([new(4f, 4f), new(28f, 4f), new(28f, 28f), new(4f, 28f)], 2f, Red),
            [(16, 4), (4, 16), (27, 27)], [(16, 16), (16, 8)]
        },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_cover_their_inside_and_leave_their_outside(string shape, Action<IPainter> paint, (int X, int Y)[] inside, (int X, int Y)[] outside)
    {
        paint(_canvas);

        foreach (var (x, y) in inside) Assert.True(_canvas.GetPixel(x, y).A > 0.9f, $"{shape} should cover ({x}, {y})");
        foreach (var (x, y) in outside) Assert.True(_canvas.GetPixel(x, y).A < 0.1f, $"{shape} should leave ({x}, {y})");
    }

    [Fact]
    public void Edges_are_smoothed_rather_than_stepped()
    {
        // With the centre at 16.5 and a radius of 8 the edge falls at 24.5, exactly the centre of
        // pixel 24. Pixel 23 is a whole pixel further in and is already fully covered.
        _canvas.FillCircle(new Vector2(16.5f, 16.5f), 8f, Red);

        // The pixel whose centre lies on the circle's edge is half covered.
        Assert.Equal(0.5f, _canvas.GetPixel(24, 16).A, 0.01f);
        Assert.Equal(1f, _canvas.GetPixel(23, 16).A, 0.01f);
    }

    [Fact]
    public void Gradients_run_from_their_start_to_their_end_colour()
    {
        _canvas.FillRect(0f, 0f, 32f, 32f, Brush.Linear(new(0f, 0f), new(32f, 0f), Red, Blue));
        Assert.True(_canvas.GetPixel(0, 5).R > 0.95f);
        Assert.True(_canvas.GetPixel(31, 5).B > 0.95f);
        // The centre of pixel 16 is 16.5 / 32 = 0.516 along the gradient, hence the wider
        // tolerance.
        Assert.Equal(0.5f, _canvas.GetPixel(16, 5).B, 0.05f);

        _canvas.FillRect(0f, 0f, 32f, 32f, Brush.Radial(new(16f, 16f), 16f, Color.White, Color.Black));
        Assert.True(_canvas.GetPixel(16, 16).G > 0.9f);
        // The corner is about 21.9 from the centre, past the gradient's radius of 16, where the
        // end colour carries on.
        Assert.True(_canvas.GetPixel(0, 0).G < 0.05f);
    }

    [Fact]
    public void Translucent_paint_mixes_with_what_is_under_it()
    {
        _canvas.Clear(Blue);
        _canvas.FillRect(0f, 0f, 32f, 32f, Red.WithAlpha(0.5f));

        var mixed = _canvas.GetPixel(10, 10);
        // Half of the red over opaque blue leaves half of each, and alpha becomes 0.5 + 1 * 0.5 =
        // 1.
        Assert.Equal(0.5f, mixed.R, 0.01f);
        Assert.Equal(0.5f, mixed.B, 0.01f);
        Assert.Equal(1f, mixed.A, 0.01f);
    }

    [Fact]
    public void An_outline_rims_the_painted_shape_from_behind()
    {
        _canvas.FillCircle(new Vector2(16f, 16f), 8f, Red);
        _canvas.Outline(Color.Black, 3f);

        Assert.Equal(Red, _canvas.GetPixel(16, 16));
        // The circle ends at y = 24, so the centre of pixel 25 is 1.5 outside it and within the 3
        // pixel outline, while pixel 29 is 5.5 outside.
        var rim = _canvas.GetPixel(16, 25);
        Assert.True(rim.A > 0.9f && rim.R < 0.1f, "just outside the circle is the outline colour");
        Assert.True(_canvas.GetPixel(16, 29).A < 0.1f, "well outside stays clear");
    }

    [Fact]
    public void An_inner_rim_lines_the_shape_inside_its_edge_and_leaves_its_middle_and_its_coverage_alone()
    {
        _canvas.FillCircle(new Vector2(16f, 16f), 10f, Red);
        // Taken before the rim is painted, because the rim may change colours but must leave alpha
        // as it was.
        var edgeAlpha = _canvas.GetPixel(16, 26).A;
        _canvas.InnerRim(Color.White, 3f);

        Assert.Equal(Red, _canvas.GetPixel(16, 16));
        // The pixel's centre is about 8.5 from the middle of a circle of radius 10, so it lies 1.5
        // inside the edge and within the rim's 3 pixels.
        var rim = _canvas.GetPixel(16, 24);
        Assert.True(rim.G > 0.9f && rim.A > 0.99f, $"just inside the edge is the rim colour, found {rim}");
        Assert.Equal(edgeAlpha, _canvas.GetPixel(16, 26).A, 0.001f);
        Assert.True(_canvas.GetPixel(16, 29).A < 0.01f, "outside stays clear");
    }

    [Fact]
    public void An_inner_rim_follows_the_canvas_edge_but_finds_no_edge_inside_a_see_through_body()
    {
        _canvas.FillRect(0f, 0f, 32f, 32f, Red.WithAlpha(0.75f));
        _canvas.InnerRim(Color.White, 2f);

        // Alpha is 0.75 everywhere, so partial alpha by itself must not be taken for an edge.
        Assert.Equal(Red.WithAlpha(0.75f), _canvas.GetPixel(16, 16));
        Assert.True(_canvas.GetPixel(0, 16).G > 0.9f, "the canvas edge is the shape's edge");
    }

    [Fact]
    public void Bytes_keep_colour_under_transparent_edges_so_smooth_sampling_does_not_darken_them()
    {
        _canvas.FillRect(8f, 8f, 16f, 16f, Red);

        var bytes = _canvas.ToRgba();

        Assert.Equal(32 * 32 * 4, bytes.Length);
        // Four bytes per pixel, row by row: row 8, column 7 is the pixel just left of the
        // rectangle. Its alpha is 0 but it must still hold red, since smooth sampling blends
        // neighbouring colours.
        var beside = (8 * 32 + 7) * 4;
        Assert.Equal((255, 0, 0, 0), (bytes[beside], bytes[beside + 1], bytes[beside + 2], bytes[beside + 3]));
        var inside = (10 * 32 + 10) * 4;
        Assert.Equal((255, 0, 0, 255), (bytes[inside], bytes[inside + 1], bytes[inside + 2], bytes[inside + 3]));
    }
}
