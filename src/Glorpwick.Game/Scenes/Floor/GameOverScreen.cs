using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Level;
using Glorpwick.Game.Options;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Scenes.Floor;

/// <summary>
/// The death's part of the level's canvas: the white flash, the quick-restart ring pinned over the place
/// where the hero died, and the game-over screen with its big sad poop and the Reset and Home buttons.
/// </summary>
internal static class GameOverScreen
{
    private static readonly Vector2 RingSize = new(230f, 230f);
    // The figure's picture is 320x240; it is shown at twice that.
    private static readonly Vector2 FigureSize = new(640f, 480f);
    private static readonly Vector2 ButtonSize = new(440f, 120f);
    // The run's numbers stand this far either side of the figure.
    private const float StatsX = 640f;

    /// <summary>The white image the death and the photo finish flash; see-through until then, and soft with no flashes.</summary>
    public static void Flash(GameObject canvas)
    {
        var image = UiKit.Plate(UiKit.Stretch(canvas, "White Image"), Color.White.WithAlpha(0f));
        image.GameObject.Add(new FlashSoftener { Image = image });
    }

    /// <summary>
    /// The ring that fills while the pointer is held after a death; hidden until the death. Holding it is
    /// the touch control of the quick restart.
    /// </summary>
    public static void QuickRestart(GameObject canvas, GameController controller, Player runner)
    {
        var holder = UiKit.Rect(canvas, "Quick Restart", Vector2.Zero, UiKit.Centre, Vector2.Zero, RingSize);
        holder.Add(new ObjectToWorldPoint { target = runner.GameObject });

        var track = UiKit.Stretch(holder, "Track");
        track.Add(new Image { Picture = ScreenArt.Ring, Color = Palette.Cream.WithAlpha(0.35f) });
        var hold = track.AddComponent<PointerTrigger>();
        hold.Pressed += _ => controller.AnroidControls_initiateQuickRestart();
        hold.Released += _ => controller.AnroidControls_stopQuickRestart();

        controller.resetImage = UiKit.Stretch(holder, "Fill").Add(new Image
        {
            Picture = ScreenArt.Ring,
            Color = Palette.Gold,
            RaycastTarget = false,
            FillMethod = ImageFillMethod.Radial360,
            FillOrigin = ImageFillOrigin.Top,
            FillAmount = 0f,
        });

        var label = UiKit.Rect(holder, "Label", new Vector2(0.5f, 0f), UiKit.Top, new Vector2(0f, -14f), new Vector2(520f, 56f));
        var text = UiKit.Label(label, "Hold to restart", 40f, Palette.Cream);
        UiKit.Outline(text);
        holder.SetActive(false);
    }

    public static GameObject Build(GameObject canvas, GameController controller)
    {
        var screen = UiKit.Stretch(canvas, "Game Over");
        screen.AddComponent<FocusScope>();
        // The level is switched off behind the screen, so it covers everything and takes every press.
        UiKit.Plate(UiKit.Stretch(screen, "Backdrop"), Palette.DeepBrown, takesPointer: true);

        var title = UiKit.Rect(screen, "Title", UiKit.Top, UiKit.Centre, new Vector2(0f, -130f), new Vector2(1400f, 170f));
        var text = UiKit.Label(title, "Game Over", 150f, Palette.Gold);
        UiKit.Outline(text, 6f);
        var line = UiKit.Rect(screen, "Line", UiKit.Top, UiKit.Centre, new Vector2(0f, -250f), new Vector2(1400f, 60f));
        controller.GameOver_Line = UiKit.Label(line, "Splat! The drain wins this time.", 44f, Palette.Cream);

        Poop(screen);
        // How far the run got on the left of the figure, its score and the floor's best on the right.
        controller.GameOver_Reached = Figure(screen, "Reached", -StatsX, "REACHED", "of the floor").Big;
        var (score, best) = Figure(screen, "Run Score", StatsX, "SCORE", "");
        controller.GameOver_Score = score;
        controller.GameOver_Best = best;

        var buttons = UiKit.Stretch(screen, "Buttons");
        ButtonBuilder.Action(buttons, "Reset", "Try again", new Vector2(0.5f, 0f), new Vector2(-260f, 130f), ButtonSize, Palette.Gold, "Reset", isDefault: true);
        ButtonBuilder.Action(buttons, "Home", "Home", new Vector2(0.5f, 0f), new Vector2(260f, 130f), ButtonSize, Palette.Cream, "Home");
        WatchReplayButton.Build(buttons, new Vector2(720f, 130f));
        buttons.SetActive(false);

        screen.SetActive(false);
        return screen;
    }

    // A caption, a big number and a line under it, in a column beside the figure; returns the number and the line.
    private static (Text Big, Text Under) Figure(GameObject screen, string name, float x, string caption, string under)
    {
        var column = UiKit.Rect(screen, name, UiKit.Centre, UiKit.Centre, new Vector2(x, 0f), new Vector2(480f, 300f));
        UiKit.Label(UiKit.Rect(column, "Caption", UiKit.Top, UiKit.Top, Vector2.Zero, new Vector2(480f, 60f)), caption, 44f,
            Palette.Cream.WithAlpha(0.75f));
        var big = UiKit.Label(UiKit.Rect(column, "Number", UiKit.Centre, UiKit.Centre, new Vector2(0f, 10f), new Vector2(480f, 140f)), "", 120f, Palette.Gold);
        UiKit.Outline(big, 5f);
        var line = UiKit.Label(UiKit.Rect(column, "Under", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(480f, 60f)),
            under, 44f, Palette.Cream);
        return (big, line);
    }

    // The figure sits in its puddle under a soft light; both start hidden and drop in with "Game Over - Poop Show".
    private static void Poop(GameObject screen)
    {
        var at = new Vector2(0f, -20f);
        var light = UiKit.Rect(screen, "Light", UiKit.Centre, UiKit.Centre, at, new Vector2(1100f, 760f));
        light.Add(new Image { Picture = ScreenArt.Glow, Color = Palette.Cream.WithAlpha(0.12f), RaycastTarget = false });
        var poop = UiKit.Rect(screen, "Poop", UiKit.Centre, UiKit.Centre, at, FigureSize);
        var puddle = UiKit.Rect(poop, "Puddle", new Vector2(0.5f, 0f), UiKit.Centre, new Vector2(0f, 14f), new Vector2(700f, 120f));
        puddle.Add(new Image { Picture = GameOverArt.Puddle, RaycastTarget = false });
        var figure = UiKit.Stretch(poop, "Figure");
        figure.Add(new Image { Picture = GameOverArt.SadPoop, RaycastTarget = false });
        var tear = UiKit.Rect(figure, "Tear", UiKit.Centre, UiKit.Centre, new Vector2(RunEndAnimations.TearFrom.X, RunEndAnimations.TearFrom.Y),
            new Vector2(44f, 62f));
        tear.Add(new Image { Picture = GameOverArt.Tear, RaycastTarget = false, Color = Color.White.WithAlpha(0f) });
        poop.LocalScale = Vector3.Zero;
    }
}
