using Glorpwick.Game.Content.Art;
using static Glorpwick.Game.Content.Floors.ItemKind;
using static Glorpwick.Game.Content.Floors.Lane;

namespace Glorpwick.Game.Content.Floors;

/// <summary>
/// Floor 6, iron under moss: a wandering pipe of soft bends at 6.7 rising to 7.6; slaloms that mix every
/// obstacle, a lever under pressure right after a wall run, steam on the drops, and false teeth and a key
/// behind fan blades.
/// </summary>
public static class Floor6
{
    public static FloorPlan Plan()
    {
        var plan = new FloorPlan(6, FloorTint.Moss) { InitialSpeed = 6.7f, Richness = 166 }
            .Straight(44).Bend(18, 12).Straight(30).Bend(-18, 12).Straight(46).Bend(-90, 6)
            .Straight(18).Bend(90, 6).Straight(50).Bend(-26, 10).Straight(26).Bend(26, 10)
            .Straight(52).Bend(-90, 6).Straight(12).Bend(90, 6).Straight(58).Bend(24, 11)
            .Straight(20).Bend(-24, 11).Straight(54).Bend(-90, 6).Straight(8).Bend(90, 6)
            .Straight(50).Bend(-15, 12).Straight(24).Bend(15, 12).Straight(150);
        new Course(plan) { MinAcross = 0.9f }
            .Look("r", -94)
            .Corn(8, Right)
            .Slalom(4, Left, Hairball, Razor, FanBlade)
            .BoldKernel(Right, BrokenGlass)
            .WallRun(Right, 2, Razor)
            .LeverGate(Right, Razor)
            .Weave(3, 6, Left)
            .Treasure(Right, FanBlade, RareArt.Dice)
            .Speed(7.2f).Look("r", -98)
            .Steam(9, Right)
            .Slalom(4, Right, BrokenGlass, Hairball)
            .BoldKernel(Left, Razor)
            .Trail(Right, 12, Hairball)
            .WallGate(2)
            .BoldKernel(Right, FanBlade)
            .Speed(7.6f)
            .Slalom(4, Left, Razor, Hairball)
            .Treasure(Left, FanBlade, RareArt.Teeth)
            .Weave(3, 5, Right)
            .BoldKernel(Left, Hairball)
            .Slalom(3, Right, Hairball, BrokenGlass)
            .Slalom(5, Right, BrokenGlass, Hairball)
            .Corn(8, Left);
        return plan;
    }
}
