using System.Globalization;
using System.Numerics;
using Glorpwick.Engine;
using Glorpwick.Engine.Input;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Scenes;

namespace Glorpwick.Game.Replays;

/// <summary>
/// Watching a replay in the window: the run plays on a host of its own (so it saves and reports nothing) at
/// a speed from a quarter to four times, can be paused and stepped a frame at a time, and shows a line on
/// top saying so. The viewer's own keys and pad reach only these controls, never the run.
/// Space, Enter or pad A pause and go on; Right or pad right steps while paused; Up and Down (pad up, down)
/// change the speed; Escape, Backspace or pad B leave.
/// </summary>
public sealed class ReplayWatch
{
    public static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f];
    private const int SortOrder = 950;

    private readonly ReplayPlayer _player;
    private Text? _line;
    private int _speed = Array.IndexOf(Speeds, 1f);
    private float _owed;
    private bool _armed;

    public ReplayWatch(ReplayPlayer player) => _player = player;

    public GameHost Host => _player.Host;
    public ReplayPlayer Player => _player;
    public bool Paused { get; private set; }
    public float Speed => Speeds[_speed];

    /// <summary>Set once the viewer asked to leave.</summary>
    public bool Left { get; private set; }

    /// <summary>Reads the viewer's controls and plays as many of the run's frames as the wall's time and the speed owe.</summary>
    public void Frame(float wallSeconds, InputState viewer)
    {
        // The run is drawn in the viewer's window, whatever size it was recorded in.
        _player.ShowIn(viewer.ScreenWidth, viewer.ScreenHeight);
        // The first frame shows at once, paused or not; the press that asked for the replay is still held then,
        // and the controls wait until it is let go.
        if (_player.Frame == 0) PlayOne();
        _armed |= !ControlHeld(viewer);
        if (!_armed)
        {
            Show();
            return;
        }
        if (Pressed(viewer, Key.Escape, GamepadButton.B) || viewer.IsKeyPressed(Key.Backspace)) Left = true;
        if (Pressed(viewer, Key.Space, GamepadButton.A) || viewer.IsKeyPressed(Key.Enter)) Paused = !Paused;
        if (Pressed(viewer, Key.Up, GamepadButton.DpadUp)) _speed = Math.Min(_speed + 1, Speeds.Length - 1);
        if (Pressed(viewer, Key.Down, GamepadButton.DpadDown)) _speed = Math.Max(_speed - 1, 0);
        if (Paused)
        {
            _owed = 0f;
            if (Pressed(viewer, Key.Right, GamepadButton.DpadRight)) PlayOne();
        }
        else
        {
            _owed += wallSeconds * Speed;
            // At most a few frames a window frame, so a slow machine falls behind rather than stalls.
            for (var n = 0; n < 8 && _owed >= NextFrameTime() * 0.5f; n++)
            {
                _owed -= NextFrameTime();
                PlayOne();
            }
        }
        Show();
    }

    private void PlayOne()
    {
        // Past the recording the level end goes on counting by itself, at the run's last frame time.
        if (_player.Done) Host.Step(NextFrameTime());
        else _player.Step();
        _line ??= BuildLine();
    }

    private float NextFrameTime()
    {
        var times = _player.Replay.FrameTimes;
        return times.Length == 0 ? 1f / 60f : Math.Max(times[Math.Min(_player.Frame, times.Length - 1)], 1f / 960f);
    }

    private void Show()
    {
        if (_line is null) return;
        var replay = _player.Replay;
        var state = _player.Done
            ? string.Create(CultureInfo.InvariantCulture, $"ended: score {replay.Score}, {replay.Stars} stars")
            : Paused ? "paused" : string.Create(CultureInfo.InvariantCulture, $"{Speed:0.##}x");
        _line.Content = $"Replay  {state}";
    }

    // A line of its own above the run's screens; it takes no pointer, so the run's own clicks land as they did.
    private Text BuildLine()
    {
        var canvas = Host.World.Create("Replay Canvas");
        canvas.Add(new Canvas { SortOrder = SortOrder });
        var bottom = new Vector2(0.5f, 0f);
        var plate = UiKit.Rect(canvas, "Replay Line", bottom, bottom, new Vector2(0f, 24f), new Vector2(760f, 64f));
        UiKit.Plate(plate, Palette.DeepBrown.WithAlpha(0.7f), 32f);
        return UiKit.Label(plate, "Label", "Replay", 38f, Palette.Cream);
    }

    private static bool Pressed(InputState input, Key key, GamepadButton button) => input.IsKeyPressed(key) || input.IsGamepadPressed(button);

    private static bool ControlHeld(InputState input) =>
        input.IsKeyDown(Key.Space) || input.IsKeyDown(Key.Enter) || input.IsKeyDown(Key.Escape) || input.IsKeyDown(Key.Backspace)
        || input.IsGamepadDown(GamepadButton.A) || input.IsGamepadDown(GamepadButton.B);
}
