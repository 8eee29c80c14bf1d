using Glorpwick.Engine;
using Glorpwick.Engine.Replays;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Scenes;

namespace Glorpwick.Game.Replays;

/// <summary>
/// Plays a replay on a host of its own: the floor's scene with the run's options, clock and seed, each frame
/// given the recorded input and time step. The host keeps its settings in memory and reports nowhere, so
/// watching a run stores nothing and tells no one.
/// </summary>
public sealed class ReplayPlayer
{
    private readonly InputPlayback _playback;
    private RunTape? _tape;

    private ReplayPlayer(Replay replay, GameHost host)
    {
        Replay = replay;
        Host = host;
        _playback = new InputPlayback(new TapeReader(replay.Input), replay.PixelPositions);
    }

    public Replay Replay { get; }
    public GameHost Host { get; }

    /// <summary>Frames handed to the host so far.</summary>
    public int Frame { get; private set; }

    /// <summary>True once every recorded frame was played, or the run ended before its time.</summary>
    public bool Done => Frame >= Replay.Frames || _tape?.Outcome is not null;

    /// <summary>The run's recorder on the replay's host, once the scene started.</summary>
    public RunTape? Tape => _tape;

    /// <summary>Builds the replay's host; <paramref name="sleep"/> false keeps every object awake.</summary>
    /// <exception cref="ReplayRefusedException">The replay names a scene this game does not have.</exception>
    public static ReplayPlayer Open(Replay replay, bool sleep = true)
    {
        var host = new GameHost(replay.Seed);
        host.Services.Settings = PlayOptions.StoreFor(replay);
        GameScenes.Register(host);
        host.Sleep.Enabled = sleep;
        var player = new ReplayPlayer(replay, host);
        var build = host.Scenes.BuilderOf(replay.Scene) ?? throw new ReplayRefusedException($"the replay is of a floor this game does not have ({replay.Scene})");
        host.Scenes.Register(replay.Scene, h =>
        {
            build(h);
            player._tape = h.World.FindComponent<RunTape>();
            player._tape!.watching = replay;
            h.World.FindComponent<Player>()!.GameObject.Add(new TapeSwitch { playback = player._playback });
        });
        host.StartClockAt(replay.Clock);
        host.Scenes.Load(replay.Scene);
        return player;
    }

    /// <summary>
    /// Plays on a screen of this size from now on rather than the recorded one, as in a window of another size;
    /// the run's pointer and fingers land where they did on the recorded screen.
    /// </summary>
    public void ShowIn(int width, int height)
    {
        _playback.KeepScreenSize = true;
        Host.Input.ScreenWidth = width;
        Host.Input.ScreenHeight = height;
    }

    /// <summary>Plays the next frame.</summary>
    /// <exception cref="ReplayRefusedException">The input tape is damaged.</exception>
    public void Step()
    {
        if (Done) return;
        try
        {
            _playback.Frame(Host.Input);
        }
        catch (FormatException)
        {
            throw new ReplayRefusedException("the replay is damaged");
        }
        Host.Step(Replay.FrameTimes[Frame]);
        Frame++;
    }

    /// <summary>Plays to the end and says whether the run came out as recorded.</summary>
    public ReplayVerdict Verify()
    {
        while (!Done) Step();
        var outcome = _tape?.Outcome;
        var expected = new RunOutcome(Replay.End, Replay.Score, Replay.Stars, Replay.Contacts, Replay.Frames);
        var differs = _tape?.DiffersAt;
        if (differs is null && outcome != expected) differs = Math.Min(outcome?.Frames ?? Frame, Replay.Frames) - 1;
        return new ReplayVerdict(Replay, outcome, differs);
    }

    /// <summary>Reads, plays and checks a replay file's bytes.</summary>
    public static ReplayVerdict Verify(ReadOnlySpan<byte> bytes, bool sleep = true) => Open(ReplayFormat.Read(bytes), sleep).Verify();
}
