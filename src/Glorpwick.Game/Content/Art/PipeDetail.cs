namespace Glorpwick.Game.Content.Art;

/// <summary>What a floor's pipe carries beside its tint, getting older and stranger on the way down.</summary>
public enum PipeDetail
{
    /// <summary>Clean porcelain with chrome rivets at the seams.</summary>
    Rivets,

    /// <summary>Brass collars clamped round the pipe every few seams.</summary>
    Fittings,

    /// <summary>Patches of moss on the walls.</summary>
    Moss,

    /// <summary>Cracked tiles on the wall behind the pipe.</summary>
    Tiles,

    /// <summary>Roots pushing in through the seams, bubbles clinging to the walls.</summary>
    Roots,

    /// <summary>A faint warm glow from below and light past the finish.</summary>
    Glow,
}
