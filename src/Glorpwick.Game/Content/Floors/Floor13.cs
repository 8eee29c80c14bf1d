using Glorpwick.Game.Content.Art;
using static Glorpwick.Game.Content.Floors.ItemKind;
using static Glorpwick.Game.Content.Floors.Lane;

namespace Glorpwick.Game.Content.Floors;

/// <summary>
/// Floor 13, the first: a long winding pipe that heads right and down, with gentle and sharp bends. Mostly
/// corn, a few obstacles far apart, one booster before three potato walls, one lever and its vent, a
/// rubber duck, a secret trail, steam, and a camera that looks ahead and pulls back on the long bend.
/// </summary>
public static class Floor13
{
    public static FloorPlan Plan() => new FloorPlan(13, FloorTint.Porcelain) { InitialSpeed = 5f, Richness = 80 }
        .Straight(12).Bend(-45, 8).Straight(10).Bend(90, 7).Straight(8).Bend(-45, 8).Straight(14)
        .Bend(-90, 6).Straight(10).Bend(90, 6).Straight(12).Bend(60, 9).Straight(8).Bend(-60, 9)
        .Straight(20).Bend(-30, 10).Straight(16).Bend(-90, 7).Straight(6).Bend(90, 7).Straight(14)
        .Bend(30, 10).Straight(18)
        .CamPosition(0.5f, "r")
        .CornRow(4, 10, Left)
        .CamPosition(12, "d")
        .CornRow(13, 18, Right)
        .Hazard(Hairball, 28, Right)
        .CornRow(21, 29, Left)
        .CamPosition(30, "r")
        .Fizz(31, Right)
        .CornRow(33, 38, Right)
        .CornRow(41, 47, Left)
        .SecretTrail(51, Right, 62)
        .Hazard(BrokenGlass, 60, Left)
        .BigCorn(63.2f, Left)
        .CornRow(66, 76, Left)
        .CornRow(78, 86, Right)
        .Fizz(82, Left)
        .CornRow(88, 95, Left)
        .LeverAndVent(100, Left, 107)
        .CornRow(101.5f, 104, Left)
        .CornRow(109, 116, Right)
        .Rare(121, Right, RareArt.Duck)
        .CornRow(118, 125, Left)
        .CornRow(127, 134, Right)
        .Hazard(FanBlade, 139, Left)
        .CornRow(137, 141, Right)
        .Zoom(133, -110).Booster(147.4f, Both)
        .Wall(148.5f, Both).Wall(150.7f, Both).Wall(152.9f, Both)
        .CornRow(155.5f, 160, Left)
        .SpeedChange(158, 5.5f).Zoom(158, -84)
        .Steam(163, 172, 0.25f)
        .CornRow(163, 172, Right)
        .BigCorn(168, Left)
        .CamPosition(176, "d").Zoom(176, -96)
        .CornRow(178, 187, Left)
        .CornRow(188, 193, Right)
        .CamPosition(196, "r").Zoom(200, -84)
        .Hazard(Razor, 210, Right)
        .CornRow(206, 213, Left)
        .BigCorn(213.5f, Right)
        .Hazard(Hairball, 222, Left)
        .CornRow(224, 230, Right);
}
