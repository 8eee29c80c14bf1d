using Glorpwick.Engine;
using Glorpwick.Engine.Audio;
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Objects;
using Glorpwick.Game.Sound;

namespace Glorpwick.Desktop.Content;

/// <summary>
/// Tiny scenes that the desktop's own tests start with --scene; players never reach them. Kept in the
/// namespace the desktop tests know it by.
/// </summary>
public static class DesktopTestScenes
{
    /// <summary>Plays a loud half-second tone as it starts.</summary>
    public const string Tone = "desktop-test-tone";

    /// <summary>Makes the game's sound component and plays one of its cues as it starts.</summary>
    public const string Cue = "desktop-test-cue";

    /// <summary>Makes the game's sound component and plays a swerve at each press of Space, as a switch would.</summary>
    public const string KeyCue = "desktop-test-key-cue";

    /// <summary>Loops a quarter-second tone; one frame, a while in, takes <see cref="SlowFrameSeconds"/>.</summary>
    public const string Loop = "desktop-test-loop";

    public const int SlowFrame = 40;
    public const float SlowFrameSeconds = 0.15f;

    /// <summary>The loop's tone: 110 whole cycles in a quarter second, so its end runs straight into its start.</summary>
    public const float LoopHz = 440f;
    public const float LoopLevel = 0.5f;

    public static void Register(GameHost host)
    {
        host.Scenes.Register(Tone, BuildTone);
        host.Scenes.Register(Loop, BuildLoop);
        host.Scenes.Register(Cue, h => h.World.Create("Cue").AddComponent<PlayCueOnStart>());
        host.Scenes.Register(KeyCue, h => h.World.Create("Cue").AddComponent<PlayCueOnKey>());
    }

    private static void BuildTone(GameHost h)
    {
        const int rate = 22050;
        var samples = new float[rate / 2];
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.8f * MathF.Sin(i * 440f * MathF.Tau / rate);
        var channel = h.World.Create("Tone").AddComponent<AudioChannel>();
        channel.Clip = new AudioClip("tone", samples, rate);
        channel.GameObject.AddComponent<PlayOnStart>();
    }

    private static void BuildLoop(GameHost h)
    {
        const int rate = 44100;
        var samples = new float[rate / 4];
        for (var i = 0; i < samples.Length; i++) samples[i] = LoopLevel * MathF.Sin(i * LoopHz * MathF.Tau / rate);
        var channel = h.World.Create("Loop").AddComponent<AudioChannel>();
        channel.Clip = new AudioClip("loop", samples, rate);
        channel.Loop = true;
        channel.GameObject.AddComponent<PlayOnStart>();
        channel.GameObject.AddComponent<OneSlowFrame>();
    }

    private sealed class OneSlowFrame : Component, IUpdate
    {
        public void Update()
        {
            if (Host.Time.FrameCount == SlowFrame) Thread.Sleep(TimeSpan.FromSeconds(SlowFrameSeconds));
        }
    }

    private sealed class PlayCueOnStart : Component, IStart
    {
        public void Start() => Host.World.Instantiate(SoundControllerTemplate.Create()).Require<soundController>().playSound("photoFinish");
    }

    private sealed class PlayCueOnKey : Component, IStart, IUpdate
    {
        private soundController _sound = null!;

        public void Start() => _sound = SoundControllerTemplate.FindOrCreate(Host.World, SoundControllerTemplate.Create());

        public void Update()
        {
            if (Host.Input.IsKeyPressed(Key.Space)) _sound.playSound("evade");
        }
    }

    private sealed class PlayOnStart : Component, IStart
    {
        public void Start() => Require<AudioChannel>().Play();
    }
}
