using Glorpwick.Protocol;
using Glorpwick.ScoreService.Storage;

namespace Glorpwick.ScoreService.Boards;

/// <summary>
/// Every floor's top ten and the ready-made "get-all-scores" answer, kept in memory. A write of this
/// instance clears it at once; the lifetime bounds how stale it gets when other instances share the
/// database. One refresh runs at a time, and a refresh that overlapped a write is not kept.
/// </summary>
internal sealed class BoardCache(IScoreStore store, TimeSpan lifetime, TimeProvider clock) : IDisposable
{
    private readonly SemaphoreSlim _refresh = new(1, 1);
    private Snapshot? _current;
    private long _writes;

    /// <summary>The boards of floors 1 to 13 (index 0 holds floor 1) and their serialized answer.</summary>
    public sealed record Snapshot(IReadOnlyList<ScoreRow>[] Boards, byte[] AllBoardsAnswer, long ExpiresAt);

    public ValueTask<Snapshot> GetAsync(CancellationToken cancellationToken)
    {
        Snapshot? current = Volatile.Read(ref _current);
        return current is not null && IsFresh(current)
            ? ValueTask.FromResult(current)
            : new ValueTask<Snapshot>(RefreshAsync(cancellationToken));
    }

    /// <summary>Called after every committed write.</summary>
    public void Invalidate()
    {
        Interlocked.Increment(ref _writes);
        Volatile.Write(ref _current, null);
    }

    public void Dispose() => _refresh.Dispose();

    private bool IsFresh(Snapshot snapshot) => clock.GetTimestamp() < snapshot.ExpiresAt;

    private async Task<Snapshot> RefreshAsync(CancellationToken cancellationToken)
    {
        await _refresh.WaitAsync(cancellationToken);
        try
        {
            Snapshot? current = Volatile.Read(ref _current);
            if (current is not null && IsFresh(current))
            {
                return current;
            }
            long writesBefore = Interlocked.Read(ref _writes);
            IReadOnlyList<ScoreRow>[] boards = await store.TopTensAsync(cancellationToken);
            long expiresAt = clock.GetTimestamp() + (long)(lifetime.TotalSeconds * clock.TimestampFrequency);
            var snapshot = new Snapshot(boards, AnswerJson.AllBoards(ResponseStatus.Success, boards), expiresAt);
            if (Interlocked.Read(ref _writes) == writesBefore)
            {
                Volatile.Write(ref _current, snapshot);
            }
            return snapshot;
        }
        finally
        {
            _refresh.Release();
        }
    }
}
