using System.Numerics;
using Glorpwick.Engine.UI;

namespace Glorpwick.Engine.Tests.UI;

/// <summary>
/// Texts grow by the UI's text scale as far as they fit their rectangle, less a margin at the sides (the even
/// stand-in face: 0.6 em a character).
/// </summary>
public class TextFitTests
{
    [Theory]
    // room to spare: the full scale
    [InlineData("abcd", 200f, 100f, true, 1.5f, 30f, 30f)]
    // a short box: as tall as the box
    [InlineData("abcd", 200f, 25f, true, 1.5f, 24.8f, 25f)]
    // one line that may not wrap: as wide as the box less a margin of 0.2 em at either side (6.4 x size = 130)
    [InlineData("abcdefghij", 130f, 100f, false, 1.5f, 20.1f, 20.32f)]
    // wrapping onto a second line makes the room
    [InlineData("aa bb", 70f, 100f, true, 1.5f, 30f, 30f)]
    // a word longer than the box never fits: the text keeps its own size rather than shrink below it
    [InlineData("abcdefghij", 50f, 100f, true, 1.5f, 20f, 20f)]
    // 100 % and less leave it as built
    [InlineData("abcd", 200f, 100f, true, 1f, 20f, 20f)]
    [InlineData("abcd", 200f, 100f, true, 0.5f, 20f, 20f)]
    public void A_text_grows_by_the_scale_as_far_as_it_fits(string content, float width, float height, bool wrap, float scale, float least, float most)
    {
        var ui = new UiScene();
        var text = Label(ui, content, new Vector2(width, height), wrap);
        ui.Host.Ui.TextScale = () => scale;

        ui.Layout();

        Assert.InRange(text.FittedFontSize, least, most);
        Assert.Equal(text.FittedFontSize, text.ScreenFontSize, 3);
    }

    [Fact]
    public void A_text_that_opts_out_keeps_its_size()
    {
        var ui = new UiScene();
        var text = Label(ui, "abcd", new Vector2(400f, 400f), wrap: true);
        text.ScalesWithTextSize = false;
        ui.Host.Ui.TextScale = () => 1.5f;

        ui.Layout();

        Assert.Equal(20f, text.FittedFontSize);
    }

    [Fact]
    public void The_fit_follows_the_scale_the_content_and_the_window_at_the_next_pass()
    {
        var ui = new UiScene();
        var text = Label(ui, "abcd", new Vector2(200f, 100f), wrap: false);
        var scale = 1.25f;
        ui.Host.Ui.TextScale = () => scale;
        ui.Layout();
        Assert.Equal(25f, text.FittedFontSize, 3);

        scale = 1.5f;
        ui.Layout();
        Assert.Equal(30f, text.FittedFontSize, 3);

        // Twenty characters at 0.6 em fill 200 units at 16.7: the text keeps its own size.
        text.Content = "abcdefghijabcdefghij";
        ui.Layout();
        Assert.Equal(20f, text.FittedFontSize);

        // A smaller window scales the box and the text alike: the same size in canvas units.
        text.Content = "abcd";
        ui.Host.Input.ScreenWidth = 1280;
        ui.Host.Input.ScreenHeight = 720;
        ui.Layout();
        Assert.Equal(30f, text.FittedFontSize, 3);
        Assert.Equal(20f, text.ScreenFontSize, 2);
    }

    [Fact]
    public void The_outline_grows_with_the_text()
    {
        var ui = new UiScene();
        var text = Label(ui, "abcd", new Vector2(400f, 400f), wrap: true);
        text.EffectSize = 4f;
        ui.Host.Ui.TextScale = () => 1.5f;

        ui.Layout();

        Assert.Equal(6f, text.ScreenEffectSize, 3);
    }

    private static Text Label(UiScene ui, string content, Vector2 size, bool wrap) =>
        ui.Box("Label", Vector2.Zero, size).Add(new Text { Content = content, FontSize = 20f, Wrap = wrap });
}
