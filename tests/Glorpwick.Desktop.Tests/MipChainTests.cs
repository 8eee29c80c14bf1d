/*
 * Checks the size and the averaging of mip levels that lie one behind another in a single buffer,
 * the full picture first.
 */
using Glorpwick.Desktop.Drawing;

namespace Glorpwick.Desktop.Tests;

public class MipChainTests
{
    /// <summary>
    /// Sides halve rounding down and stop at one: 5x3 gives 2x1 and then 1x1, 18 pixels or 72
    /// bytes. A size of -1 skips that comparison, and the fills then need only stay within the
    /// buffer.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(2, 2, 2, 20)]
    [InlineData(4, 1, 3, 28)]
    [InlineData(5, 3, 3, 4 * (15 + 2 + 1))]
    [InlineData(2048, 600, 12, -1)]
    public void Levels_halve_down_to_one_pixel_and_fit_in_the_buffer(int width, int height, int levels, int bytes)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        var total = MipChain.Bytes(width, height);
        if (bytes >= 0) Assert.Equal(bytes, total);
        MipChain.Fill(new byte[total], width, height);
        MipChain.FillGrey(new byte[MipChain.Bytes(width, height, bytesPerPixel: 1)], width, height);
    }

    [Fact]
    public void A_grey_level_is_the_rounded_mean_of_the_four_pixels_above_it()
    {
        // Three by two, then one by one: the level halves down to the first two columns.
        var pixels = new byte[MipChain.Bytes(3, 2, bytesPerPixel: 1)];
        new byte[] { 10, 20, 200, 30, 41, 200 }.CopyTo(pixels, 0);

        MipChain.FillGrey(pixels, 3, 2);

        Assert.Equal(7, pixels.Length);
        // The mean of 10, 20, 30 and 41 is 25.25, stored as 25 behind the six full-size pixels.
        Assert.Equal(25, pixels[6]);
    }

    [Fact]
    public void A_level_averages_colour_by_alpha_so_empty_pixels_do_not_darken_it()
    {
        // Two by two: one opaque red pixel beside three transparent black ones.
        var pixels = new byte[MipChain.Bytes(2, 2)];
        pixels[0] = 255;
        pixels[3] = 255;

        MipChain.Fill(pixels, 2, 2);

        // Red stays 255 because the empty pixels have no weight; alpha is a plain mean, 255 / 4 =
        // 63.75, rounded to 64.
        Assert.Equal(new byte[] { 255, 0, 0, 64 }, pixels[16..20]);
    }
}
