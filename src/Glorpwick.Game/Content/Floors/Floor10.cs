using Glorpwick.Game.Content.Art;
using static Glorpwick.Game.Content.Floors.ItemKind;
using static Glorpwick.Game.Content.Floors.Lane;

namespace Glorpwick.Game.Content.Floors;

/// <summary>
/// Floor 10, the first copper floor: long gentle sweeps at 6.3 rising to 7, slaloms of hairballs and fan
/// blades, a big kernel behind broken glass, a booster on one path into two walls, a lever with a fan
/// pressing on the other path, and a brass key past a razor.
/// </summary>
public static class Floor10
{
    public static FloorPlan Plan()
    {
        var plan = new FloorPlan(10, FloorTint.Copper) { InitialSpeed = 6.3f, Richness = 88 }
            .Straight(40).Bend(-30, 9).Straight(22).Bend(30, 8).Straight(36).Bend(-90, 6).Straight(8).Bend(90, 6)
            .Straight(44).Bend(25, 10).Straight(20).Bend(-25, 10).Straight(40).Bend(-90, 7).Straight(10).Bend(90, 7)
            .Straight(46).Bend(30, 12).Straight(14).Bend(-30, 12).Straight(50).Bend(-15, 12).Straight(30)
            .Bend(15, 12).Straight(116);
        new Course(plan)
            .Look("r", -92)
            .Corn(8, Left)
            .Slalom(3, Right, Hairball, FanBlade)
            .BoldKernel(Left, BrokenGlass)
            .Weave(3, 6, Right)
            .Fizz(Left)
            .BoldKernel(Right, Hairball)
            .WallRun(Right, 2, Hairball)
            .Speed(6.8f).Look("r", -96)
            .Slalom(3, Left, FanBlade, Razor)
            .Trail(Right, 10, FanBlade)
            .Weave(2, 6, Left)
            .LeverGate(Left, FanBlade)
            .Treasure(Right, Razor, RareArt.Key)
            .Steam(8, Left)
            .BoldKernel(Left, Razor)
            .Speed(7.2f)
            .Slalom(3, Right, Hairball, BrokenGlass)
            .BoldKernel(Right, FanBlade)
            .WallGate(2)
            .Weave(3, 5, Left)
            .BoldKernel(Left, Hairball)
            .Slalom(3, Left, Hairball, FanBlade)
            .Corn(8, Right);
        return plan;
    }
}
