namespace Glorpwick.ScoreService.Storage;

/// <summary>
/// Where the boards, the reports that allow a submission, and the subscribers live. Every method that
/// writes has committed durably when its task completes. Boards are ordered by score, highest first,
/// and among equal scores the earlier submission first.
/// </summary>
internal interface IScoreStore : IAsyncDisposable
{
    /// <summary>Creates what is missing of the schema; safe when several instances start at once.</summary>
    Task InitializeAsync(CancellationToken cancellationToken);

    /// <summary>The top ten rows of every floor, index 0 holding floor 1.</summary>
    Task<IReadOnlyList<ScoreRow>[]> TopTensAsync(CancellationToken cancellationToken);

    /// <summary>The top ten rows of one floor.</summary>
    Task<IReadOnlyList<ScoreRow>> TopTenAsync(int level, CancellationToken cancellationToken);

    /// <summary>How many rows of the floor have at least <paramref name="score"/>.</summary>
    Task<int> CountAtLeastAsync(int level, int score, CancellationToken cancellationToken);

    /// <summary>Remembers a reported run that may be submitted until it expires; drops expired reports.</summary>
    Task RecordReportAsync(int level, int score, DateTimeOffset now, DateTimeOffset expiredBefore, CancellationToken cancellationToken);

    /// <summary>
    /// Uses up one unexpired report of this floor and score and stores the row, both or neither.
    /// Returns the new row's id, or null when no report was left to use.
    /// </summary>
    Task<long?> SubmitAsync(int level, int score, string nickname, bool star, DateTimeOffset now,
        DateTimeOffset reportedSince, CancellationToken cancellationToken);

    /// <summary>Stores an address; false when it was already stored.</summary>
    Task<bool> SubscribeAsync(string email, DateTimeOffset now, CancellationToken cancellationToken);
}
