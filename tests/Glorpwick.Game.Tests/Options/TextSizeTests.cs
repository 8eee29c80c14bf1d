/*
 * Checks that a change of the text size option reaches texts already on screen, both in the open
 * settings panel and on the home screen behind it. The test opens the assists page, clicks the
 * value once and compares each text's fitted size with its nominal size a frame later.
 */
using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Options;
using Glorpwick.Game.Tests.Frontend;

namespace Glorpwick.Game.Tests.Options;

public class TextSizeTests
{
    private const string Face = "Settings Canvas/Settings/Panel/Face";

    [Fact]
    public void Stepping_the_text_size_on_the_open_panel_grows_the_panels_and_the_homes_texts_at_the_next_frame()
    {
        var home = new HomeFixture(tutorialDone: true);
        home.Test.RunFor(2f);
        home.Controller.homeButtonsController("Settings");
        home.Test.RunFor(1f);
        var pages = home.Sound.GameObject.GetComponentInChildren<OptionPages>(includeInactive: true)!;
        pages.Show(3);
        home.Test.Step();
        var title = home.Sound.GameObject.Find(Face + "/Title")!.GetComponentInChildren<Text>()!;
        var homeTitle = Label(home, "Glorpwick");
        // At the default 100% the two sizes agree, which gives the comparison below its base.
        Assert.Equal(title.FontSize, title.FittedFontSize);

        home.Test.Click(CentreOf(home, home.Sound.GameObject.Find(Face + "/Assists Page/Text size/Value/Face")!));

        // The new scale is taken up in a following frame, so the sizes are read only after this
        // step.
        home.Test.Step();

        Assert.Equal(125, Assists.TextScale.Read(home.Host.Services.Settings));
        // One step from 100 gives 125, hence the factor 1.25.
        Assert.Equal(title.FontSize * 1.25f, title.FittedFontSize, 2);
        Assert.True(homeTitle.FittedFontSize > homeTitle.FontSize);
    }

    private static Text Label(HomeFixture home, string content)
    {
        // Layout runs first so that the draw order is current; the first text with exactly this
        // content is returned.
        home.Host.Ui.Layout();
        foreach (var graphic in home.Host.Ui.DrawOrder)
            if (graphic is Text text && text.Content == content) return text;
        throw new InvalidOperationException($"no '{content}' is drawn");
    }

    private static Vector2 CentreOf(HomeFixture home, GameObject obj)
    {
        home.Host.Ui.Layout();
        return obj.Require<Image>().ScreenRect.Center;
    }
}
