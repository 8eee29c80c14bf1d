using Glorpwick.Engine;
using Glorpwick.Game.Replays;
using Glorpwick.Game.Routes;
using Glorpwick.Game.Scenes;

namespace Glorpwick.Game.Tests.Replays;

/// <summary>Plays a scene headless the way a player or the autopilot would, and hands back the run's recording.</summary>
internal static class ReplayRecording
{
    public const float FrameTime = 1f / 60f;

    /// <summary>A host with every scene, the floors open, and the autopilot on every floor when asked.</summary>
    public static GameHost Host(bool autopilot = false, bool sleep = true)
    {
        var host = new GameHost();
        host.Services.Settings.SetInt(Protocol.SettingsKeys.Tutorial, 1);
        host.Sleep.Enabled = sleep;
        GameScenes.Register(host);
        if (autopilot) AutopilotScenes.Register(host);
        return host;
    }

    /// <summary>
    /// Loads the scene and steps it until its run was recorded, each frame first handed to
    /// <paramref name="play"/> (frame number, host) to press or let go of something, and given its time step.
    /// </summary>
    public static Replay Record(GameHost host, string scene, Action<int, GameHost>? play = null, Func<int, float>? frameTime = null, int maxFrames = 60 * 400) =>
        TryRecord(host, scene, play, frameTime, maxFrames) ?? throw new InvalidOperationException($"the run in {scene} did not end within {maxFrames} frames");

    /// <summary>As <see cref="Record"/>, but null when the scene was left before its run ended (a restart, home).</summary>
    public static Replay? TryRecord(GameHost host, string scene, Action<int, GameHost>? play = null, Func<int, float>? frameTime = null, int maxFrames = 60 * 400)
    {
        host.Scenes.Load(scene);
        RunTape? tape = null;
        var loads = -1;
        for (var frame = 0; frame < maxFrames; frame++)
        {
            play?.Invoke(frame, host);
            host.Step(frameTime?.Invoke(frame) ?? FrameTime);
            if (loads < 0) loads = host.Scenes.LoadCount;
            else if (host.Scenes.LoadCount != loads) return null;
            tape ??= host.World.FindComponent<RunTape>();
            if (tape?.Recorded is { } replay) return replay;
        }
        return null;
    }
}
