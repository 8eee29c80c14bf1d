using Glorpwick.ScoreService.Boards;

namespace Glorpwick.ScoreService.Storage;

/// <summary>
/// Every stored score of every floor, kept in order in memory (<see cref="ScoreOrder"/>), so the rank of a run
/// costs a walk down a tree rather than a count over the rows above it, and a new row costs as little.
/// Rows arrive by id: a sync passes the highest id it has seen.
/// </summary>
internal sealed class ScoreRanks
{
    private readonly ScoreOrder[] _floors = [.. Enumerable.Range(0, BoardShape.Floors).Select(_ => new ScoreOrder())];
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

    /// <summary>Takes in rows (level, score, id) stored since the last sync, in id order.</summary>
    public void Add(IReadOnlyList<(int Level, int Score, long Id)> rows)
    {
        lock (_lock)
        {
            foreach ((var level, var score, var id) in rows)
            {
                if (level >= 1 && level <= BoardShape.Floors) _floors[level - 1].Add(score);
                SeenId = Math.Max(SeenId, id);
            }
        }
    }
}
