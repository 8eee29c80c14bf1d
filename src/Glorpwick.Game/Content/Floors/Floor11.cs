using Glorpwick.Game.Content.Art;
using static Glorpwick.Game.Content.Floors.ItemKind;
using static Glorpwick.Game.Content.Floors.Lane;

namespace Glorpwick.Game.Content.Floors;

/// <summary>
/// Floor 11: teal going green and faster (6, then 6.5 and 7): slaloms on every flat stretch, a booster that
/// must be taken past a fan, a lever with a hairball pressing on the other path, a climb and a drop of corn,
/// and a goldfish and a toy car behind obstacles.
/// </summary>
public static class Floor11
{
    public static FloorPlan Plan()
    {
        var plan = new FloorPlan(11, FloorTint.Seafoam) { InitialSpeed = 6f, Richness = 94 }
        .Straight(14).Bend(-30, 9).Straight(14).Bend(60, 8).Straight(16).Bend(-30, 8).Straight(18)
            .Bend(90, 6).Straight(8).Bend(-90, 6).Straight(22).Bend(-40, 9).Straight(12).Bend(70, 8)
            .Straight(14).Bend(-30, 10).Straight(26).Bend(-90, 7).Straight(6).Bend(90, 7).Straight(22)
            .Bend(25, 12).Straight(16).Bend(-25, 12).Straight(18)
            .Straight(20).Bend(-20, 12).Straight(36)
            .Bend(15, 12).Straight(156);
        new Course(plan)
            .Look("r", -88)
            .Corn(8, Right)
            .Slalom(3, Left, Hairball, BrokenGlass)
            .BoldKernel(Right, Razor)
            .Fizz(Right)
            .Speed(6.5f)
            .Weave(3, 5, Left)
            .Treasure(Right, FanBlade, RareArt.Goldfish)
            .LeverGate(Right, Hairball)
            .Steam(7, Right)
            .Trail(Right, 9, BrokenGlass)
            .Skip(6)
            .BoldKernel(Left, Hairball)
            .Speed(7f).Look("r", -94)
            .WallGate(3)
            .Slalom(3, Right, BrokenGlass, FanBlade)
            .Weave(2, 6, Right)
            .WallRun(Right, 3, Razor)
            .Treasure(Right, Razor, RareArt.Car)
            .Speed(6.5f)
            .BoldKernel(Right, Hairball)
            .Slalom(3, Left, Razor, Hairball)
            .Corn(8, Left);
        return plan;
    }
}
