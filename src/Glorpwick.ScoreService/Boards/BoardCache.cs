using Glorpwick.Protocol;
using Glorpwick.ScoreService.Storage;

namespace Glorpwick.ScoreService.Boards;

/// <summary>
/// Every floor's top ten and the ready-made "get-all-scores" answer, kept in memory. A row this instance
/// stores is put into it at once; the lifetime bounds how stale it gets when other instances share the
/// database. One refresh runs at a time, and a refresh that overlapped a write is not kept.
/// </summary>
internal sealed class BoardCache(IScoreStore store, TimeSpan lifetime, TimeProvider clock) : IDisposable
{
    private readonly SemaphoreSlim _refresh = new(1, 1);
    private readonly Lock _update = new();
    private Snapshot? _current;
    private long _writes;

    /// <summary>The boards of floors 1 to 13 (index 0 holds floor 1) and their serialized answer.</summary>
    public sealed record Snapshot(IReadOnlyList<ScoreRow>[] Boards, byte[] AllBoardsAnswer, long ExpiresAt);

    public ValueTask<Snapshot> GetAsync(CancellationToken cancellationToken)
    {
        var current = Volatile.Read(ref _current);
        return current is not null && IsFresh(current)
            ? ValueTask.FromResult(current)
            : new ValueTask<Snapshot>(RefreshAsync(cancellationToken));
    }

    /// <summary>Called after a row is committed: it takes its place on its floor's board, past the rows of its score.</summary>
    public void Add(int level, ScoreRow row)
    {
        lock (_update)
        {
            Interlocked.Increment(ref _writes);
            var current = Volatile.Read(ref _current);
            if (current is null)
            {
                return;
            }
            var boards = (IReadOnlyList<ScoreRow>[])current.Boards.Clone();
            List<ScoreRow> floor = [.. boards[level - 1]];
            var place = floor.Count(stored => stored.Score >= row.Score);
            if (place >= BoardShape.Rows)
            {
                return;
            }
            floor.Insert(place, row);
            boards[level - 1] = floor.Take(BoardShape.Rows).ToList();
            Volatile.Write(ref _current, current with { Boards = boards, AllBoardsAnswer = AnswerJson.AllBoards(ResponseStatus.Success, boards) });
        }
    }

    public void Dispose() => _refresh.Dispose();

    private bool IsFresh(Snapshot snapshot) => clock.GetTimestamp() < snapshot.ExpiresAt;

    private async Task<Snapshot> RefreshAsync(CancellationToken cancellationToken)
    {
        await _refresh.WaitAsync(cancellationToken);
        try
        {
            var current = Volatile.Read(ref _current);
            if (current is not null && IsFresh(current))
            {
                return current;
            }
            var writesBefore = Interlocked.Read(ref _writes);
            var boards = await store.TopTensAsync(cancellationToken);
            var expiresAt = clock.GetTimestamp() + (long)(lifetime.TotalSeconds * clock.TimestampFrequency);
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
