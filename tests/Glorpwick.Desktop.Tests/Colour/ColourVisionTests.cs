/*
 * Checks the simulated colour vision against numbers worked out independently: greys that must not
 * change, primaries that expose single matrix columns, one red and green pair, and plain contrast
 * ratios. Luminances are compared to four decimals.
 */
namespace Glorpwick.Desktop.Tests.Colour;

public class ColourVisionTests
{
    /// <summary>
    /// Taken from the enum, so a vision added there is tested too.
    /// </summary>
    public static TheoryData<Vision> Visions() => [.. Enum.GetValues<Vision>()];

    [Theory]
    [MemberData(nameof(Visions))]
    public void Black_white_and_greys_keep_their_luminance_under_every_vision(Vision vision)
    {
        // Each matrix's rows sum to one, so a colour without hue comes out as it went in.
        Assert.Equal(0.0, ColourVision.Luminance((0, 0, 0), vision), 4);
        Assert.Equal(1.0, ColourVision.Luminance((255, 255, 255), vision), 4);
        // 128 / 255 is 0.50196, and ((0.50196 + 0.055) / 1.055) to the power 2.4 is 0.21586.
        Assert.Equal(0.21586, ColourVision.Luminance((128, 128, 128), vision), 4);
    }

    /// <summary>
    /// Red under Protanopia: 0.152286 * 0.2126 + 0.114503 * 0.7152 = 0.11427, with the negative
    /// third entry clamped to 0.
    /// </summary>
    [Theory]
    // Pure primaries through the matrices by hand: linear (1, 0, 0) comes out as the matrix's first column,
    // clamped to 0..1, and is weighed 0.2126, 0.7152, 0.0722.
    [InlineData(255, 0, 0, Vision.Greyscale, 0.2126)]
    [InlineData(255, 0, 0, Vision.Protanopia, 0.11427)]
    [InlineData(255, 0, 0, Vision.Deuteranopia, 0.27841)]
    [InlineData(0, 255, 0, Vision.Protanopia, 0.774948)]
    [InlineData(0, 0, 255, Vision.Tritanopia, 0.12751)]
    [InlineData(0, 0, 255, Vision.Protanopia, 0.14316)]
    public void Primaries_come_out_as_the_matrices_say(int r, int g, int b, Vision vision, double luminance) =>
        Assert.Equal(luminance, ColourVision.Luminance(((byte)r, (byte)g, (byte)b), vision), 4);

    [Fact]
    public void A_red_that_stands_out_from_a_green_pipe_for_common_vision_fades_into_it_without_red_cones()
    {
        (byte, byte, byte) red = (240, 60, 60), green = (10, 110, 80);
        // The ratio is about 1.61 in greyscale and 1.05 under Protanopia, so both limits below
        // leave a little room.
        double Ratio(Vision v) => ColourVision.ContrastRatio(ColourVision.Luminance(red, v), ColourVision.Luminance(green, v));

        Assert.True(Ratio(Vision.Greyscale) > 1.5, $"{Ratio(Vision.Greyscale):F2}");
        Assert.True(Ratio(Vision.Protanopia) < 1.1, $"{Ratio(Vision.Protanopia):F2}");
    }

    /// <summary>
    /// The 0.05 added to both sides keeps black from dividing by zero: 1.05 / 0.05 is 21, and 0.45
    /// / 0.15 is 3.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1.0, 21.0)]
    [InlineData(1.0, 0.0, 21.0)]
    [InlineData(0.3, 0.3, 1.0)]
    [InlineData(0.1, 0.4, 3.0)]
    public void Contrast_ratios_run_from_one_to_twenty_one_either_way_round(double a, double b, double ratio) =>
        Assert.Equal(ratio, ColourVision.ContrastRatio(a, b), 6);
}
