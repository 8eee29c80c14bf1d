using Glorpwick.ScoreService.Boards;

namespace Glorpwick.ScoreService.Storage;

/// <summary>
/// Every stored score of every floor, kept sorted in memory, so the rank of a run is a binary search rather
/// than a count over the rows above it. Rows arrive by id: a sync passes the highest id it has seen.
/// </summary>
internal sealed class ScoreRanks
{
    // Past this many rows at once a floor is sorted whole rather than inserted into row by row.
    private const int SortFrom = 64;

    private readonly List<int>[] _scores = [.. Enumerable.Range(0, BoardShape.Floors).Select(_ => new List<int>())];
    private readonly Lock _lock = new();

    /// <summary>The highest row id taken in so far.</summary>
    public long SeenId { get; private set; }

    /// <summary>How many rows of a floor have at least a score.</summary>
    public int CountAtLeast(int level, int score)
    {
        lock (_lock)
        {
            var floor = _scores[level - 1];
            return floor.Count - LowerBound(floor, score);
        }
    }

    /// <summary>Takes in rows (level, score, id) stored since the last sync, in id order.</summary>
    public void Add(IReadOnlyList<(int Level, int Score, long Id)> rows)
    {
        lock (_lock)
        {
            var many = rows.Count >= SortFrom;
            foreach ((var level, var score, var id) in rows)
            {
                if (level < 1 || level > BoardShape.Floors) continue;
                var floor = _scores[level - 1];
                if (many) floor.Add(score);
                else floor.Insert(LowerBound(floor, score), score);
                SeenId = Math.Max(SeenId, id);
            }
            if (many)
            {
                foreach (var floor in _scores) floor.Sort();
            }
        }
    }

    // The first index whose score is at least the given one (scores ascending).
    private static int LowerBound(List<int> floor, int score)
    {
        int low = 0, high = floor.Count;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (floor[middle] < score) low = middle + 1;
            else high = middle;
        }
        return low;
    }
}
