using Glorpwick.Game.Content.Art;
using static Glorpwick.Game.Content.Floors.ItemKind;
using static Glorpwick.Game.Content.Floors.Lane;

namespace Glorpwick.Game.Content.Floors;

/// <summary>
/// Floor 12: teal and a little faster (5.5, then 6 and 6.5), with a climb, an S, a drop and a long run
/// home. Obstacles come in pairs and a slalom, a booster on one path lets the bold break two walls for a
/// big kernel, a booster across the pipe breaks three, and a ring and false teeth wait in risky spots.
/// </summary>
public static class Floor12
{
    public static FloorPlan Plan() => new FloorPlan(12, FloorTint.Teal) { InitialSpeed = 5.5f, Richness = 85 }
        .Straight(14).Bend(30, 10).Straight(18).Bend(-60, 9).Straight(16).Bend(30, 9).Straight(20)
        .Bend(-90, 6).Straight(10).Bend(90, 6).Straight(18).Bend(40, 8).Straight(10).Bend(-40, 8)
        .Straight(24).Bend(-35, 10).Straight(16).Bend(35, 10).Straight(20).Bend(-30, 10).Straight(18)
        .Bend(30, 10).Straight(14)
        .CamPosition(8, "r")
        .CornRow(4, 11, Left)
        .CornRow(15, 19, Right)
        .Hazard(Hairball, 24, Left)
        .CornRow(21, 27, Right)
        .Hazard(BrokenGlass, 31, Right)
        .BigCorn(33.4f, Right)
        .CornRow(29, 35, Left)
        .Fizz(40, Left)
        .Hazard(FanBlade, 50, Left)
        .CornRow(47, 53, Right)
        .Hazard(Razor, 57, Right)
        .CornRow(55, 60, Left)
        .Rare(64, Right, RareArt.Ring)
        .SpeedChange(68, 6f)
        .Zoom(58, -110)
        .Booster(72, Right)
        .Wall(75, Right).Wall(77.2f, Right)
        .BigCorn(79.5f, Right)
        .CornRow(72, 80, Left)
        .Hazard(Hairball, 84, Left)
        .CornRow(82, 86, Right)
        .Zoom(88, -96).CamPosition(90, "d")
        .CornRow(89, 96, Left)
        .Fizz(99, Right)
        .CornRow(98, 106, Right)
        .CornRow(108, 115, Left)
        .CamPosition(114, "r").Zoom(117, -84)
        .LeverAndVent(121, Right, 129)
        .CornRow(122.5f, 127, Right)
        .Hazard(BrokenGlass, 133, Left)
        .Steam(137, 147, 0.25f)
        .CornRow(137, 147, Right)
        .CornRow(138, 146, Left)
        .SecretTrail(150, Left, 158)
        .SpeedChange(156, 6.5f)
        .Hazard(FanBlade, 160, Right)
        .Hazard(Razor, 166, Left)
        .Hazard(Hairball, 172, Right)
        .BigCorn(176, Right)
        .CornRow(174, 179, Left)
        .Zoom(168, -110)
        .Booster(182, Both)
        .Wall(185, Both).Wall(187.2f, Both).Wall(189.4f, Both)
        .Hazard(Hairball, 196, Left)
        .CornRow(193, 199, Right)
        .CornRow(202, 209, Left)
        .Zoom(204, -90)
        .Rare(212, Left, RareArt.Teeth)
        .Hazard(BrokenGlass, 215, Left)
        .Hazard(Razor, 222, Right)
        .CornRow(217, 222, Right)
        .CornRow(224, 230, Left)
        .Hazard(FanBlade, 236, Left)
        .CornRow(233, 239, Right)
        .Hazard(BrokenGlass, 243, Right)
        .Hazard(Hairball, 250, Left)
        .CornRow(245, 250, Right)
        .BigCorn(254, Left)
        .CornRow(256, 261, Right);
}
