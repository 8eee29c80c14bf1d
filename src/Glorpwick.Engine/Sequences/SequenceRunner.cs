using Glorpwick.Engine.Objects;

namespace Glorpwick.Engine.Sequences;

/// <summary>Resumes the running sequences once a frame, in the order they were started.</summary>
public sealed class SequenceRunner
{
    private readonly GameHost _host;
    private readonly List<Sequence> _running = [];
    private readonly List<Sequence> _snapshot = [];

    internal SequenceRunner(GameHost host) => _host = host;

    public int Count => _running.Count;

    public Sequence Start(Component owner, IEnumerator<Wait> routine)
    {
        if (!owner.IsActive) throw new InvalidOperationException($"A sequence cannot start on an inactive component of '{owner.GameObject.Name}'.");
        var sequence = new Sequence(owner, routine);
        (owner.Sequences ??= []).Add(sequence);
        _running.Add(sequence);
        sequence.Advance(_host.Time.FrameCount);
        return sequence;
    }

    internal void ResumeAll()
    {
        _running.RemoveAll(static s => s.IsDone);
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
}
