namespace Glorpwick.Engine.Sequences;

/// <summary>What a sequence waits for before it goes on. All times are scaled game time.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds, Func<bool>? condition)
    {
        Kind = kind;
        SecondsToWait = seconds;
        Condition = condition;
    }

    public WaitKind Kind { get; }
    public float SecondsToWait { get; }
    public Func<bool>? Condition { get; }

    /// <summary>Goes on once this many seconds of scaled time have passed (stands still while paused).</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds, null);

    /// <summary>Goes on in the next frame.</summary>
    public static Wait NextFrame => new(WaitKind.NextFrame, 0f, null);

    /// <summary>Goes on in the first frame in which the condition holds (checked once a frame).</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0f, condition);
}
