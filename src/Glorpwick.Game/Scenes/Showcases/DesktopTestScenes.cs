using Glorpwick.Engine;
using Glorpwick.Engine.Audio;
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

    public static void Register(GameHost host)
    {
        host.Scenes.Register(Tone, BuildTone);
        host.Scenes.Register(Cue, h => h.World.Create("Cue").AddComponent<PlayCueOnStart>());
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

    private sealed class PlayCueOnStart : Component, IStart
    {
        public void Start() => Host.World.Instantiate(SoundControllerTemplate.Create()).Require<soundController>().playSound("photoFinish");
    }

    private sealed class PlayOnStart : Component, IStart
    {
        public void Start() => Require<AudioChannel>().Play();
    }
}
