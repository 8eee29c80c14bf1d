namespace Glorpwick.Game.Routes;

/// <summary>A way through a floor: where to tap, and what a run along it takes at the least.</summary>
public sealed record PlannedRoute(RouteGoal Goal, List<float> Taps, int Points, int HardToGet, int Rares);
