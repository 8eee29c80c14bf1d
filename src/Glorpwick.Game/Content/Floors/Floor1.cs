using Glorpwick.Game.Content.Art;
using static Glorpwick.Game.Content.Floors.ItemKind;
using static Glorpwick.Game.Content.Floors.Lane;

namespace Glorpwick.Game.Content.Floors;

/// <summary>
/// Floor 1, the sewer mouth: the longest and fastest floor, 7.2 rising to 8.1, down through drop after drop
/// toward the light; six-deep slaloms of every obstacle, levers under pressure, wall runs and gates, and a
/// ring and a toy car in the darkest spots. Hard, and every switch is given its time.
/// </summary>
public static class Floor1
{
    public static FloorPlan Plan()
    {
        var plan = new FloorPlan(1, FloorTint.SewerMouth) { InitialSpeed = 7.2f, Richness = 178 }
            .Straight(60).Bend(-20, 12).Straight(30).Bend(20, 12).Straight(64).Bend(-90, 6)
            .Straight(20).Bend(90, 6).Straight(68).Bend(30, 9).Straight(10).Bend(-30, 9)
            .Straight(66).Bend(-90, 5).Straight(16).Bend(90, 5).Straight(70).Bend(-24, 11)
            .Straight(24).Bend(24, 11).Straight(68).Bend(-90, 6).Straight(20).Bend(90, 6)
            .Straight(72).Bend(22, 11).Straight(16).Bend(-22, 11).Straight(30).Bend(-15, 12)
            .Straight(24).Bend(15, 12).Straight(100);
        new Course(plan) { MinAcross = 0.9f }
            .Look("r", -98)
            .Corn(8, Left)
            .Slalom(6, Right, Hairball, FanBlade, Razor)
            .BoldKernel(Left, BrokenGlass)
            .WallRun(Right, 3, FanBlade)
            .LeverGate(Right, Razor)
            .Weave(3, 6, Right)
            .Weave(3, 5, Left)
            .Treasure(Right, FanBlade, RareArt.Watch)
            .Speed(7.7f).Look("r", -100)
            .Slalom(6, Left, BrokenGlass, Hairball, Razor)
            .BoldKernel(Right, FanBlade)
            .WallGate(3)
            .Steam(10, Left)
            .Weave(3, 5, Right)
            .LeverGate(Right, Hairball)
            .Trail(Left, 12, Razor)
            .BoldKernel(Left, Razor)
            .Speed(8.1f)
            .Slalom(6, Right, Razor, FanBlade, BrokenGlass)
            .WallRun(Left, 3, BrokenGlass)
            .Treasure(Left, Hairball, RareArt.Ring)
            .BoldKernel(Right, BrokenGlass)
            .Slalom(5, Left, FanBlade, Razor, Hairball)
            .Weave(4, 6, Right)
            .BoldKernel(Left, FanBlade)
            .Slalom(6, Right, Razor, BrokenGlass, Hairball)
            .Corn(8, Right);
        return plan;
    }
}
