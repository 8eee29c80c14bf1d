namespace Glorpwick.Protocol;

/// <summary>The exact 'action' texts of the five request kinds.</summary>
public static class RequestActions
{
    public const string LevelCompleted = "level-completed";
    public const string SubmitScore = "submit-score";
    public const string GetAllScores = "get-all-scores";
    public const string Subscribe = "subscribe";
    public const string CheckUrl = "check-if-url-is-valid";
}
