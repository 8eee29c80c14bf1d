namespace Glorpwick.Game.Routes;

/// <summary>How long a player has from seeing an object on a lane to the last tap that deals with it.</summary>
public sealed record Reaction(string Name, float At, int Lane, float Seconds);
