using Glorpwick.Game.Content.Art;
using static Glorpwick.Game.Content.Floors.ItemKind;
using static Glorpwick.Game.Content.Floors.Lane;

namespace Glorpwick.Game.Content.Floors;

/// <summary>
/// Floor 2, roots through the seams: kinks and drops one after another at 7.1 rising to 8; the longest
/// slaloms yet, boosters into three walls on either path, two levers under pressure, and a duck and a
/// goldfish behind the worst of it.
/// </summary>
public static class Floor2
{
    public static FloorPlan Plan()
    {
        var plan = new FloorPlan(2, FloorTint.Roots) { InitialSpeed = 7.1f, Richness = 216 }
            .Straight(58).Bend(-32, 9).Straight(12).Bend(32, 9).Straight(62).Bend(-90, 5)
            .Straight(20).Bend(90, 5).Straight(66).Bend(24, 11).Straight(18).Bend(-24, 11)
            .Straight(64).Bend(-90, 6).Straight(14).Bend(90, 6).Straight(68).Bend(-26, 10)
            .Straight(20).Bend(26, 10).Straight(66).Bend(-90, 6).Straight(18).Bend(90, 6)
            .Straight(68).Bend(30, 9).Straight(12).Bend(-30, 9).Straight(70).Bend(-15, 12)
            .Straight(24).Bend(15, 12).Straight(100);
        new Course(plan) { MinAcross = 0.9f }
            .Look("r", -98)
            .Corn(8, Right)
            .Slalom(5, Left, Razor, Hairball, FanBlade)
            .WallRun(Left, 3, FanBlade)
            .BoldKernel(Right, BrokenGlass)
            .LeverGate(Right, Hairball)
            .Weave(3, 6, Left)
            .Treasure(Left, FanBlade, RareArt.Button)
            .Speed(7.6f).Look("r", -100)
            .Slalom(6, Right, BrokenGlass, Razor, Hairball)
            .BoldKernel(Left, FanBlade)
            .WallRun(Right, 3, BrokenGlass)
            .Steam(10, Right)
            .Trail(Right, 12, Hairball)
            .LeverGate(Right, Razor)
            .BoldKernel(Right, Razor)
            .Speed(8f)
            .Slalom(5, Left, FanBlade, BrokenGlass)
            .Treasure(Right, Hairball, RareArt.Dice)
            .WallGate(3)
            .BoldKernel(Left, Hairball)
            .Slalom(3, Right, Hairball, Razor)
            .Slalom(5, Right, Razor, FanBlade, Hairball)
            .Corn(8, Left);
        return plan;
    }
}
