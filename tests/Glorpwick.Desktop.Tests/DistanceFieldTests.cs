using Glorpwick.Desktop.Drawing;

namespace Glorpwick.Desktop.Tests;

public class DistanceFieldTests
{
    private const int Size = 32;
    private const int Spread = 8;

    // A filled square from 8 to 24 on both axes; its edge crosses pixel columns 8 and 23 exactly at their sides.
    private static byte[] Square()
    {
        var coverage = new byte[Size * Size];
        for (var y = 8; y < 24; y++)
            for (var x = 8; x < 24; x++) coverage[y * Size + x] = 255;
        return coverage;
    }

    [Theory]
    [InlineData(16, 16, 247)] // the middle: seven and a half pixels in
    [InlineData(-4, -4, 0)] // the margin: farther out than the spread
    [InlineData(8, 16, 136)] // just inside the left edge: half a pixel in
    [InlineData(7, 16, 120)] // just outside it: half a pixel out
    [InlineData(4, 16, 72)] // three and a half pixels out
    public void Distances_grow_away_from_the_edge_and_saturate_at_the_spread(int x, int y, int expected)
    {
        var field = DistanceField.From(Square(), Size, Size, Spread);
        var width = Size + 2 * Spread;

        Assert.Equal(width * width, field.Length);
        Assert.InRange(field[(y + Spread) * width + x + Spread], expected - 2, expected + 2);
    }

    [Fact]
    public void Partly_covered_pixels_take_their_distance_from_their_coverage()
    {
        var coverage = Square();
        coverage[16 * Size + 24] = 64;
        var field = DistanceField.From(coverage, Size, Size, Spread);

        // A quarter covered lies a quarter of a pixel outside the edge: (0.5 - 0.25 / 16) of the range.
        Assert.InRange(field[(16 + Spread) * (Size + 2 * Spread) + 24 + Spread], 122, 125);
    }

    [Fact]
    public void The_soft_disc_is_white_everywhere_and_shaped_by_alpha_alone()
    {
        var bytes = SoftShapes.Paint();
        const int middle = SoftShapes.DiscPixels / 2;

        Assert.All(Enumerable.Range(0, bytes.Length / 4), i => Assert.Equal((255, 255, 255), (bytes[4 * i], bytes[4 * i + 1], bytes[4 * i + 2])));
        Assert.Equal(255, bytes[(middle * SoftShapes.DiscPixels + middle) * 4 + 3]);
        Assert.Equal(0, bytes[3]);
        // The rim fades: some pixels are neither empty nor full.
        Assert.Contains(Enumerable.Range(0, bytes.Length / 4), i => bytes[4 * i + 3] is > 0 and < 255);
    }
}
