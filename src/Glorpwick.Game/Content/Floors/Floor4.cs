/*
 * Builds one floor in two passes: the pipe's shape first, then a Course that walks along it
 * placing pieces. Each piece starts where the previous one left off, so changing one shifts those
 * after it.
 */
using Glorpwick.Game.Content.Art;
using static Glorpwick.Game.Content.Floors.ItemKind;
using static Glorpwick.Game.Content.Floors.Lane;

namespace Glorpwick.Game.Content.Floors;

/// <summary>
/// Floor 4, murky purple: tight S-bends and long dark runs at 6.9 rising to 7.8; five-deep slaloms, a lever
/// straight after a wall gate, rares guarded on both sides, and big kernels behind every kind of obstacle.
/// </summary>
public static class Floor4
{
    public static FloorPlan Plan()
    {
        // Each bend is later undone by its opposite, so the heading returns to where it began. The
        // shape must be complete before the Course runs, which reads headings and the finish from
        // it and throws if a piece runs out of pipe.
        var plan = new FloorPlan(4, FloorTint.Murk) { InitialSpeed = 6.9f, Richness = 180 }
            .Straight(50).Bend(35, 8).Straight(8).Bend(-35, 8).Straight(58).Bend(-90, 6)
            .Straight(16).Bend(90, 6).Straight(60).Bend(-30, 9).Straight(10).Bend(30, 9)
            .Straight(58).Bend(-90, 5).Straight(20).Bend(90, 5).Straight(62).Bend(22, 11)
            .Straight(26).Bend(-22, 11).Straight(60).Bend(-90, 6).Straight(14).Bend(90, 6)
            .Straight(58).Bend(-18, 12).Straight(20).Bend(18, 12).Straight(50).Bend(-15, 12)
            .Straight(24).Bend(15, 12).Straight(90);
        // At 0.94 obstacles need a slope under about 20 degrees: an 18-degree stretch passes
        // (cosine 0.951), a 22-degree one (0.927) pushes the piece on.
        new Course(plan) { MinAcross = 0.94f }
            .Look("r", -96)
            .Corn(8, Right)
            .Slalom(5, Left, Hairball, FanBlade, Razor)
            .BoldKernel(Right, BrokenGlass)
            .WallGate(2)
            .LeverGate(Right, Razor)
            .Weave(3, 6, Left)
            .Treasure(Left, Razor, RareArt.Goldfish)
            .Speed(7.4f).Look("r", -100)
            .Slalom(4, Right, BrokenGlass, Hairball)
            .BoldKernel(Left, FanBlade)
            .WallRun(Left, 3, Razor)
            .Steam(10, Right)
            .Trail(Right, 12, FanBlade)
            .BoldKernel(Right, Hairball)
            .Speed(7.8f)
            .Slalom(5, Left, Razor, BrokenGlass, Hairball)
            .Treasure(Right, Razor, RareArt.Marble)
            .WallRun(Right, 2, FanBlade)
            .BoldKernel(Left, Razor)
            .Weave(3, 5, Right)
            .Slalom(4, Right, Hairball, Razor)
            .Slalom(4, Right, FanBlade, BrokenGlass)
            .Corn(8, Left);
        // The course wrote into this same plan, so its own result can be dropped.
        return plan;
    }
}
