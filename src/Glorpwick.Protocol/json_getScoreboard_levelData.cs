namespace Glorpwick.Protocol;

/// <summary>One scoreboard row. Home-board rows carry no <see cref="me"/> key, so it reads as 0 there.</summary>
public sealed class json_getScoreboard_levelData
{
    /// <summary>The nickname shown in the row.</summary>
    public string name = "";

    /// <summary>The row's score.</summary>
    public int score;

    /// <summary>1 marks the row of this player's run.</summary>
    public int me;

    /// <summary>1 shows the row's star mark.</summary>
    public int star;
}
