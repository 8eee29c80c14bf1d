using Glorpwick.Engine.Objects;

namespace Glorpwick.Game.Online;

/// <summary>One row of a scoreboard: whether it is this player's run, and its star mark.</summary>
public sealed class scoreboardRow : Component
{
    /// <summary>A picture address for the row; the boards show none yet.</summary>
    public string imageURL = "";

    /// <summary>Set for the row of this player's run, so the board can highlight it.</summary>
    public bool isMe;

    /// <summary>The star mark, hidden until the row's run earned the award.</summary>
    public GameObject Star = null!;
}
