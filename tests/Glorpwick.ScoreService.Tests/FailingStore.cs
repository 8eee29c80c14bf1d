/*
 * Lets tests see how callers behave when storage is down, without needing a broken database. Each
 * data method hands back a task that has already failed, so the error surfaces where the caller
 * awaits it, as with a real asynchronous call.
 */
using Glorpwick.ScoreService.Storage;

namespace Glorpwick.ScoreService.Tests;

/// <summary>A store whose database is out of reach: every call fails.</summary>
internal sealed class FailingStore : IScoreStore
{
    /// <summary>
    /// Methods that return a plain Task use Fail&lt;bool&gt;, since Task&lt;bool&gt; is a Task and
    /// the result is never read.
    /// </summary>
    private static Task<T> Fail<T>() => Task.FromException<T>(new InvalidOperationException("database unreachable"));

    public Task InitializeAsync(CancellationToken cancellationToken) => Fail<bool>();

    public Task<IReadOnlyList<ScoreRow>[]> TopTensAsync(CancellationToken cancellationToken) => Fail<IReadOnlyList<ScoreRow>[]>();

    public Task<IReadOnlyList<ScoreRow>> TopTenAsync(int level, CancellationToken cancellationToken) => Fail<IReadOnlyList<ScoreRow>>();

    public Task<int> CountAtLeastAsync(int level, int score, CancellationToken cancellationToken) => Fail<int>();

    public Task RecordReportAsync(int level, int score, DateTimeOffset now, DateTimeOffset expiredBefore,
        CancellationToken cancellationToken) => Fail<bool>();

    public Task<long?> SubmitAsync(int level, int score, string nickname, bool star, DateTimeOffset now,
        DateTimeOffset reportedSince, CancellationToken cancellationToken) => Fail<long?>();

    public Task<bool> SubscribeAsync(string email, DateTimeOffset now, CancellationToken cancellationToken) => Fail<bool>();

    /// <summary>
    /// Disposal succeeds, so that shutting down a host does not add a second error to the one under
    /// test.
    /// </summary>
    public ValueTask DisposeAsync() => ValueTask.CompletedTask;
}
