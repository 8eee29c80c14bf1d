using Glorpwick.Engine.Objects;

namespace Glorpwick.Engine.Sequences;

/// <summary>Resumes the running sequences once a frame, in the order they were started.</summary>
public sealed class SequenceRunner
{
    private readonly GameHost _host;
    private readonly List<Sequence> _running = new(SpareAtStart);
    private readonly List<Sequence> _snapshot = new(SpareAtStart);

    /// <summary>Sequences made up front for pooled routines, more than ever run at once in a floor's play.</summary>
    public const int SpareAtStart = 16;

    // Finished sequences of pooled routines, ready for the next such start.
    private readonly Stack<Sequence> _spare = new(SpareAtStart);

    internal SequenceRunner(GameHost host)
    {
        _host = host;
        for (var i = 0; i < SpareAtStart; i++) _spare.Push(new Sequence());
    }

    public int Count => _running.Count;

    public Sequence Start(Component owner, IEnumerator<Wait> routine)
    {
        if (!owner.IsActive) throw new InvalidOperationException($"A sequence cannot start on an inactive component of '{owner.GameObject.Name}'.");
        var sequence = routine is PooledRoutine && _spare.TryPop(out var spare) ? spare : new Sequence();
        sequence.Begin(owner, routine);
        owner.RunningSequences++;
        _running.Add(sequence);
        sequence.Advance(_host.Time.FrameCount);
        return sequence;
    }

    /// <summary>Stops every running sequence of one owner, the latest started first.</summary>
    internal void StopOwnedBy(Component owner)
    {
        for (var i = _running.Count - 1; i >= 0 && owner.RunningSequences > 0; i--)
        {
            if (_running[i].Owner == owner) _running[i].Stop();
        }
    }

    internal void ResumeAll()
    {
        DropFinished();
        _snapshot.AddRange(_running);
        var frame = _host.Time.FrameCount;
        var delta = _host.Time.DeltaTime;
        foreach (var s in _snapshot)
        {
            // A disabled component's sequences wait; a deactivated object's have already been stopped.
            if (s.Owner.Enabled) s.Tick(delta, frame);
        }
        _snapshot.Clear();
    }

    // Done sequences leave the running list in place; those of pooled routines wait to be used again.
    private void DropFinished()
    {
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var s = _running[i];
            if (!s.IsDone) _running[kept++] = s;
            else if (s.Reusable) _spare.Push(s);
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }
}
