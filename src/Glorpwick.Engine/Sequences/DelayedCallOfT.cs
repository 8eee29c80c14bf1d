namespace Glorpwick.Engine.Sequences;

/// <summary>
/// A call made once some seconds of scaled game time have passed, started as a sequence: made once by a
/// component, started as often as it likes, also while earlier starts still wait, and each start keeps its own
/// timer. It waits exactly as a routine of one <see cref="Wait.Seconds"/> would: stands still while paused,
/// slows with slow time, ends with the object of the component that started it, and allocates nothing while no
/// more than <see cref="ReadyAtOnce"/> starts wait at once (past that its pool grows to the most that ever did).
/// Start every routine taken from it; one never started is simply lost to the pool.
/// </summary>
public sealed class DelayedCall<T>
{
    /// <summary>How many starts may wait at once before the first new routine object is made.</summary>
    public const int ReadyAtOnce = 4;

    private readonly Action<T> _call;
    private readonly Stack<Pending> _idle = new(ReadyAtOnce);

    public DelayedCall(Action<T> call)
    {
        _call = call;
        for (var i = 0; i < ReadyAtOnce; i++) _idle.Push(new Pending(this));
    }

    /// <summary>A routine to start that waits the seconds and then makes the call with the argument.</summary>
    public IEnumerator<Wait> After(float seconds, T argument)
    {
        if (!_idle.TryPop(out var pending)) pending = new Pending(this);
        pending.Take(seconds, argument);
        return pending;
    }

    private sealed class Pending(DelayedCall<T> owner) : PooledRoutine
    {
        private float _seconds;
        private T _argument = default!;
        private int _step;

        public override Wait Current => Wait.Seconds(_seconds);

        public void Take(float seconds, T argument)
        {
            _seconds = seconds;
            _argument = argument;
            _step = 0;
            Arm();
        }

        // First the wait, then the call, then the end.
        protected override bool Next()
        {
            switch (_step++)
            {
                case 0: return true;
                case 1: owner._call(_argument); return false;
                default: return false;
            }
        }

        protected override void Release()
        {
            _argument = default!;
            owner._idle.Push(this);
        }
    }
}
