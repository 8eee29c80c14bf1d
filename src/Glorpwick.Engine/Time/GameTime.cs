namespace Glorpwick.Engine.Time;

/// <summary>Frame clock owned by the host: scaled and unscaled frame time, time scale and the fixed step.</summary>
public sealed class GameTime
{
    public const float DefaultFixedStep = 0.02f;
    private float _timeScale = 1f;
    private float _speedFactor = 1f;

    /// <summary>Scaled time of this frame (0 while paused); in a fixed step it is the fixed step.</summary>
    public float DeltaTime { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since the host started.</summary>
    public float Time { get; internal set; }

    public float UnscaledTime { get; internal set; }

    public long FrameCount { get; internal set; }

    /// <summary>1 in normal play, 0.5 in slow time, 0 while paused; never negative.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>
    /// The player's game speed, a factor on the time scale that scaled time, physics and scaled animators
    /// all follow, from 0.1 to 1. Each scene starts at 1.
    /// </summary>
    public float SpeedFactor
    {
        get => _speedFactor;
        set => _speedFactor = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.1f, 1f);
    }

    /// <summary>The physics step in scaled time.</summary>
    public float FixedDeltaTime { get; set; } = DefaultFixedStep;

    /// <summary>The frame rate the window should aim for; 0 leaves it to the display.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>True while the fixed steps of a frame run.</summary>
    public bool InFixedStep { get; internal set; }
}
