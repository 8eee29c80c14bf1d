/*
 * Checks that a queue hands posted work to whichever thread drains it, in posting order, and that
 * one drain takes in just the work that was waiting when it began.
 */
using Glorpwick.Engine.Services;

namespace Glorpwick.Engine.Tests.Services;

public sealed class MainThreadQueueTests
{
    [Fact]
    public void WorkRunsInOrderAndWorkPostedWhileDrainingWaitsForTheNextFrame()
    {
        var queue = new MainThreadQueue();
        var ran = new List<string>();
        queue.Post(() => ran.Add("first"));
        queue.Post(() =>
        {
            ran.Add("second");
            queue.Post(() => ran.Add("posted by second"));
        });

        queue.RunPending();
        Assert.Equal(["first", "second"], ran);

        queue.RunPending();
        Assert.Equal(["first", "second", "posted by second"], ran);
    }

    [Fact]
    public void WorkPostedFromManyThreadsAllRunsOnTheDrainingThread()
    {
        var queue = new MainThreadQueue();
        var drainingThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();

        // `Parallel.For` returns after all its iterations, so the 4000 posts are complete before
        // the drain. The plain list needs no lock because the queued actions, not the posting
        // threads, add to it.
        Parallel.For(0, 4000, _ => queue.Post(() => threads.Add(Environment.CurrentManagedThreadId)));
        queue.RunPending();

        Assert.Equal(4000, threads.Count);
        Assert.All(threads, thread => Assert.Equal(drainingThread, thread));
    }
}
