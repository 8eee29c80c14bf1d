namespace Glorpwick.Game.Routes;

/// <summary>What a way through a floor is after.</summary>
public enum RouteGoal
{
    /// <summary>A careful run: switch only to dodge, take what lies on the way.</summary>
    Safe,

    /// <summary>A good run: go after the plain corn, leave the big kernels and the treasures alone.</summary>
    Good,

    /// <summary>The best run: every point the floor gives, big kernels, treasures and walls included.</summary>
    Best,
}
