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

    private const float BoostBarRise = 290f;

    // The gap above the bar: its middle stands BoostBarRise above the canvas's middle.
    private const float BoostBarTopGap = 1080f / 2f - BoostBarRise - 430f / 2f;

    // The rare slots stand in a column left of the boost bar, on the rows their particles keep to: 1.6 units
    // apart from the top, which is 168 px at the usual camera distance, the first 203 px from the top.
    private const float RareColumnX = -230f;
    private const float RareFirstRow = 203f;
    private const float RareRowPitch = 168f;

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
        controller.pref_rareUIParticle = LevelTemplates.RareParticle();
        controller.RareUIParticleWrapper = controllerObject.Host.World.Create("Rare UI Particles", controllerObject);
        return new LevelScreens(inGamePlay, score, badBar, boostAdded, scoresInLevel, rareSlots, pause, completed, floor, levelScore,
            gameOver, transition, wipe);
    }

    private static (GameObject, Text, GameObject, Text, GameObject, GameObject) InGamePlay(GameObject canvas, GameController controller, Player runner)
    {
        var play = UiKit.Stretch(canvas, "In Game Play UI");
        var scoresInLevel = UiKit.Stretch(play, "Scores In Level");

        var panel = UiKit.Rect(play, "Score Panel", UiKit.Top, UiKit.Top, new Vector2(0f, -24f), new Vector2(340f, 130f));
        UiKit.Plate(panel, Palette.Cream, 32f);
        var caption = UiKit.Rect(panel, "Caption", UiKit.Top, UiKit.Top, new Vector2(0f, -10f), new Vector2(300f, 36f));
        UiKit.Label(caption, "SCORE", 30f, Palette.DarkBrown.WithAlpha(0.7f));
        var number = UiKit.Rect(panel, "Score", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(320f, 76f));
        var score = UiKit.Label(number, "0", 68f, Palette.DarkBrown);

        var (badBar, boostAdded) = BoostBar(play);

        var rareSlots = UiKit.Rect(play, "Rare Collectables", new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(RareColumnX, 0f),
            new Vector2(LevelTemplates.RareSlotSize, 1080f));
        rareSlots.Add(new VerticalLayout
        {
            PaddingTop = RareFirstRow - LevelTemplates.RareSlotSize / 2f,
            Spacing = RareRowPitch - LevelTemplates.RareSlotSize,
        });

        var pauseControl = ButtonBuilder.Action(play, "Pause", "II", UiKit.TopLeft, new Vector2(100f, -100f), new Vector2(120f, 120f), Palette.Cream, "Pause");

        // The on-screen boost control for touch screens: held, it slows time like the keys and buttons do.
        var boost = UiKit.Rect(play, "Boost Control", UiKit.BottomLeft, UiKit.BottomLeft, new Vector2(48f, 48f), new Vector2(200f, 200f));
        UiKit.Plate(boost, Palette.Boost.WithAlpha(0.8f), 100f, takesPointer: true);
        UiKit.Label(boost, "Label", "SLOW", 40f, Palette.DarkBrown);
        var hold = boost.AddComponent<PointerTrigger>();
        hold.Pressed += _ => runner.boostButtonDown();
        hold.Released += _ => runner.boostButtonUp();
        play.Add(new HudScale { Parts = [panel, play.Find("Boost Bar")!, pauseControl.GameObject, boost] });
        return (play, score, badBar, boostAdded, scoresInLevel, rareSlots);
    }

    // The boost bar: a cyan reserve with its spent part, 330 px tall when the bar is empty, hanging from the top.
    // It stands high on the right edge, clear of the paths coming into view ahead of the hero, and hangs from
    // its top corner, so a larger HUD grows it downward and never out of the window.
    private static (GameObject, Text) BoostBar(GameObject play)
    {
        var frame = UiKit.Rect(play, "Boost Bar", UiKit.TopRight, UiKit.TopRight, new Vector2(-44f, -BoostBarTopGap), new Vector2(84f, 430f));
        UiKit.Plate(frame, Palette.DarkBrown, 30f);
        var fill = UiKit.Rect(frame, "Fill", UiKit.Top, UiKit.Top, new Vector2(0f, -22f), new Vector2(BoostBarWidth, Player.SpeedBarHeight));
        UiKit.Plate(fill, Palette.Boost, 12f);
        var spent = UiKit.Rect(fill, "Spent", UiKit.Top, UiKit.Top, Vector2.Zero, new Vector2(BoostBarWidth, 0f));
        UiKit.Plate(spent, Palette.BoostSpent, 12f);
        var caption = UiKit.Rect(frame, "Caption", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(140f, 40f));
        UiKit.Label(caption, "BOOST", 28f, Palette.Cream);

        var added = UiKit.Rect(play, "Boost Added", UiKit.Right, UiKit.Centre, new Vector2(-86f, BoostBarRise - 255f), new Vector2(170f, 70f));
        var text = UiKit.Label(added, "", 48f, Palette.Boost.WithAlpha(0f));
        UiKit.Outline(text);
        return (spent, text);
    }

    // Escape, B or the pause control pressed again resume, as the screen's first button does.
    private static GameObject PauseScreen(GameObject canvas, GameController controller)
    {
        var pause = UiKit.Stretch(canvas, "Pause Screen");
        var scope = pause.AddComponent<FocusScope>();
        scope.BackRequested += () => controller.pauseGameToggle(false, "");
        scope.AlsoBack = input => controller.controls.Pressed(input, ControlAction.Pause, withMouse: false);
        UiKit.Plate(UiKit.Stretch(pause, "Dim"), Dim, takesPointer: true);
        var panel = UiKit.Rect(pause, "Panel", UiKit.Centre, UiKit.Centre, Vector2.Zero, new Vector2(700f, 780f));
        UiKit.Plate(panel, Palette.Cream, 44f);
        var title = UiKit.Rect(panel, "Title", UiKit.Top, UiKit.Top, new Vector2(0f, -40f), new Vector2(600f, 100f));
        UiKit.Label(title, "Paused", 84f, Palette.DarkBrown);
        var size = new Vector2(440f, 100f);
        ButtonBuilder.Action(panel, "Unpause", "Resume", UiKit.Centre, new Vector2(0f, 140f), size, Palette.Gold, "Unpause", isDefault: true);
        ButtonBuilder.Action(panel, "Reset", "Restart", UiKit.Centre, new Vector2(0f, 15f), size, PlainButton, "Reset");
        ButtonBuilder.Action(panel, "Settings", "Settings", UiKit.Centre, new Vector2(0f, -110f), size, PlainButton, "Settings");
        ButtonBuilder.Action(panel, "Home", "Home", UiKit.Centre, new Vector2(0f, -235f), size, PlainButton, "Home");
        var hint = UiKit.Rect(panel, "Controls Hint", UiKit.Centre, UiKit.Centre, new Vector2(0f, -330f), new Vector2(640f, 90f));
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
