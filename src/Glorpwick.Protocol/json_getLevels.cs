namespace Glorpwick.Protocol;

/// <summary>One floor's entry in the progress record.</summary>
public sealed class json_getLevels
{
    /// <summary>Floor number, 1 to 13.</summary>
    public int level;

    /// <summary>Best score on that floor; 0 means never finished.</summary>
    public int score;
}
