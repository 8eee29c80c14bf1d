using Glorpwick.Engine.Objects;

namespace Glorpwick.Engine.Sequences;

/// <summary>A running timed routine, owned by the component that started it.</summary>
public sealed class Sequence
{
    private readonly IEnumerator<Wait> _routine;
    private Wait _wait;
    private float _elapsed;
    private long _startedFrame;

    internal Sequence(Component owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        _routine = routine;
    }

    // Sums of frame times drift by a few ulps; a wait of 0.3 s at 0.1 s a frame must end on the third frame.
    private const float Tolerance = 1e-5f;

    public Component Owner { get; }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        _routine.Dispose();
        Owner.Sequences?.Remove(this);
    }

    /// <summary>Runs the routine up to its next wait.</summary>
    internal void Advance(long frame)
    {
        if (IsDone) return;
        if (!_routine.MoveNext())
        {
            Stop();
            return;
        }
        _wait = _routine.Current;
        _elapsed = 0f;
        _startedFrame = frame;
    }

    /// <summary>Checks the wait once a frame; a wait never ends in the frame it began.</summary>
    internal void Tick(float scaledDelta, long frame)
    {
        if (IsDone || frame == _startedFrame) return;
        var ready = _wait.Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.Seconds => (_elapsed += scaledDelta) >= _wait.SecondsToWait - Tolerance,
            _ => _wait.Condition!(),
        };
        if (ready) Advance(frame);
    }
}
