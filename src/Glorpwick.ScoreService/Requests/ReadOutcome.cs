namespace Glorpwick.ScoreService.Requests;

/// <summary>How the reading of a request's query ended.</summary>
internal enum ReadOutcome
{
    Accepted,

    /// <summary>The query is longer than the configured cap.</summary>
    TooLong,

    /// <summary>Anything else that is wrong: every case gets the same answer.</summary>
    Refused,
}
