using Glorpwick.Game.Content.Art;
using static Glorpwick.Game.Content.Floors.ItemKind;
using static Glorpwick.Game.Content.Floors.Lane;

namespace Glorpwick.Game.Content.Floors;

/// <summary>
/// Floor 3, deep green: a rising and falling pipe of long sweeps at 7 rising to 7.9; slaloms five deep in
/// every mix, levers pressed by glass and fans, walls in threes, and a toy car and a key behind razors.
/// </summary>
public static class Floor3
{
    public static FloorPlan Plan()
    {
        var plan = new FloorPlan(3, FloorTint.DeepGreen) { InitialSpeed = 7f, Richness = 190 }
            .Straight(56).Bend(20, 12).Straight(34).Bend(-20, 12).Straight(58).Bend(-90, 6)
            .Straight(18).Bend(90, 6).Straight(64).Bend(-28, 10).Straight(22).Bend(28, 10)
            .Straight(62).Bend(-90, 6).Straight(12).Bend(90, 6).Straight(66).Bend(26, 10)
            .Straight(16).Bend(-26, 10).Straight(62).Bend(-90, 6).Straight(16).Bend(90, 6)
            .Straight(64).Bend(-20, 12).Straight(24).Bend(20, 12).Straight(56).Bend(-15, 12)
            .Straight(8).Bend(15, 12).Straight(70);
        new Course(plan) { MinAcross = 0.9f }
            .Look("r", -96)
            .Corn(8, Left)
            .Slalom(5, Right, FanBlade, Hairball, BrokenGlass)
            .BoldKernel(Left, Razor)
            .WallRun(Right, 3, Hairball)
            .Skip(6)
            .LeverGate(Right, BrokenGlass)
            .BoldKernel(Right, Razor)
            .Treasure(Right, Razor, RareArt.Coin)
            .Weave(3, 5, Left)
            .Speed(7.5f).Look("r", -100)
            .Slalom(4, Left, Razor, FanBlade)
            .BoldKernel(Right, Hairball)
            .Steam(10, Left)
            .WallGate(3)
            .Trail(Left, 12, Razor)
            .LeverGate(Right, FanBlade)
            .BoldKernel(Left, BrokenGlass)
            .Speed(7.9f)
            .Slalom(5, Right, Hairball, Razor, BrokenGlass)
            .Treasure(Left, Razor, RareArt.Spoon)
            .BoldKernel(Left, Hairball)
            .Weave(4, 5, Left)
            .Slalom(4, Left, BrokenGlass, Hairball)
            .Slalom(4, Right, Hairball, Razor)
            .Corn(8, Right);
        return plan;
    }
}
