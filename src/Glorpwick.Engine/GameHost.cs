using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Audio;
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Physics;
using Glorpwick.Engine.Rendering;
using Glorpwick.Engine.Scenes;
using Glorpwick.Engine.Sequences;
using Glorpwick.Engine.Services;
using Glorpwick.Engine.Time;
using Glorpwick.Engine.UI;

namespace Glorpwick.Engine;

/// <summary>
/// Owns one running game: the object tree, the clock, input, the subsystems and the services,
/// and steps them frame by frame. The desktop window and the test host drive the very same loop.
/// </summary>
public sealed class GameHost
{
    private float _fixedAccumulator;

    public GameHost(int seed = 1)
    {
        Random = new GameRandom(seed);
        World = new World(this);
        Scenes = new SceneManager(this);
        Sequences = new SequenceRunner(this);
        Physics = new PhysicsWorld();
        Animation = new AnimationSystem();
        Audio = new AudioSystem();
        Ui = new UiSystem(this);
        Rendering = new RenderSystem();
        Services = new GameServices(MainThread);
        Sleep = new SleepSystem(this);
    }

    public GameTime Time { get; } = new();
    public GameRandom Random { get; }
    public InputState Input { get; } = new();
    public World World { get; }
    public SceneManager Scenes { get; }
    public SequenceRunner Sequences { get; }
    public PhysicsWorld Physics { get; }
    public AnimationSystem Animation { get; }
    public AudioSystem Audio { get; }
    public UiSystem Ui { get; }

    /// <summary>Which objects sleep far from the camera.</summary>
    public SleepSystem Sleep { get; }

    /// <summary>Pictures, cameras and renderers in draw order, read by the backend after each frame.</summary>
    public RenderSystem Rendering { get; }

    public GameServices Services { get; }

    /// <summary>Set once the game asked to quit; the window closes after the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>The clock as the current frame found it, before the frame's own time went in.</summary>
    public ClockState FrameStart { get; private set; }

    /// <summary>Sets the clock a replay starts from, before its first frame.</summary>
    public void StartClockAt(ClockState clock)
    {
        Time.TimeScale = clock.TimeScale;
        Time.SpeedFactor = clock.SpeedFactor;
        _fixedAccumulator = clock.FixedAccumulator;
    }

    /// <summary>Work finished on other threads (web replies), run on this thread at the start of a frame.</summary>
    public MainThreadQueue MainThread { get; } = new();

    /// <summary>
    /// One frame, always in this order:
    ///  1. input edges (pressed and released since the last frame);
    ///  2. finished background work (web replies);
    ///  3. a pending scene load;
    ///  4. start of new components;
    ///  5. sleepers the camera's reach left fall asleep, those it came to wake;
    ///  6. fixed steps over the accumulated scaled time: fixed update, bodies move, trigger contacts;
    ///  7. UI pointer events;
    ///  8. update;
    ///  9. sequences resume;
    /// 10. animators advance and fire their events;
    /// 11. late update;
    /// 12. destroys asked for during the frame;
    /// 13. audio channels advance their play heads.
    /// The caller then draws the tree and hands the audio channels to the mixer.
    /// </summary>
    public void Step(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta)) unscaledDelta = 0f;
        FrameStart = new ClockState(Time.TimeScale, Time.SpeedFactor, _fixedAccumulator);
        Time.FrameCount++;
        Time.UnscaledDeltaTime = unscaledDelta;
        Time.UnscaledTime += unscaledDelta;
        var scaled = unscaledDelta * Time.TimeScale * Time.SpeedFactor;

        Input.BeginFrame();
        MainThread.RunPending();
        Scenes.LoadPending();
        World.RunStarts();
        Sleep.Sweep();
        RunFixedSteps(scaled);

        // The time scale may change during the frame; the rest of it runs at the scale it began with.
        Time.DeltaTime = scaled;
        Time.Time += scaled;
        Ui.DispatchPointer();
        World.Updates.Run(static u => u.Update());
        Sequences.ResumeAll();
        Animation.Advance(scaled, unscaledDelta);
        World.LateUpdates.Run(static l => l.LateUpdate());
        World.FlushDestroys();
        Audio.Advance(unscaledDelta);
    }

    private void RunFixedSteps(float scaled)
    {
        var step = Time.FixedDeltaTime;
        _fixedAccumulator += scaled;
        // Never run away after a long hitch: at most a quarter second of physics per frame.
        _fixedAccumulator = Math.Min(_fixedAccumulator, Math.Max(step, 0.25f));
        Time.InFixedStep = true;
        Time.DeltaTime = step;
        while (_fixedAccumulator >= step - 1e-6f && step > 0f)
        {
            _fixedAccumulator -= step;
            World.FixedUpdates.Run(static f => f.FixedUpdate());
            Physics.Step(step);
        }
        Time.InFixedStep = false;
    }
}
