using Glorpwick.ScoreService.Boards;

namespace Glorpwick.ScoreService.Storage;

/// <summary>
/// Every stored score of every floor, kept in order in memory (<see cref="ScoreOrder"/>), so the rank of a run
/// costs a walk down a tree rather than a count over the rows above it, and a new row costs as little.
/// Rows arrive by id: a sync asks for the ids above the highest it has seen, and for the holes below it. Ids
/// are handed out when a row is inserted, not when it is committed, so with several instances writing to one
/// database a row can show up after one with a higher id: an id skipped over is a hole, asked for again by
/// the next syncs until its row arrives or it is old enough to be an insert that was rolled back. A row that
/// commits later still (a long write batch) is found by the store's periodic check of each floor's count
/// against the database, which then reads that floor again (<see cref="ReplaceFloor"/>).
/// </summary>
internal sealed class ScoreRanks
{
    /// <summary>A hole this old (in milliseconds) is taken for a rolled-back insert and no longer asked for.</summary>
    public const long HoleLife = 60_000;

    /// <summary>At most this many holes are kept: in a wider gap only the highest ids, which in-flight writes hold.</summary>
    public const int MaxHoles = 256;

    private readonly ScoreOrder[] _floors = [.. Enumerable.Range(0, BoardShape.Floors).Select(_ => new ScoreOrder())];
    private readonly SortedDictionary<long, long> _holes = [];
    private readonly Lock _lock = new();

    /// <summary>The highest row id taken in so far.</summary>
    public long SeenId { get; private set; }

    /// <summary>How many rows of a floor have at least a score.</summary>
    public int CountAtLeast(int level, int score)
    {
        lock (_lock)
        {
            return _floors[level - 1].CountAtLeast(score);
        }
    }

    /// <summary>How many rows of a floor are taken in.</summary>
    public int Count(int level)
    {
        lock (_lock)
        {
            return _floors[level - 1].Count;
        }
    }

    /// <summary>
    /// Puts a floor's rows (score, id), as the database holds them up to <see cref="SeenId"/>, in place of the ones
    /// taken in; the holes among their ids are filled.
    /// </summary>
    public void ReplaceFloor(int level, IReadOnlyList<(int Score, long Id)> rows)
    {
        var order = new ScoreOrder();
        foreach (var (score, _) in rows) order.Add(score);
        lock (_lock)
        {
            _floors[level - 1] = order;
            foreach (var (_, id) in rows) _holes.Remove(id);
        }
    }

    /// <summary>The ids below <see cref="SeenId"/> not taken in yet and still young at <paramref name="now"/>: the next sync asks for them.</summary>
    public IReadOnlyList<long> Holes(long now)
    {
        lock (_lock)
        {
            foreach (var old in _holes.Where(hole => now - hole.Value >= HoleLife).Select(hole => hole.Key).ToList()) _holes.Remove(old);
            return [.. _holes.Keys];
        }
    }

    /// <summary>
    /// Takes in rows (level, score, id) stored since the last sync, in id order, and the rows of holes; a row
    /// taken in before is not counted twice. Ids skipped over become holes, first missed at <paramref name="now"/>.
    /// </summary>
    public void Add(IReadOnlyList<(int Level, int Score, long Id)> rows, long now = 0)
    {
        lock (_lock)
        {
            foreach ((var level, var score, var id) in rows)
            {
                if (id <= SeenId && !_holes.Remove(id)) continue;
                if (id > SeenId + 1) MissBetween(SeenId, id, now);
                if (level >= 1 && level <= BoardShape.Floors) _floors[level - 1].Add(score);
                SeenId = Math.Max(SeenId, id);
            }
        }
    }

    private void MissBetween(long seen, long id, long now)
    {
        for (var hole = Math.Max(seen + 1, id - MaxHoles); hole < id; hole++) _holes[hole] = now;
        while (_holes.Count > MaxHoles) _holes.Remove(_holes.Keys.First());
    }
}
