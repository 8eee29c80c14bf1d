using System.Numerics;
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Story;
using ControlHint = Glorpwick.Game.Options.ControlHint;

namespace Glorpwick.Game.Scenes.Story;

/// <summary>
/// The tutorial's canvas: six lesson panels low on the screen, clear of the pipe (the obstacle's and the treasure's
/// high, as what they show lies below), each with
/// a picture of what it teaches, a title and a few words; the obstacle and slow-time panels add the line
/// that names their controls, once for the desktop (from the control table) and once for touch screens.
/// Over them, the loader ring that the timed lessons share, in the slot their panels leave for it.
/// </summary>
internal static class LessonPanels
{
    private static readonly Vector2 PanelSize = new(1300f, 300f);
    private static readonly Vector2 PanelAt = new(0f, 190f);
    // Just under the score, for the lessons whose hairball or treasure waits down a slope where a low panel would hide it.
    private static readonly Vector2 HighPanelAt = new(0f, -325f);
    private static readonly Vector2 RingSize = new(170f, 170f);
    private static readonly Vector2 RingOffset = new(PanelSize.X / 2f - 130f, 0f);
    private static readonly Vector2 RingAt = PanelAt + RingOffset;
    private const float PictureBox = 230f;

    public static void Build(GameObject holder, Tutorial tutorial, ControlBindings controls)
    {
        var canvas = holder.Host.World.Create("Canvas", holder);
        // Under the level's screens, so the pause and the run's end cover the lessons.
        canvas.Add(new Canvas { SortOrder = 5 });

        tutorial.TutorialPoints = Panel(canvas, "Tutorial Points", "Corn means points",
            "Run through the corn to score. Every kernel fills your boost bar a little, too.", timed: true, Corn);
        tutorial.TutorialObstacle = Panel(canvas, "Tutorial Obstacle", "Hairball ahead!",
            "Hairballs, fan blades, broken glass and razors end your run. Switch paths to dodge them.", timed: false,
            p => Picture(p, HazardArt.Hairball, new Vector2(170f, 170f)), high: true);
        ControlLines(tutorial, tutorial.TutorialObstacle, controls,
            (table, layout) => Capital(ControlNames.Of(table, ControlAction.SwitchPath, layout)) + " switches paths. Switch now!",
            "Tap the right half of the screen to switch paths. Tap now!");
        tutorial.TutorialLever = Panel(canvas, "Tutorial Lever", "Pull the lever",
            "Run over a lever to open the vent further on. A closed vent stops you cold.", timed: true, Lever);
        tutorial.TutorialPotatos = Panel(canvas, "Tutorial Potatos", "Smash the potato walls",
            "Green chevrons give you a burst of speed, and only that burst breaks through potato walls.", timed: true, BoosterAndWall);
        tutorial.TutorialRare = Panel(canvas, "Tutorial Rare", "Lost treasure",
            "Things with a white glow were lost down the drain. Pick them up: the home screen keeps every find.", timed: true, Rare,
            high: true);
        tutorial.TutorialSlowtime = Panel(canvas, "Tutorial Slowtime", "Slow down time",
            "Holding slow time gives you a moment to think. It drains the boost bar and trims the time bonus.", timed: false, SlowSign);
        ControlLines(tutorial, tutorial.TutorialSlowtime, controls, (table, layout) => "Hold " + ControlNames.Of(table, ControlAction.Boost, layout) + " now!",
            "Hold the SLOW button at the bottom left to slow time. Hold it now!");

        var ring = UiKit.Rect(canvas, "Tutorial Loader", new Vector2(0.5f, 0f), UiKit.Centre, RingAt, RingSize);
        ring.Add(new LoaderRingSpot
        {
            HighPanels = [tutorial.TutorialRare],
            LowAnchor = new Vector2(0.5f, 0f),
            LowAt = RingAt,
            HighAnchor = UiKit.Top,
            HighAt = HighPanelAt + RingOffset,
        });
        tutorial.TutorialLoader = ring.Add(new Image
        {
            Picture = ScreenArt.Ring,
            Color = Palette.Gold,
            RaycastTarget = false,
            FillMethod = ImageFillMethod.Radial360,
            FillOrigin = ImageFillOrigin.Top,
            FillAmount = 0f,
        });
    }

    // A cream panel on a soft shadow, hidden until its lesson: the picture at the left, the words beside it,
    // and for a timed lesson the empty track of the loader ring at the right.
    private static GameObject Panel(GameObject canvas, string name, string title, string words, bool timed, Action<GameObject> picture,
        bool high = false)
    {
        var panel = high
            ? UiKit.Rect(canvas, name, UiKit.Top, UiKit.Centre, HighPanelAt, PanelSize)
            : UiKit.Rect(canvas, name, new Vector2(0.5f, 0f), UiKit.Centre, PanelAt, PanelSize);
        UiKit.Plate(UiKit.Rect(panel, "Shadow", UiKit.Centre, UiKit.Centre, new Vector2(0f, -10f), PanelSize), Palette.Outline.WithAlpha(0.35f), 48f);
        UiKit.Plate(UiKit.Stretch(panel, "Face"), Palette.Cream, 48f);
        UiKit.Plate(UiKit.Rect(panel, "Accent", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(12f, 230f)), Palette.Gold, 6f);

        var box = UiKit.Rect(panel, "Picture", new Vector2(0f, 0.5f), UiKit.Centre, new Vector2(40f + PictureBox / 2f, 0f), new Vector2(PictureBox, PictureBox));
        UiKit.Plate(box, Palette.Gold.WithAlpha(0.18f), PictureBox / 2f);
        picture(box);

        var columnWidth = PanelSize.X - PictureBox - 80f - (timed ? 250f : 60f);
        var left = 60f + PictureBox;
        var heading = UiKit.Rect(panel, "Title", UiKit.TopLeft, UiKit.TopLeft, new Vector2(left, -26f), new Vector2(columnWidth, 80f));
        Left(UiKit.Label(heading, title, 64f, Palette.DarkBrown));
        var body = UiKit.Rect(panel, "Words", UiKit.TopLeft, UiKit.TopLeft, new Vector2(left, -110f), new Vector2(columnWidth, 100f));
        Left(UiKit.Label(body, words, 34f, Palette.DarkBrown.WithAlpha(0.85f)));

        if (timed)
        {
            var track = UiKit.Rect(panel, "Loader Track", UiKit.Right, UiKit.Centre, new Vector2(-130f, 0f), RingSize);
            track.Add(new Image { Picture = ScreenArt.Ring, Color = Palette.DarkBrown.WithAlpha(0.15f), RaycastTarget = false });
        }
        panel.SetActive(false);
        return panel;
    }

    // The line that names the controls: a gold strip at the bottom of the panel, one for each set of devices;
    // the desktop's follows the table and the keyboard layout.
    private static void ControlLines(Tutorial tutorial, GameObject panel, ControlBindings controls, Func<ControlBindings, IKeyLayout, string> desktop,
        string touch)
    {
        var (strip, label) = ControlLine(panel, "PC Controls", desktop(controls, panel.Host.Services.KeyLayout));
        strip.Add(new ControlHint { Text = label, Table = () => controls, Compose = desktop });
        tutorial.PCObjects.Add(strip);
        tutorial.AndroidObjects.Add(ControlLine(panel, "Touch Controls", touch).Strip);
    }

    private static (GameObject Strip, Text Label) ControlLine(GameObject panel, string name, string text)
    {
        var left = 60f + PictureBox;
        var strip = UiKit.Rect(panel, name, UiKit.BottomLeft, UiKit.BottomLeft, new Vector2(left - 20f, 24f), new Vector2(PanelSize.X - left - 40f, 70f));
        UiKit.Plate(strip, Palette.Gold, 35f);
        return (strip, UiKit.Label(strip, "Label", text, 32f, Palette.DarkBrown));
    }

    private static void Left(Text text)
    {
        text.HorizontalAlign = HorizontalAlign.Left;
        text.VerticalAlign = VerticalAlign.Top;
    }

    private static string Capital(string words) => words.Length == 0 ? words : char.ToUpperInvariant(words[0]) + words[1..];

    private static GameObject Picture(GameObject box, string picture, Vector2 size, Vector2 at = default, Color? tint = null)
    {
        var obj = UiKit.Rect(box, picture, UiKit.Centre, UiKit.Centre, at, size);
        obj.Add(new Image { Picture = picture, Color = tint ?? Color.White, RaycastTarget = false });
        return obj;
    }

    private static void Corn(GameObject box)
    {
        Picture(box, ItemArt.BigCorn, new Vector2(150f, 150f), new Vector2(-10f, 15f));
        Picture(box, ItemArt.Corn, new Vector2(80f, 80f), new Vector2(60f, -55f));
        Picture(box, ItemArt.Corn, new Vector2(70f, 70f), new Vector2(-65f, -60f));
    }

    private static void Lever(GameObject box)
    {
        Picture(box, MechanismArt.LeverBase, new Vector2(130f, 130f), new Vector2(0f, -20f));
        var stick = Picture(box, MechanismArt.LeverStick, new Vector2(50f, 130f), new Vector2(-20f, 30f));
        stick.LocalRotation = 20f;
    }

    private static void BoosterAndWall(GameObject box)
    {
        Picture(box, MechanismArt.Booster, new Vector2(120f, 120f), new Vector2(-45f, 0f));
        Picture(box, MechanismArt.PotatoWall, new Vector2(80f, 160f), new Vector2(60f, 0f));
    }

    private static void Rare(GameObject box)
    {
        Picture(box, RareArt.Glow, new Vector2(220f, 220f));
        Picture(box, RareArt.Key, new Vector2(150f, 150f));
    }

    // The slow-time sign: the on-screen control's cyan disc with its word.
    private static void SlowSign(GameObject box)
    {
        var disc = UiKit.Rect(box, "Slow", UiKit.Centre, UiKit.Centre, Vector2.Zero, new Vector2(170f, 170f));
        UiKit.Plate(disc, Palette.Boost, 85f);
        UiKit.Label(disc, "Label", "SLOW", 44f, Palette.DarkBrown);
    }
}
