using System.Collections.Concurrent;

namespace Glorpwick.Engine.Services;

/// <summary>Work posted from other threads (finished web requests) that the game loop runs on its own thread at the start of a frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();

    public void Post(Action work) => _pending.Enqueue(work);

    public void RunPending()
    {
        while (_pending.TryDequeue(out var work)) work();
    }
}
