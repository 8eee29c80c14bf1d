using Glorpwick.Game.Content.Art;
using static Glorpwick.Game.Content.Floors.ItemKind;
using static Glorpwick.Game.Content.Floors.Lane;

namespace Glorpwick.Game.Content.Floors;

/// <summary>
/// Floor 7, old iron: long straights broken by sharp kinks at 6.6 rising to 7.5; hairball slaloms four deep,
/// a lever with a fan pressing, three walls across the pipe, big kernels behind razors, and a goldfish and a
/// toy car in the rust.
/// </summary>
public static class Floor7
{
    public static FloorPlan Plan()
    {
        var plan = new FloorPlan(7, FloorTint.OldIron) { InitialSpeed = 6.6f, Richness = 146 }
            .Straight(48).Bend(-35, 8).Straight(14).Bend(35, 8).Straight(50).Bend(-90, 6)
            .Straight(16).Bend(90, 6).Straight(54).Bend(28, 10).Straight(16).Bend(-28, 10)
            .Straight(50).Bend(-90, 6).Straight(10).Bend(90, 6).Straight(56).Bend(-22, 12)
            .Straight(24).Bend(22, 12).Straight(60).Bend(-15, 12).Straight(24).Bend(15, 12)
            .Straight(158);
        new Course(plan) { MinAcross = 0.9f }
            .Look("r", -92)
            .Corn(8, Left)
            .Slalom(4, Right, Hairball, FanBlade)
            .BoldKernel(Left, Razor)
            .WallRun(Left, 3, FanBlade)
            .Weave(3, 6, Right)
            .LeverGate(Right, FanBlade)
            .Treasure(Left, Hairball, RareArt.Button)
            .Speed(7.1f).Look("r", -98)
            .Steam(9, Left)
            .Slalom(4, Left, Razor, BrokenGlass)
            .BoldKernel(Right, FanBlade)
            .Trail(Left, 11, Razor)
            .WallGate(3)
            .Speed(7.5f)
            .Slalom(3, Right, Hairball, Razor)
            .Treasure(Right, BrokenGlass, RareArt.Car)
            .BoldKernel(Left, Hairball)
            .Weave(3, 5, Left)
            .Slalom(3, Left, FanBlade, BrokenGlass)
            .Slalom(6, Right, FanBlade, Razor)
            .Corn(8, Right);
        return plan;
    }
}
