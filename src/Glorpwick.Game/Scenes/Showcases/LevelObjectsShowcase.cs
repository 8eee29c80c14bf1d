using Glorpwick.Engine;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Content.Floors;
using static Glorpwick.Game.Content.Floors.ItemKind;
using static Glorpwick.Game.Content.Floors.Lane;

namespace Glorpwick.Game.Scenes.Floor;

/// <summary>
/// A short floor with one of every level object, for looking at them in the window (started with --scene);
/// players never reach it. The hero keeps to the left path, which holds only what it can pass: items, a
/// booster with the walls it breaks, and a lever with its vent. The obstacles and every rare stand on the right.
/// </summary>
public static class LevelObjectsShowcase
{
    public const string Name = "showcase-level-objects";

    public static FloorPlan Plan()
    {
        var plan = new FloorPlan(13, FloorTint.Porcelain)
            .Straight(20).Bend(-30, 10).Straight(16).Bend(30, 10).Straight(40)
            .CornRow(3, 8, Left).BigCorn(9.5f, Left).Fizz(11, Left)
            .Hazard(Hairball, 4, Right).Hazard(FanBlade, 7, Right).Hazard(BrokenGlass, 10, Right).Hazard(Razor, 13, Right)
            .Booster(16, Left).Wall(19, Left).Wall(21.2f, Left).Wall(23.4f, Both)
            .LeverAndVent(27, Left, 32)
            .Steam(38, 44, 0.25f).CornRow(38, 44, Left).CornRow(38, 44, Right)
            .SecretTrail(47, Left, 56);
        for (var i = 0; i < RareArt.All.Length; i++) plan.Rare(48 + i * 2f, Right, RareArt.All[i]);
        return plan;
    }

    public static void Register(GameHost host)
    {
        var plan = Plan();
        host.Scenes.Register(Name, h => FloorScene.Build(h, plan));
    }
}
