namespace Glorpwick.Protocol;

/// <summary>
/// A scoreboard answer. One record serves both shapes: the level board ("level-completed",
/// "submit-score") fills <see cref="achievedNiceScore"/>, <see cref="eventualPosition"/> and
/// <see cref="scores"/>; the home board ("get-all-scores") fills <see cref="top10All"/>.
/// Whatever a shape lacks stays empty.
/// </summary>
public sealed class json_getScoreboard
{
    /// <summary>"error" marks a failed submission; otherwise not looked at.</summary>
    public string status = "";

    /// <summary>1 when the score qualifies for a nickname submission.</summary>
    public int achievedNiceScore;

    /// <summary>The place the score would take; shown when it is 1 to 10.</summary>
    public int eventualPosition;

    /// <summary>The floor's rows in display order (level shape).</summary>
    public List<json_getScoreboard_levelData> scores = [];

    /// <summary>One entry per floor (home shape).</summary>
    public List<json_getScoreboard_levels> top10All = [];
}
