namespace Glorpwick.Engine.Sequences;

/// <summary>A <see cref="DelayedCall{T}"/> of a call that takes nothing.</summary>
public sealed class DelayedCall(Action call)
{
    private readonly DelayedCall<Action> _inner = new(static c => c());
    private readonly Action _call = call;

    /// <summary>A routine to start that waits the seconds and then makes the call.</summary>
    public IEnumerator<Wait> After(float seconds) => _inner.After(seconds, _call);
}
