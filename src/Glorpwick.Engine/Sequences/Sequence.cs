using Glorpwick.Engine.Objects;

namespace Glorpwick.Engine.Sequences;

/// <summary>
/// A running timed routine, owned by the component that started it. The runner uses the object of a finished
/// <see cref="PooledRoutine"/> again for a later start, so such a handle is good only while its routine runs.
/// </summary>
public sealed class Sequence
{
    private IEnumerator<Wait> _routine = null!;
    private Wait _wait;
    private float _elapsed;
    private long _startedFrame;

    internal Sequence()
    {
    }

    // Sums of frame times drift by a few ulps; a wait of 0.3 s at 0.1 s a frame must end on the third frame.
    private const float Tolerance = 1e-5f;

    public Component Owner { get; private set; } = null!;

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Its routine goes back to its pool once it ends, so the object may serve a later start.</summary>
    internal bool Reusable => _routine is PooledRoutine;

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        Owner.RunningSequences--;
        _routine.Dispose();
    }

    /// <summary>Takes its owner and routine; a finished sequence used again takes them in place of the old ones.</summary>
    internal void Begin(Component owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        _routine = routine;
        _wait = default;
        IsDone = false;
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
