using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Replays;
using Glorpwick.Game.Level;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Replays;

/// <summary>
/// Sits beside the level controller and records the run from the frame its floor loads to the frame the
/// run ends (the hero dies, or the level end adds its bonus): each frame's time step, the input the game saw,
/// and every half second a print of the run's state. The finished recording goes to the replay shelf.
/// Given a replay to watch, it records nothing and instead checks the run against the replay's prints.
/// </summary>
public sealed class RunTape : Component, IStart, ILateUpdate
{
    // Room for ten minutes at 60 frames a second before any list has to grow.
    private const int FramesRoom = 36_000;

    /// <summary>The replay being watched, or null when this run is the player's own and is recorded.</summary>
    public Replay? watching;

    /// <summary>Tells whoever watches the run how it ended, once, in the frame it ended.</summary>
    public Action<RunOutcome>? ended;

    private GameController _controller = null!;
    private Player _player = null!;
    private InputRecorder? _recorder;
    private ByteTape? _input;
    private List<float>? _times;
    private List<ushort>? _checks;
    private bool _autopilot;
    private int _seed;
    private Engine.Time.ClockState _clock;
    private int _frame;

    /// <summary>The run's recording once it ended; null before then and while watching.</summary>
    public Replay? Recorded { get; private set; }

    /// <summary>How the run ended, once it did.</summary>
    public RunOutcome? Outcome { get; private set; }

    /// <summary>The first frame at which the run left the watched replay's prints, or null while it keeps to them.</summary>
    public int? DiffersAt { get; private set; }

    /// <summary>Frames the run has gone so far.</summary>
    public int Frame => _frame;

    public void Start()
    {
        _controller = Require<GameController>();
        _player = _controller.player_;
        if (watching is { } replay)
        {
            Host.Random.Reseed(replay.Seed);
            return;
        }
        // The clock as this frame found it: the previous scene's time scale and unstepped physics shape it.
        _clock = Host.FrameStart;
        _seed = Host.Random.RangeExclusive(0, int.MaxValue);
        Host.Random.Reseed(_seed);
        _input = new ByteTape(32 * 1024);
        _recorder = new InputRecorder(_input);
        _times = new List<float>(FramesRoom);
        _checks = new List<ushort>(FramesRoom / Replay.CheckEvery);
    }

    /// <summary>An autopilot's switch in this frame, which reaches the game without passing the input.</summary>
    public void AutopilotSwitched()
    {
        _autopilot = true;
        _recorder?.Command(TapeSwitch.SwitchCommand);
    }

    public void LateUpdate()
    {
        if (Outcome is not null) return;
        var print = Print();
        if (watching is { } replay) Compare(replay, print);
        else Record(print);
        _frame++;
        if (EndOfRun() is { } end) End(end);
    }

    private void Record(ushort print)
    {
        _recorder!.Frame(Host.Input);
        _times!.Add(Host.Time.UnscaledDeltaTime);
        if (_frame % Replay.CheckEvery == 0) _checks!.Add(print);
    }

    private void Compare(Replay replay, ushort print)
    {
        if (DiffersAt is not null || _frame % Replay.CheckEvery != 0) return;
        var i = _frame / Replay.CheckEvery;
        if (i >= replay.Checks.Length || replay.Checks[i] != print) DiffersAt = _frame;
    }

    private ReplayEnd? EndOfRun()
    {
        if (_player.dead) return ReplayEnd.Died;
        if (_controller.gameOver && _controller.UI_LevelCompletedWrapper.ActiveSelf) return ReplayEnd.Finished;
        return null;
    }

    private void End(ReplayEnd end)
    {
        var score = _controller.score;
        var stars = end == ReplayEnd.Died ? 0
            : (score > _controller.scoreFor1Star ? 1 : 0) + (score > _controller.scoreFor2Stars ? 1 : 0) + (score > _controller.scoreFor3Stars ? 1 : 0);
        var outcome = new RunOutcome(end, score, stars, _player.contacts, _frame);
        Outcome = outcome;
        if (watching is null)
        {
            Recorded = new Replay
            {
                GameVersion = GameVersion.Text,
                Scene = Host.Scenes.ActiveSceneName,
                Floor = _controller.floorNumber,
                Seed = _seed,
                Clock = _clock,
                Options = PlayOptions.Of(Host.Services.Settings),
                Autopilot = _autopilot,
                End = end,
                Score = score,
                Stars = stars,
                Contacts = _player.contacts,
                FrameTimes = [.. _times!],
                Checks = [.. _checks!],
                Input = _input!.Bytes.ToArray(),
            };
            ReplayShelf.Keep(Host.Services.Replays, Recorded);
        }
        ended?.Invoke(outcome);
    }

    // What a diverging replay shows first: where the hero is, its path, the score, its contacts, the clock.
    private ushort Print()
    {
        var p = _player.GameObject.Position;
        var hash = 2166136261u;
        hash = Mix(hash, BitConverter.SingleToUInt32Bits(p.X));
        hash = Mix(hash, BitConverter.SingleToUInt32Bits(p.Y));
        hash = Mix(hash, (uint)_controller.score);
        hash = Mix(hash, (uint)_player.contacts);
        hash = Mix(hash, _player.wayPointPos == Player.Right ? 1u : 0u);
        hash = Mix(hash, BitConverter.SingleToUInt32Bits(Host.Time.TimeScale));
        return (ushort)(hash ^ (hash >> 16));
    }

    private static uint Mix(uint hash, uint value) => (hash ^ value) * 16777619u;
}
