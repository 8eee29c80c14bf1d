using Glorpwick.ScoreService.Storage;

namespace Glorpwick.ScoreService.Boards;

/// <summary>
/// Where a finished run would land on its floor's board. A new run comes after every stored row with
/// the same score, since ties go to the earlier submission.
/// </summary>
internal static class RunPlacement
{
    /// <summary>The run's name on the board until a nickname is submitted for it.</summary>
    public const string RunName = "You";

    /// <summary>The place among the top ten, or null when the run lands below all of them.</summary>
    public static int? PlaceInTopTen(IReadOnlyList<ScoreRow> topTen, int score)
    {
        var place = 1 + topTen.Count(row => row.Score >= score);
        return place <= BoardShape.Rows ? place : null;
    }

    /// <summary>The top ten with the run put in at its place, cut back to ten rows.</summary>
    public static List<BoardRow> WithRun(IReadOnlyList<ScoreRow> topTen, int score, int? place)
    {
        var rows = topTen.Select(row => new BoardRow(row.Nickname, row.Score, false, row.Star)).ToList();
        if (place is int at)
        {
            rows.Insert(at - 1, new BoardRow(RunName, score, true, false));
        }
        return rows.Take(BoardShape.Rows).ToList();
    }

    /// <summary>The stored top ten with the row of <paramref name="submittedId"/> marked.</summary>
    public static List<BoardRow> Marking(IReadOnlyList<ScoreRow> topTen, long submittedId) =>
        topTen.Select(row => new BoardRow(row.Nickname, row.Score, row.Id == submittedId, row.Star)).ToList();
}
