namespace Glorpwick.Game.Options;

/// <summary>Whether a floor shows a see-through figure of the player's best run beside the hero. Off by default.</summary>
public static class GhostChoice
{
    public const int MyBest = 1;

    public static readonly OptionChoice Ghost =
        new("options.ghost", "Ghost", [0, MyBest], v => v == MyBest ? "My best" : "Off");
}
