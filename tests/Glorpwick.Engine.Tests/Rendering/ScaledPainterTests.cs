/*
 * Checks that a shape painted through a ScaledPainter with scale 2 and Offset lands on the canvas
 * moved first and then doubled. One test takes the shapes and probe points of PixelCanvasTests,
 * the other compares a small canvas with a large one. Both find the matching large pixel through
 * At, which repeats the mapping by hand: (16, 8) is read at (41, 17).
 */
using System.Numerics;
using Glorpwick.Engine.Rendering;

namespace Glorpwick.Engine.Tests.Rendering;

public class ScaledPainterTests
{
    private static readonly Vector2 Offset = new(4f, 0f);

    // Each shape painted twice as large and moved four pixels right covers the same places, moved the same way.
    [Theory]
    [MemberData(nameof(PixelCanvasTests.Shapes), MemberType = typeof(PixelCanvasTests))]
    public void A_shape_lands_where_its_points_are_moved_and_scaled(string shape, Action<IPainter> paint, (int X, int Y)[] inside, (int X, int Y)[] outside)
    {
        var canvas = new PixelCanvas(72, 64);

        paint(new ScaledPainter(canvas, 2f, Offset));

        foreach (var (x, y) in inside) Assert.True(At(canvas, x, y).A > 0.9f, $"{shape} should cover ({x}, {y}) scaled");
        foreach (var (x, y) in outside) Assert.True(At(canvas, x, y).A < 0.1f, $"{shape} should leave ({x}, {y}) scaled");
    }

    [Fact]
    public void Gradients_and_outlines_scale_with_the_shapes()
    {
        var small = new PixelCanvas(32, 32);
        // The large canvas just holds the small picture moved and doubled: (32 + 4) * 2 = 72 and
        // 32 * 2 = 64.
        var large = new PixelCanvas(72, 64);
        void Paint(IPainter p)
        {
            p.FillCircle(new Vector2(16f, 16f), 10f, Brush.Linear(new Vector2(0f, 6f), new Vector2(0f, 26f), Color.White, Color.Black));
            p.Outline(Color.Black, 3f);
        }

        Paint(small);
        Paint(new ScaledPainter(large, 2f, Offset));

        // The last two points lie beyond the circle's edge at x 6 and y 26, so they test the
        // outline's width.
        foreach (var (x, y) in new[] { (16, 8), (16, 16), (16, 24), (4, 16), (16, 28) })
        {
            var (a, b) = (small.GetPixel(x, y), At(large, x, y));
            Assert.True(MathF.Abs(a.R - b.R) < 0.05f && MathF.Abs(a.A - b.A) < 0.05f, $"({x}, {y}): {a} painted small, {b} large");
        }
    }

    // The middle of a small pixel's place on the canvas painted twice as large.
    private static Color At(PixelCanvas canvas, int x, int y) =>
        canvas.GetPixel((int)((x + Offset.X) * 2f) + 1, (int)((y + Offset.Y) * 2f) + 1);
}
