/*
 * Builds the main page's objects under the canvas and hands the ones that change later to the home
 * controller. Build makes the page and its texts, calls Hero for the animated picture, which calls
 * AddEye for each side, and then lays out the buttons. Buttons carry action names rather than
 * code, and the back request sends the same "askQuit" as the Quit button. Home and Poop are set on
 * the controller here, so Build has to run before they are read.
 */
using System.Numerics;
using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Frontend;

namespace Glorpwick.Game.Scenes.Home;

/// <summary>
/// The main page: the title, the hero with blinking eyes, Play (to the level select) and the smaller
/// controls for the tutorial, the rares, the settings, the info, the subscription and quitting. Escape or B
/// on this page ask before quitting.
/// </summary>
internal static class HomeMainPage
{
    private const float HeroSize = 440f;
    /// <summary>
    /// The glow and the hero are both centred here, so moving this one value keeps them together.
    /// </summary>
    private static readonly Vector2 HeroAt = new(-450f, -80f);
    /// <summary>
    /// Centre of the first row of small buttons. Play sits 150 above it and the next rows follow
    /// 130 apart, which leaves 26 between buttons 104 high.
    /// </summary>
    private static readonly Vector2 Column = new(430f, -40f);

    public static void Build(GameObject canvas, HomeController controller)
    {
        var page = UiKit.Stretch(canvas, "Home");
        page.AddComponent<FocusScope>().BackRequested += () => controller.homeButtonsController("askQuit");
        controller.Home = page;

        var title = UiKit.Rect(page, "Title", UiKit.Top, UiKit.Top, new Vector2(0f, -70f), new Vector2(1600f, 180f));
        UiKit.Outline(UiKit.Label(title, "Glorpwick", 160f, Palette.Gold), 6f);
        var line = UiKit.Rect(page, "Line", UiKit.Top, UiKit.Top, new Vector2(0f, -250f), new Vector2(1400f, 60f));
        UiKit.Label(line, "Down the drain, one floor at a time", 44f, Palette.Cream);

        controller.Poop = Hero(page);

        var centre = UiKit.Centre;
        ButtonBuilder.Action(page, "Play", "Play", centre, Column + new Vector2(0f, 150f), new Vector2(640f, 140f), Palette.Gold, "selectLevel", isDefault: true);
        var small = HomeLook.SmallButton;
        // With 300-wide buttons, 165 to each side leaves a gap of 30 and makes the pair 630 wide,
        // nearly the 640 of Play.
        var left = Column + new Vector2(-165f, 0f);
        var right = Column + new Vector2(165f, 0f);
        ButtonBuilder.Action(page, "Tutorial", "Tutorial", centre, left + new Vector2(0f, 0f), small, HomeLook.Tan, "playTutorial");
        ButtonBuilder.Action(page, "Rares", "Treasures", centre, right + new Vector2(0f, 0f), small, HomeLook.Tan, "showRares");
        ButtonBuilder.Action(page, "Settings", "Settings", centre, left + new Vector2(0f, -130f), small, HomeLook.Tan, "Settings");
        ButtonBuilder.Action(page, "Info", "How to play", centre, right + new Vector2(0f, -130f), small, HomeLook.Tan, "showInfo");
        ButtonBuilder.Action(page, "Subscribe", "News", centre, left + new Vector2(0f, -260f), small, HomeLook.Tan, "showSubscribe");
        ButtonBuilder.Action(page, "Quit", "Quit", centre, right + new Vector2(0f, -260f), small, HomeLook.Tan, "askQuit");
    }

    // The hero with pupils looking ahead and a lid over each eye that its animator closes for a blink.
    private static GameObject Hero(GameObject page)
    {
        var light = UiKit.Rect(page, "Light", UiKit.Centre, UiKit.Centre, HeroAt, new Vector2(HeroSize * 1.8f, HeroSize * 1.8f));
        light.Add(new Image { Picture = ScreenArt.Glow, Color = Palette.Gold.WithAlpha(0.18f), RaycastTarget = false });
        var hero = UiKit.Rect(page, "Poop", UiKit.Centre, UiKit.Centre, HeroAt, new Vector2(HeroSize, HeroSize));
        hero.Add(new Image { Picture = HeroArt.Body, RaycastTarget = false });
        hero.Add(new Animator(HomeAnimations.Poop()) { UpdateMode = AnimatorUpdateMode.Unscaled });

        // The body picture is 160 pixels wide; its eye whites are 27 by 31 of them.
        var pixel = HeroSize / 160f;
        // Eye positions are in the picture's units: PixelsPerUnit turns them into picture pixels,
        // and 440 / 160 = 2.75 turns those into canvas units.
        var scale = pixel * HeroArt.PixelsPerUnit;
        AddEye(hero, "Left", HeroArt.LeftEye, scale, pixel);
        AddEye(hero, "Right", HeroArt.RightEye, scale, pixel);
        return hero;
    }

    /// <summary>
    /// Adds the pupil before the lid, so that the lid is drawn over it. The names matter: the blink
    /// clips look for "Left Lid" and "Right Lid" under the hero.
    /// </summary>
    private static void AddEye(GameObject hero, string side, Vector2 eye, float scale, float pixel)
    {
        var pupil = UiKit.Rect(hero, side + " Pupil", UiKit.Centre, UiKit.Centre, (eye + new Vector2(HeroArt.PupilReach, 0f)) * scale, new Vector2(24f, 24f) * pixel);
        pupil.Add(new Image { Picture = HeroArt.Pupil, RaycastTarget = false });
        // At 32 by 36 picture pixels, or 88 by 99 canvas units, the closed lid covers the whole
        // eye white with a margin.
        var lid = UiKit.Rect(hero, side + " Lid", UiKit.Centre, UiKit.Centre, eye * scale, new Vector2(32f, 36f) * pixel);
        lid.Add(new Image { Color = Palette.HeroBase, CornerRadius = 16f * pixel, RaycastTarget = false });
        // Zero height means an open eye. The blink clip starts and ends at this same scale, so the
        // lid does not jump.
        lid.LocalScale = new Vector3(1f, 0f, 1f);
    }
}
