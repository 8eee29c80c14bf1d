using System.Globalization;
using Glorpwick.Engine;
using Glorpwick.Engine.Input;

namespace Glorpwick.Game.Replays;

/// <summary>
/// Watching a replay in the window: the run plays on a host of its own (so it saves and reports nothing) at
/// a speed from a quarter to four times, can be paused and stepped a frame at a time, and shows a bar of
/// controls at the bottom saying so. The viewer's own keys, pad and pointer reach only these controls,
/// never the run. The controls are on-screen buttons (slower, pause or play, step, faster, leave) reached
/// like every screen's; Up and Down (pad up, down) also change the speed.
/// </summary>
public sealed class ReplayWatch
{
    public static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f];

    private readonly ReplayPlayer _player;
    private readonly WatchBar _bar = new();
    private int _speed = Array.IndexOf(Speeds, 1f);
    private float _owed;
    private bool _armed;

    public ReplayWatch(ReplayPlayer player) => _player = player;

    public GameHost Host => _player.Host;
    public ReplayPlayer Player => _player;

    /// <summary>The host of the viewer's controls, drawn over the run; the window's input goes to its input.</summary>
    public GameHost Controls => _bar.Host;

    public InputState Viewer => _bar.Host.Input;

    public bool Paused { get; private set; }
    public float Speed => Speeds[_speed];

    /// <summary>Set once the viewer asked to leave.</summary>
    public bool Left { get; private set; }

    /// <summary>Runs the viewer's controls and plays as many of the run's frames as the wall's time and the speed owe.</summary>
    public void Frame(float wallSeconds)
    {
        // The run is drawn in the viewer's window, whatever size it was recorded in.
        _player.ShowIn(Viewer.ScreenWidth, Viewer.ScreenHeight);
        // The first frame shows at once, paused or not; the press that asked for the replay is still held then,
        // and the controls wait until it is let go.
        if (_player.Frame == 0) PlayOne();
        var ask = _bar.Frame(wallSeconds);
        _armed |= !ControlHeld(Viewer);
        if (!_armed)
        {
            Show();
            return;
        }
        if (Viewer.IsKeyPressed(Key.Up) || Viewer.IsGamepadPressed(GamepadButton.DpadUp)) ask = WatchAsk.Faster;
        if (Viewer.IsKeyPressed(Key.Down) || Viewer.IsGamepadPressed(GamepadButton.DpadDown)) ask = WatchAsk.Slower;
        Apply(ask);
        if (Paused)
        {
            _owed = 0f;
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

    private void Apply(WatchAsk ask)
    {
        switch (ask)
        {
            case WatchAsk.Leave: Left = true; break;
            case WatchAsk.Pause: Paused = !Paused; break;
            case WatchAsk.Faster: _speed = Math.Min(_speed + 1, Speeds.Length - 1); break;
            case WatchAsk.Slower: _speed = Math.Max(_speed - 1, 0); break;
            case WatchAsk.Step:
                // Stepping holds the run where the step leaves it.
                Paused = true;
                PlayOne();
                break;
        }
    }

    private void PlayOne()
    {
        // Past the recording the level end goes on counting by itself, at the run's last frame time.
        if (_player.Done) Host.Step(NextFrameTime());
        else _player.Step();
    }

    private float NextFrameTime()
    {
        var times = _player.Replay.FrameTimes;
        return times.Length == 0 ? 1f / 60f : Math.Max(times[Math.Min(_player.Frame, times.Length - 1)], 1f / 960f);
    }

    private void Show()
    {
        var replay = _player.Replay;
        var state = _player.Done
            ? string.Create(CultureInfo.InvariantCulture, $"ended: score {replay.Score}, {replay.Stars} stars")
            : Paused ? "paused" : string.Create(CultureInfo.InvariantCulture, $"{Speed:0.##}x");
        _bar.Line.Content = $"Replay  {state}";
        _bar.PauseButton.Content = Paused ? WatchBar.PlayLabel : WatchBar.PauseLabel;
    }

    private static bool ControlHeld(InputState input) =>
        input.IsKeyDown(Key.Space) || input.IsKeyDown(Key.Enter) || input.IsKeyDown(Key.Escape) || input.IsKeyDown(Key.Backspace)
        || input.IsGamepadDown(GamepadButton.A) || input.IsGamepadDown(GamepadButton.B) || input.IsPointerDown(PointerButton.Left);
}
