using System.Collections.Concurrent;

namespace Glorpwick.Engine.Services;

/// <summary>
/// Work posted from other threads (finished web requests) that the game loop runs on its own thread
/// at the start of a frame, so results never change in the middle of a frame.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();

    /// <summary>How much work waits for the next drain; tests use it to see that a result has arrived.</summary>
    internal int PendingCount => _pending.Count;

    /// <summary>Queues work for the next drain; safe from any thread.</summary>
    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        _pending.Enqueue(work);
    }

    /// <summary>
    /// Runs the work that was queued when the drain began, in order. Work posted while draining
    /// (also by the work itself) waits for the next frame, so a drain always ends.
    /// </summary>
    public void RunPending()
    {
        for (var count = _pending.Count; count > 0 && _pending.TryDequeue(out var work); count--) work();
    }
}
