using Glorpwick.Game.Content.Art;

namespace Glorpwick.Game.Content.Floors;

/// <summary>The plans of the floors, by number.</summary>
public static class Floors
{
    /// <summary>Floor 13, the first: a long winding pipe that heads right and down, with gentle and sharp bends.</summary>
    public static FloorPlan Floor13() => new FloorPlan(13, FloorTint.Porcelain) { InitialSpeed = 5f, ScoreFor3Stars = 1000 }
        .Straight(12).Bend(-45, 8).Straight(10).Bend(90, 7).Straight(8).Bend(-45, 8).Straight(14)
        .Bend(-90, 6).Straight(10).Bend(90, 6).Straight(12).Bend(60, 9).Straight(8).Bend(-60, 9)
        .Straight(20).Bend(-30, 10).Straight(16).Bend(-90, 7).Straight(6).Bend(90, 7).Straight(14)
        .Bend(30, 10).Straight(18);
}
