namespace Glorpwick.Protocol;

/// <summary>The progress record: both volume levels as decimal texts and the floors in play order.</summary>
public sealed class json_getPlayerData
{
    /// <summary>Music level, a decimal text from 0 to 1 with "." as the decimal point.</summary>
    public string music = "";

    /// <summary>Sound-effect level, same form as <see cref="music"/>.</summary>
    public string sound = "";

    /// <summary>One entry per floor, in stored order (13 first).</summary>
    public List<json_getLevels> levels = [];
}
