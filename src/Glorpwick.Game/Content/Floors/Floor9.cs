using Glorpwick.Game.Content.Art;
using static Glorpwick.Game.Content.Floors.ItemKind;
using static Glorpwick.Game.Content.Floors.Lane;

namespace Glorpwick.Game.Content.Floors;

/// <summary>
/// Floor 9, brass: a climb, a long level run and a stepped drop at 6.4 rising to 7.3; fan-blade slaloms,
/// broken glass guarding big kernels, two boosters into walls, a lever under a razor's pressure, and a ring
/// and false teeth past the glass.
/// </summary>
public static class Floor9
{
    public static FloorPlan Plan()
    {
        var plan = new FloorPlan(9, FloorTint.Brass) { InitialSpeed = 6.4f, Richness = 121 }
            .Straight(36).Bend(25, 10).Straight(30).Bend(-25, 10).Straight(40).Bend(-90, 6)
            .Straight(6).Bend(90, 6).Straight(44).Bend(-30, 9).Straight(20).Bend(30, 9)
            .Straight(46).Bend(-90, 6).Straight(10).Bend(90, 6).Straight(50).Bend(20, 12)
            .Straight(30).Bend(-20, 12).Straight(40).Bend(-15, 12).Straight(24).Bend(15, 12)
            .Straight(188);
        new Course(plan) { MinAcross = 0.9f }
            .Look("r", -90)
            .Corn(8, Left)
            .Slalom(3, Right, FanBlade, Hairball)
            .Skip(8)
            .BoldKernel(Right, BrokenGlass)
            .Weave(3, 6, Left)
            .WallRun(Left, 2, Razor)
            .Treasure(Right, BrokenGlass, RareArt.Marble)
            .Steam(8, Right)
            .Speed(6.9f).Look("r", -96)
            .Slalom(4, Left, FanBlade, Razor)
            .LeverGate(Right, Razor)
            .Trail(Left, 10, BrokenGlass)
            .Skip(6)
            .BoldKernel(Left, FanBlade)
            .Speed(7.3f)
            .WallGate(2)
            .Slalom(3, Right, BrokenGlass, Hairball)
            .Treasure(Left, Razor, RareArt.Coin)
            .Weave(2, 5, Right)
            .BoldKernel(Right, Hairball)
            .Slalom(5, Right, Razor, FanBlade)
            .Corn(8, Left);
        return plan;
    }
}
