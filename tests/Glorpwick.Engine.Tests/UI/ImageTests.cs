/*
 * Checks the limits of an image's fill amount, and that corner radius, font size and effect size
 * follow the window's scale after a layout.
 */
using System.Numerics;
using Glorpwick.Engine.UI;

namespace Glorpwick.Engine.Tests.UI;

public class ImageTests
{
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Fill_amount_is_kept_within_zero_and_one(float set, float expected)
    {
        // NaN needs a case of its own, since Math.Clamp would hand it back unchanged.
        var image = new Image { FillAmount = set };

        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void Corner_radius_and_font_size_scale_with_the_window()
    {
        // 1280 by 720 is two thirds of 1920 by 1080, so 30 becomes 20 and 6 becomes 4.
        var ui = new UiScene(1280, 720);
        var image = ui.Image("Panel", Vector2.Zero, new(600f, 300f));
        image.CornerRadius = 30f;
        var text = ui.Box("Title", Vector2.Zero, new(600f, 100f)).AddComponent<Text>();
        text.FontSize = 64f;
        text.EffectSize = 6f;

        ui.Layout();

        Assert.Equal(20f, image.ScreenCornerRadius, 3);
        Assert.Equal(64f * 2f / 3f, text.ScreenFontSize, 3);
        Assert.Equal(4f, text.ScreenEffectSize, 3);
    }
}
