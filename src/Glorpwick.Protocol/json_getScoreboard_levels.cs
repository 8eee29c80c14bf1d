namespace Glorpwick.Protocol;

/// <summary>One floor's board in the answer to "get-all-scores".</summary>
public sealed class json_getScoreboard_levels
{
    /// <summary>The floor number.</summary>
    public int level;

    /// <summary>The floor's rows in display order.</summary>
    public List<json_getScoreboard_levelData> levelData = [];
}
