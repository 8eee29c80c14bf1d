using System.Numerics;
using Glorpwick.Engine.Input;

namespace Glorpwick.Engine.Testing;

/// <summary>
/// Drives a <see cref="GameHost"/> headless: fixed frame times, scripted input, no window.
/// Tests, benchmarks and tools use it to play the game frame by frame.
/// </summary>
public sealed class TestHost
{
    public TestHost(GameHost? host = null, float frameTime = 1f / 60f)
    {
        Host = host ?? new GameHost();
        FrameTime = frameTime;
    }

    public GameHost Host { get; }
    public float FrameTime { get; set; }
    public InputState Input => Host.Input;

    /// <summary>Loads a scene and steps one frame so that it is built and started.</summary>
    public TestHost Load(string scene)
    {
        Host.Scenes.Load(scene);
        Step();
        return this;
    }

    public void Step(float? frameTime = null) => Host.Step(frameTime ?? FrameTime);

    public void Steps(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps frames until this many seconds of unscaled time have passed.</summary>
    public void RunFor(float seconds)
    {
        var frames = (int)MathF.Round(seconds / FrameTime);
        Steps(frames);
    }

    /// <summary>Steps until the condition holds (checked after each frame); fails after maxFrames.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 1; i <= maxFrames; i++)
        {
            Step();
            if (condition()) return i;
        }
        throw new TimeoutException($"The condition did not hold within {maxFrames} frames.");
    }

    /// <summary>A key held for one frame, then released.</summary>
    public void TapKey(Key key)
    {
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
    }

    /// <summary>A gamepad button held for one frame, then released, with one more frame for the release.</summary>
    public void TapPad(GamepadButton button)
    {
        Input.SetGamepadButton(button, true);
        Step();
        Input.SetGamepadButton(button, false);
        Step();
    }

    /// <summary>The left button pressed at a window position for one frame, then released in the next.</summary>
    public void Click(Vector2 position)
    {
        Input.SetPointerPosition(position);
        Input.SetPointerButton(PointerButton.Left, true);
        Step();
        Input.SetPointerButton(PointerButton.Left, false);
        Step();
    }

    /// <summary>A finger touching a window position for one frame, then lifted.</summary>
    public void Tap(Vector2 position, int fingerId = 0)
    {
        Input.SetFinger(fingerId, position);
        Step();
        Input.LiftFinger(fingerId);
    }
}
