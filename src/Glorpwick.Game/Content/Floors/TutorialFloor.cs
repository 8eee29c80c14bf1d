using Glorpwick.Game.Content.Art;
using static Glorpwick.Game.Content.Floors.ItemKind;
using static Glorpwick.Game.Content.Floors.Lane;

namespace Glorpwick.Game.Content.Floors;

/// <summary>
/// The tutorial floor, above floor 13: a short, gentle porcelain pipe with one lesson volume before each
/// thing it teaches, one thing at a time. The hero starts on the left path and only the obstacle lesson
/// switches it (to the right one), so everything after the hairball lies on the right path or across both.
/// </summary>
public static class TutorialFloor
{
    /// <summary>The floor number the tutorial's level controller carries: the one above floor 13.</summary>
    public const int Number = 14;

    /// <summary>The lesson volumes: what each teaches and where it stands on the centre line.</summary>
    public static IReadOnlyList<(string Action, float At)> Lessons { get; } =
    [
        ("points", 5f),
        ("obstacle", 24f),
        ("lever", 40f),
        ("potatos", 62f),
        ("rare", 82f),
        ("slowtime", 98f),
    ];

    public static FloorPlan Plan() => new FloorPlan(Number, FloorTint.Porcelain) { InitialSpeed = 4.5f, ScoreFor3Stars = 500 }
        .Straight(16).Bend(-30, 10).Straight(18).Bend(30, 10).Straight(20).Bend(-40, 8).Straight(24).Bend(40, 8).Straight(30)
        // Corn: points and a little boost.
        .CornRow(8, 16, Left)
        // The hairball on the left path; the lesson's evade takes the hero to the right one.
        .Hazard(Hairball, 30, Left)
        .CornRow(31, 37, Right)
        // The lever on the right path opens the vent across the pipe.
        .LeverAndVent(44, Right, 52)
        .CornRow(54, 59, Right)
        // A booster across the pipe, then potato walls across it, met fast: the camera stands back for them.
        .Zoom(54, -110).Zoom(76, -84)
        .Booster(66, Both)
        .Wall(69.5f, Both).Wall(71.7f, Both)
        .CornRow(74, 79, Right)
        // A lost treasure in plain sight.
        .Rare(87, Right, RareArt.Key)
        .Fizz(92, Right)
        // Slow time over a last trail of corn to the finish.
        .CornRow(101, 112, Right)
        .BigCorn(114, Right);
}
