using Glorpwick.Game.Content.Art;
using static Glorpwick.Game.Content.Floors.ItemKind;
using static Glorpwick.Game.Content.Floors.Lane;

namespace Glorpwick.Game.Content.Floors;

/// <summary>
/// Floor 5, cracked tiles: three deep drops between level runs at 6.8 rising to 7.7; long mixed slaloms,
/// boosters on alternate paths into two and three walls, a lever under a hairball's pressure, and a ring and
/// a duck behind glass and razors.
/// </summary>
public static class Floor5
{
    public static FloorPlan Plan()
    {
        var plan = new FloorPlan(5, FloorTint.Tiles) { InitialSpeed = 6.8f, Richness = 162 }
            .Straight(52).Bend(-90, 6).Straight(14).Bend(90, 6).Straight(56).Bend(30, 9)
            .Straight(12).Bend(-30, 9).Straight(54).Bend(-90, 6).Straight(18).Bend(90, 6)
            .Straight(58).Bend(-20, 12).Straight(30).Bend(20, 12).Straight(56).Bend(-90, 6)
            .Straight(12).Bend(90, 6).Straight(60).Bend(25, 10).Straight(14).Bend(-25, 10)
            .Straight(54).Bend(-15, 12).Straight(24).Bend(15, 12).Straight(150);
        new Course(plan) { MinAcross = 0.9f }
            .Look("r", -94)
            .Corn(8, Left)
            .Slalom(4, Right, BrokenGlass, Hairball)
            .WallRun(Left, 3, BrokenGlass)
            .BoldKernel(Right, Razor)
            .Weave(3, 6, Left)
            .Treasure(Left, BrokenGlass, RareArt.Watch)
            .Speed(7.3f).Look("r", -100)
            .Slalom(5, Left, FanBlade, Razor, Hairball)
            .LeverGate(Right, Hairball)
            .Steam(9, Left)
            .BoldKernel(Left, FanBlade)
            .WallRun(Right, 2, Hairball)
            .Trail(Left, 12, BrokenGlass)
            .Speed(7.7f)
            .Slalom(4, Right, Razor, BrokenGlass)
            .Treasure(Right, Razor, RareArt.Duck)
            .WallGate(3)
            .Skip(3)
            .BoldKernel(Left, Hairball)
            .Weave(3, 5, Right)
            .Slalom(4, Left, Hairball, FanBlade)
            .Slalom(6, Right, Razor, Hairball)
            .Corn(8, Right);
        return plan;
    }
}
