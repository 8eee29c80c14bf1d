using System.Numerics;
using Glorpwick.Engine;
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Scenes;
using Glorpwick.Game.Scenes.Floor;

namespace Glorpwick.Game.Replays;

/// <summary>
/// The viewer's controls while a replay is watched: a line saying how it plays over a row of buttons in a
/// focus scope, reached by the pointer, the arrows and the d-pad like every other screen's; Escape, Backspace
/// or the pad's B leave. They live on a host of their own, fed with the viewer's input, so the run's recorded
/// keys and clicks never reach them and the viewer's never reach the run.
/// </summary>
internal sealed class WatchBar
{
    public const string PauseLabel = "Pause";
    public const string PlayLabel = "Play";

    private const int SortOrder = 950;
    private static readonly Vector2 ButtonSize = new(230f, 84f);
    private const float ButtonGap = 260f;

    private WatchAsk _ask;

    public WatchBar()
    {
        var canvas = Host.World.Create("Replay Canvas");
        canvas.Add(new Canvas { SortOrder = SortOrder });
        var bottom = new Vector2(0.5f, 0f);
        var panel = UiKit.Rect(canvas, "Replay Bar", bottom, bottom, new Vector2(0f, 16f), new Vector2(1360f, 190f));
        UiKit.Plate(panel, Palette.DeepBrown.WithAlpha(0.7f), 36f);
        var scope = panel.AddComponent<FocusScope>();
        scope.BackRequested += () => _ask = WatchAsk.Leave;
        scope.AlsoBack = static input => input.IsKeyPressed(Key.Backspace);

        var line = UiKit.Rect(panel, "Replay Line", UiKit.Top, UiKit.Top, new Vector2(0f, -6f), new Vector2(1300f, 60f));
        Line = UiKit.Label(line, "Label", "Replay", 38f, Palette.Cream);

        Add(panel, "Slower", "Slower", -2, WatchAsk.Slower);
        PauseButton = Add(panel, "Pause", PauseLabel, -1, WatchAsk.Pause, isDefault: true);
        Add(panel, "Step", "Step", 0, WatchAsk.Step);
        Add(panel, "Faster", "Faster", 1, WatchAsk.Faster);
        Add(panel, "Leave", "Leave", 2, WatchAsk.Leave);
    }

    /// <summary>The controls' own host: its input is where the window's keys, pad and pointer go while watching.</summary>
    public GameHost Host { get; } = new();

    public Text Line { get; }

    /// <summary>The pause button's label, "Pause" or "Play" by the state of the watching.</summary>
    public Text PauseButton { get; }

    /// <summary>Runs the controls for a frame of the wall's time and says which one was pressed, if any.</summary>
    public WatchAsk Frame(float wallSeconds)
    {
        _ask = WatchAsk.None;
        Host.Step(wallSeconds);
        return _ask;
    }

    private Text Add(GameObject panel, string name, string label, int slot, WatchAsk ask, bool isDefault = false)
    {
        var holder = UiKit.Rect(panel, name, UiKit.Centre, UiKit.Centre, new Vector2(slot * ButtonGap, -28f), ButtonSize);
        ButtonBuilder.Dress(holder, ButtonSize, LevelCanvasBuilder.PlainButton, isDefault, () => _ask = ask);
        return UiKit.Label(holder.Find(ButtonBuilder.FacePath)!, "Label", label, 40f, Palette.DarkBrown);
    }
}
