namespace Glorpwick.Desktop.Tests.Colour;

/// <summary>The kinds of level object a player must tell apart from the pipe and from one another.</summary>
public enum ObjectKind
{
    Hazard,
    Wall,
    Booster,
    Pickup,
    Rare,

    /// <summary>Drawn, but not asked to stand out (levers, vent slots, steam): it only keeps its own pixels.</summary>
    Other,
}
