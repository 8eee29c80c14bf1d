/*
 * Loads every listed screen headless in a game host and compares the size each visible text was
 * fitted to with the size it asks for. The screen table gives a scene, an optional action and a
 * settling time for each case name, and the static constructor extends it with lessons and story
 * moments. Open prepares a host from such an entry, Shown picks the texts worth judging, and the
 * two theories check them at 150 and 100 percent.
 */
using System.Globalization;
using Glorpwick.Desktop.Drawing;
using Glorpwick.Engine;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Frontend;
using Glorpwick.Game.Options;
using Glorpwick.Game.Scenes;
using Glorpwick.Game.Scenes.Floor;
using Glorpwick.Game.Scenes.Home;
using Glorpwick.Game.Scenes.Options;
using Glorpwick.Game.Scenes.Showcases;
using Glorpwick.Game.Scenes.Story;
using Glorpwick.Game.Story;

namespace Glorpwick.Desktop.Tests;

/// <summary>
/// The text size on every screen, fitted with the game's own typeface as the window draws it (no window needed):
/// at 150 % the texts grow, and every one still fits the box it is drawn in.
/// </summary>
public sealed class TextSizeTests
{
    /// <summary>
    /// Rasterised once on first use and shared by the cases. The host's layout and the fit check
    /// below measure with this same table, so they cannot disagree over glyph widths.
    /// </summary>
    private static readonly Lazy<GlyphTable> Face = new(() =>
        GlyphTable.Of(FontFace.Rasterise(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", DesktopGame.FontFile), 64)));

    /// <summary>
    /// Then runs one second after the scene has loaded, and Seconds is the further time the screen
    /// gets before its texts are read.
    /// </summary>
    private static readonly Dictionary<string, (string Scene, Action<GameHost>? Then, float Seconds)> Screens = new()
    {
        ["home"] = (HomeScene.Name, null, 4f),
        ["info"] = (HomeScene.Name, h => Home(h).homeButtonsController("showInfo"), 4f),
        ["quit"] = (HomeScene.Name, h => Home(h).homeButtonsController("askQuit"), 4f),
        ["level select"] = (HomeShowcaseScenes.LevelSelect, null, 6f),
        ["rares gallery"] = (HomeShowcaseScenes.Treasures, null, 6f),
        ["tutorial notice"] = (HomeShowcaseScenes.TutorialNotice, null, 6f),
        ["home board"] = (HomeShowcaseScenes.Board, null, 6f),
        ["subscribe form"] = (HomeShowcaseScenes.Subscribing, null, 6f),
        ["sound page"] = (OptionsShowcaseScenes.Pages[0], null, 3f),
        ["controls page"] = (OptionsShowcaseScenes.Pages[1], null, 3f),
        ["display page"] = (OptionsShowcaseScenes.Pages[2], null, 3f),
        ["assists page"] = (OptionsShowcaseScenes.Pages[3], null, 3f),
        ["level end"] = (RunEndShowcaseScenes.LevelCompleted, null, 8f),
        ["game over"] = (RunEndShowcaseScenes.GameOver, null, 8f),
        ["level board"] = (BoardShowcaseScenes.Board, null, 8f),
        ["submission panel"] = (BoardShowcaseScenes.Typing, null, 8f),
        ["pause"] = (PauseShowcaseScene.Name, null, 4f),
        ["credits roll"] = (CreditsScene.Name, null, 20f),
    };

    // Every lesson panel of the tutorial and every moment of the story the showcases stop at.
    static TextSizeTests()
    {
        foreach (var lesson in Tutorial.Lessons) Screens["lesson " + lesson] = (LessonShowcaseScenes.Prefix + lesson, null, 6f);
        foreach (var moment in StoryShowcaseScenes.Moments)
        {
            // The invariant culture keeps a machine's decimal comma out of the scene name, which
            // has to match a registered one.
            var name = StoryShowcaseScenes.Prefix + moment.ToString(CultureInfo.InvariantCulture);
            Screens["story at " + moment.ToString(CultureInfo.InvariantCulture)] = (name, null, 1f);
        }
    }

    /// <summary>
    /// Read after the static constructor has run, so the lesson and story entries become cases too.
    /// </summary>
    public static TheoryData<string> ScreenNames => [.. Screens.Keys];

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void At_150_percent_the_texts_grow_and_each_stays_inside_its_box(string screen)
    {
        var host = Open(screen, 150);
        var layout = new TextLayout();
        var growth = new List<float>();

        foreach (var text in Shown(host))
        {
            var rect = text.ScreenRect;
            var name = $"'{text.Content}' ({text.GameObject.Parent?.Name}/{text.GameObject.Name})";
            Assert.True(text.FittedFontSize >= text.FontSize, $"{name} shrank below its own size");
            // ScreenFontSize and ScreenRect belong together here; the fitted size appears only in
            // the message.
            Assert.True(layout.Fits(Face.Value, text.Content, text.ScreenFontSize, rect.Width, rect.Height, text.Wrap),
                $"{name} at {text.FittedFontSize:0.#} runs out of its {rect.Width:0}x{rect.Height:0} box");
            // A text that does not scale must still fit, but would pull the average down.
            if (text.ScalesWithTextSize) growth.Add(text.FittedFontSize / text.FontSize);
        }

        // Average throws on an empty list, so a screen without scaling texts fails here first.
        Assert.NotEmpty(growth);
        // The average allows some texts to be held back by their boxes: one going from 20 to 30
        // and one staying at 20 give 1.5 and 1.0, so 1.25, which passes.
        Assert.True(growth.Average() >= 1.15f, $"the texts grew by {growth.Average():0.00} on average only");
    }

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void At_100_percent_every_text_keeps_its_own_size(string screen)
    {
        foreach (var text in Shown(Open(screen, 100))) Assert.Equal(text.FontSize, text.FittedFontSize);
    }

    private static GameHost Open(string screen, int percent)
    {
        var (scene, then, seconds) = Screens[screen];
        var host = new GameHost();
        var test = new TestHost(host);
        GameScenes.Register(host);
        ShowcaseScenes.Register(host);
        // The typeface and the text scale are set before the load, so the scene is built and laid
        // out with both from its first frame.
        host.Ui.Glyphs = Face.Value;
        Assists.TextScale.Write(host.Services.Settings, percent);
        test.Load(scene);
        // Sixty frames at the default frame time, so that the home controller is there when the
        // action looks for it.
        test.RunFor(1f);
        then?.Invoke(host);
        test.RunFor(seconds);
        host.Ui.Layout();
        return host;
    }

    private static IEnumerable<Text> Shown(GameHost host)
    {
        // The draw order is copied because the caller's assertions run between yields. Inactive,
        // empty and fully transparent texts are passed over.
        foreach (var graphic in host.Ui.DrawOrder.ToArray())
            if (graphic is Text { IsActive: true, Content.Length: > 0 } text && text.Color.A > 0f) yield return text;
    }

    private static HomeController Home(GameHost host) => host.World.FindComponent<HomeController>()!;
}
