using System.Numerics;
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Level;
using Glorpwick.Game.Options;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Scenes.Floor;

/// <summary>
/// The level's canvas, a child of the level controller's object so that its animations reach every screen.
/// Drawn bottom to top: the slow-time tint, the in-play display, the flash and the quick-restart ring, the
/// level-completed, game-over and pause screens, the transition overlay and the wipe. The run-end screens
/// hand the level controller their parts themselves, with the effects a run's end clones.
/// </summary>
internal static class LevelCanvasBuilder
{
    public const float BoostBarWidth = 44f;

    // The top left corner's layout, in pixels of the 1920x1080 canvas.
    private const float HudTop = 24f;
    private const float PauseX = 100f;
    private const float PauseY = 100f;
    private const float PauseSize = 120f;
    private const float ScoreX = 184f;
    private const float ScoreWidth = 380f;
    private const float ScoreHeight = 130f;
    private const float ProgressTop = HudTop + ScoreHeight + 18f;
    private const float ProgressHeight = 16f;
    private const float BoostBarTop = ProgressTop + ProgressHeight + 22f;

    // The rare slots stand in a column on the rows their particles keep to at the usual camera distance: 1.6
    // units apart from the top, the first 3.5 units above the particles' screen point. Those rows cross the
    // upper path, so the column stands behind the hero, clear of the boost bar and its pop-up, where the way
    // has already been run; at the right edge it would hide what comes in on the upper path.
    private const float RareColumnX = 390f;
    private static readonly float RarePixelsPerUnit = 540f / (-CameraFollow.DefaultOffsetZ * ViewSlope);
    private static readonly float RareFirstRow = 540f - RarePixelsPerUnit * (3.5f - (RareUIParticle.ScreenPoint.Y - 540f) * RareUIParticle.PointDistance * ViewSlope / 540f);
    private static readonly float RareRowPitch = 1.6f * RarePixelsPerUnit;

    // How far left of its particle a slot stands, in world units at the usual camera distance.
    private static readonly float RareFlyReach = (RareUIParticle.ScreenPoint.X - 960f) * RareUIParticle.PointDistance * ViewSlope / 540f
        + RareUIParticle.SideOffset - (RareColumnX - 960f) / RarePixelsPerUnit;

    private static float ViewSlope => MathF.Tan(Content.Floors.FloorPlan.DefaultFieldOfView * MathF.PI / 360f);

    private static readonly Color Dim = Palette.DeepBrown.WithAlpha(0.65f);

    /// <summary>The plain buttons of the level's screens stand out from their cream panels in a light tan.</summary>
    public static readonly Color PlainButton = Color.FromHex("#EBD3AE");

    public static LevelScreens Build(GameObject controllerObject, GameController controller, Player runner)
    {
        var canvas = controllerObject.Host.World.Create("Canvas", controllerObject);
        canvas.Add(new Canvas { SortOrder = 10 });

        UiKit.Plate(UiKit.Stretch(canvas, "Slow Time Tint"), Palette.Boost.WithAlpha(0f));
        var (inGamePlay, score, badBar, boostAdded, scoresInLevel, rareSlots) = InGamePlay(canvas, controller, runner);
        GameOverScreen.Flash(canvas);
        GameOverScreen.QuickRestart(canvas, controller, runner);
        var (completed, floor, levelScore) = LevelCompletedScreen.Build(canvas, controller);
        var gameOver = GameOverScreen.Build(canvas, controller);
        var pause = PauseScreen(canvas, controller);

        var transition = UiKit.Stretch(canvas, "Transition Screen");
        UiKit.Plate(transition, Palette.DeepBrown);
        var wipe = ShitCleaner(canvas);

        controller.poopParticles = LevelTemplates.PoopBurst();
        controller.pref_rareUIParticle = LevelTemplates.RareParticle(RareFlyReach);
        controller.RareUIParticleWrapper = controllerObject.Host.World.Create("Rare UI Particles", controllerObject);
        return new LevelScreens(inGamePlay, score, badBar, boostAdded, scoresInLevel, rareSlots, pause, completed, floor, levelScore,
            gameOver, transition, wipe);
    }

    private static (GameObject, Text, GameObject, Text, GameObject, GameObject) InGamePlay(GameObject canvas, GameController controller, Player runner)
    {
        var play = UiKit.Stretch(canvas, "In Game Play UI");
        var scoresInLevel = UiKit.Stretch(play, "Scores In Level");

        // Everything the player reads stands in the top left corner, behind the hero, whose way ahead runs to
        // the right: the pause control, the score with the floor's best beside it, the run's progress and the
        // boost bar below them. The rare slots stand in a column behind the hero, in the rows their particles fly to.
        var pauseControl = ButtonBuilder.Action(play, "Pause", "II", UiKit.TopLeft, new Vector2(PauseX, -PauseY), new Vector2(PauseSize, PauseSize),
            Palette.Cream, "Pause");

        var panel = UiKit.Rect(play, "Score Panel", UiKit.TopLeft, UiKit.TopLeft, new Vector2(ScoreX, -HudTop), new Vector2(ScoreWidth, ScoreHeight));
        UiKit.Plate(panel, Palette.Cream, 32f);
        var caption = UiKit.Rect(panel, "Caption", UiKit.TopLeft, UiKit.TopLeft, new Vector2(24f, -10f), new Vector2(150f, 36f));
        UiKit.Label(caption, "SCORE", 30f, Palette.DarkBrown.WithAlpha(0.7f)).HorizontalAlign = HorizontalAlign.Left;
        var best = UiKit.Rect(panel, "Best", UiKit.TopRight, UiKit.TopRight, new Vector2(-24f, -10f), new Vector2(200f, 36f));
        var bestText = UiKit.Label(best, "", 30f, Palette.DarkBrown.WithAlpha(0.7f));
        bestText.HorizontalAlign = HorizontalAlign.Right;
        best.Add(new BestScoreLabel { controller = controller, label = bestText });
        var number = UiKit.Rect(panel, "Score", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(ScoreWidth - 20f, 76f));
        var score = UiKit.Label(number, "0", 68f, Palette.DarkBrown);

        var progress = RunProgressBar(play, runner);
        var (badBar, boostAdded) = BoostBar(play);

        var rareSlots = UiKit.Rect(play, "Rare Collectables", UiKit.TopLeft, new Vector2(0.5f, 1f), new Vector2(RareColumnX, 0f),
            new Vector2(LevelTemplates.RareSlotSize, 1080f));
        rareSlots.Add(new VerticalLayout
        {
            PaddingTop = RareFirstRow - LevelTemplates.RareSlotSize / 2f,
            Spacing = RareRowPitch - LevelTemplates.RareSlotSize,
        });

        // The on-screen boost control for touch screens: held, it slows time like the keys and buttons do. It
        // shows once the screen has been touched, so keyboard and pad players never have it over the pipe.
        var boost = UiKit.Rect(play, "Boost Control", UiKit.BottomLeft, UiKit.BottomLeft, new Vector2(48f, 48f), new Vector2(200f, 200f));
        UiKit.Plate(boost, Palette.Boost.WithAlpha(0.8f), 100f, takesPointer: true);
        UiKit.Label(boost, "Label", "SLOW", 40f, Palette.DarkBrown);
        var hold = boost.AddComponent<PointerTrigger>();
        hold.Pressed += _ => runner.boostButtonDown();
        hold.Released += _ => runner.boostButtonUp();
        boost.SetActive(false);
        play.Add(new ShownOnTouch { control = boost });
        play.Add(new HudScale { Parts = [panel, progress, play.Find("Boost Bar")!, pauseControl.GameObject, boost] });
        return (play, score, badBar, boostAdded, scoresInLevel, rareSlots);
    }

    // A thin bar under the score that fills from the start of the floor to its finish.
    private static GameObject RunProgressBar(GameObject play, Player runner)
    {
        var track = UiKit.Rect(play, "Run Progress", UiKit.TopLeft, UiKit.TopLeft, new Vector2(PauseX - PauseSize / 2f, -ProgressTop),
            new Vector2(ScoreX + ScoreWidth - (PauseX - PauseSize / 2f), ProgressHeight));
        UiKit.Plate(track, Palette.DarkBrown.WithAlpha(0.8f), ProgressHeight / 2f);
        var fill = UiKit.Rect(track, "Fill", UiKit.Centre, UiKit.Centre, Vector2.Zero, track.Require<RectTransform>().SizeDelta - new Vector2(6f, 6f));
        var image = UiKit.Plate(fill, Palette.Gold, (ProgressHeight - 6f) / 2f);
        image.FillMethod = ImageFillMethod.Horizontal;
        image.FillOrigin = ImageFillOrigin.Left;
        image.FillAmount = 0f;
        track.Add(new RunProgressBar { runner = runner, fill = image });
        return track;
    }

    // The boost bar: a cyan reserve with its spent part, 330 px tall when the bar is empty, hanging from its top
    // corner under the progress bar at the left edge, so a larger HUD grows it downward and never out of the window.
    private static (GameObject, Text) BoostBar(GameObject play)
    {
        var frame = UiKit.Rect(play, "Boost Bar", UiKit.TopLeft, UiKit.TopLeft, new Vector2(PauseX - PauseSize / 2f, -BoostBarTop), new Vector2(84f, 430f));
        UiKit.Plate(frame, Palette.DarkBrown, 30f);
        var fill = UiKit.Rect(frame, "Fill", UiKit.Top, UiKit.Top, new Vector2(0f, -22f), new Vector2(BoostBarWidth, Player.SpeedBarHeight));
        UiKit.Plate(fill, Palette.Boost, 12f);
        var spent = UiKit.Rect(fill, "Spent", UiKit.Top, UiKit.Top, Vector2.Zero, new Vector2(BoostBarWidth, 0f));
        UiKit.Plate(spent, Palette.BoostSpent, 12f);
        var caption = UiKit.Rect(frame, "Caption", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(140f, 40f));
        UiKit.Label(caption, "BOOST", 28f, Palette.Cream);

        var added = UiKit.Rect(play, "Boost Added", UiKit.TopLeft, new Vector2(0f, 0.5f), new Vector2(PauseX - PauseSize / 2f + 100f, -BoostBarTop - 60f), new Vector2(170f, 70f));
        var text = UiKit.Label(added, "", 48f, Palette.Boost.WithAlpha(0f));
        UiKit.Outline(text);
        return (spent, text);
    }

    /// <summary>The pause screen's panel, its buttons' size, and the place it keeps free between Restart and Settings.</summary>
    public const string PausePanel = "Panel";
    public static readonly Vector2 PauseButtonSize = new(440f, 100f);
    public static readonly Vector2 PauseFreeSlot = new(0f, -50f);

    // Escape, B or the pause control pressed again resume, as the screen's first button does.
    private static GameObject PauseScreen(GameObject canvas, GameController controller)
    {
        var pause = UiKit.Stretch(canvas, "Pause Screen");
        var scope = pause.AddComponent<FocusScope>();
        scope.BackRequested += () => controller.pauseGameToggle(false, "");
        scope.AlsoBack = input => controller.controls.Pressed(input, ControlAction.Pause, withMouse: false);
        UiKit.Plate(UiKit.Stretch(pause, "Dim"), Dim, takesPointer: true);
        // The panel grows downward from where its top always stood, with room for a floor's Practice button.
        var panel = UiKit.Rect(pause, PausePanel, UiKit.Centre, UiKit.Centre, new Vector2(0f, -60f), new Vector2(700f, 900f));
        UiKit.Plate(panel, Palette.Cream, 44f);
        var title = UiKit.Rect(panel, "Title", UiKit.Top, UiKit.Top, new Vector2(0f, -40f), new Vector2(600f, 100f));
        UiKit.Label(title, "Paused", 84f, Palette.DarkBrown);
        ButtonBuilder.Action(panel, "Unpause", "Resume", UiKit.Centre, new Vector2(0f, 200f), PauseButtonSize, Palette.Gold, "Unpause", isDefault: true);
        ButtonBuilder.Action(panel, "Reset", "Restart", UiKit.Centre, new Vector2(0f, 75f), PauseButtonSize, PlainButton, "Reset");
        ButtonBuilder.Action(panel, "Settings", "Settings", UiKit.Centre, new Vector2(0f, -175f), PauseButtonSize, PlainButton, "Settings");
        ButtonBuilder.Action(panel, "Home", "Home", UiKit.Centre, new Vector2(0f, -300f), PauseButtonSize, PlainButton, "Home");
        var hint = UiKit.Rect(panel, "Controls Hint", UiKit.Centre, UiKit.Centre, new Vector2(0f, -390f), new Vector2(640f, 90f));
        hint.Add(new ControlHint { Text = UiKit.Label(hint, "", 26f, Palette.DarkBrown.WithAlpha(0.8f)), Table = () => controller.controls, Compose = PauseHint });
        return pause;
    }

    private static string PauseHint(ControlBindings controls, IKeyLayout layout)
    {
        string Keys(ControlAction action) => ControlNames.List(controls, action, ControlDevice.Key, layout);
        string Pad(ControlAction action) => ControlNames.List(controls, action, ControlDevice.GamepadButton, layout);
        return $"Switch: {Keys(ControlAction.SwitchPath)}   Slow: {Keys(ControlAction.Boost)}"
            + $"\nResume: {Keys(ControlAction.Pause)} or pad {Pad(ControlAction.Pause)}"
            + $"   Restart: {Keys(ControlAction.Restart)} or pad {Pad(ControlAction.Restart)}";
    }

    // The wipe: a squeegee sweeps across, drawing the deep brown sheet behind it; it blocks the pointer meanwhile.
    private static GameObject ShitCleaner(GameObject canvas)
    {
        var wipe = UiKit.Stretch(canvas, "Shit Cleaner");
        UiKit.Plate(UiKit.Stretch(wipe, "Blocker"), Color.Clear, takesPointer: true);
        UiKit.Plate(UiKit.LeftColumn(wipe, "Curtain", -110f, 3200f), Palette.DeepBrown);
        var squeegee = UiKit.LeftColumn(wipe, "Squeegee", -20f, ScreenArt.SqueegeeSize.X);
        squeegee.Add(new Image { Picture = ScreenArt.Squeegee, RaycastTarget = false });
        wipe.SetActive(false);
        return wipe;
    }
}
