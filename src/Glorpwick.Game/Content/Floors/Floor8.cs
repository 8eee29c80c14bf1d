using Glorpwick.Game.Content.Art;
using static Glorpwick.Game.Content.Floors.ItemKind;
using static Glorpwick.Game.Content.Floors.Lane;

namespace Glorpwick.Game.Content.Floors;

/// <summary>
/// Floor 8, green patina: S-bends between two deep drops at 6.5 rising to 7.4; razors in long slaloms, walls
/// broken two at a time from boosters on either path, steam before a lever that a hairball presses, and a
/// duck and a key in risky spots.
/// </summary>
public static class Floor8
{
    public static FloorPlan Plan()
    {
        var plan = new FloorPlan(8, FloorTint.Patina) { InitialSpeed = 6.5f, Richness = 116 }
            .Straight(30).Bend(-20, 12).Straight(26).Bend(40, 9).Straight(10).Bend(-40, 9)
            .Straight(44).Bend(-90, 5).Straight(12).Bend(90, 5).Straight(48).Bend(15, 14)
            .Straight(34).Bend(-15, 14).Straight(40).Bend(-90, 6).Straight(14).Bend(90, 6)
            .Straight(52).Bend(30, 9).Straight(10).Bend(-30, 9).Straight(56).Bend(-15, 12)
            .Straight(24).Bend(15, 12).Straight(166);
        new Course(plan) { MinAcross = 0.9f }
            .Look("r", -92)
            .Corn(6, Right)
            .Slalom(4, Left, Razor, Hairball)
            .WallRun(Right, 2, BrokenGlass)
            .Weave(3, 5, Right)
            .BoldKernel(Left, Razor)
            .Treasure(Left, FanBlade, RareArt.Spoon)
            .Speed(7f).Look("r", -96)
            .Steam(8, Left)
            .LeverGate(Left, Hairball)
            .Slalom(3, Right, BrokenGlass, FanBlade)
            .WallRun(Left, 2, Hairball)
            .Trail(Right, 12, FanBlade)
            .BoldKernel(Right, Hairball)
            .Speed(7.4f)
            .Weave(2, 6, Left)
            .Slalom(4, Left, Razor, BrokenGlass)
            .Treasure(Right, Razor, RareArt.Key)
            .WallGate(3)
            .BoldKernel(Left, FanBlade)
            .Slalom(6, Right, Hairball, BrokenGlass)
            .Corn(8, Right);
        return plan;
    }
}
