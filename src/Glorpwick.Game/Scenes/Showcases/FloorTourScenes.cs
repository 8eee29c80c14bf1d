using Glorpwick.Engine;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Scenes.Floor;

namespace Glorpwick.Game.Scenes.Showcases;

/// <summary>
/// Every floor and the tutorial's pipe seen by a <see cref="FloorTour"/> at a few views (<see cref="TourStations"/>), started with --scene
/// "showcase-tour-13" and so on (the tutorial as "showcase-tour-Tutorial"); players never reach them.
/// </summary>
public static class FloorTourScenes
{
    public const string Prefix = "showcase-tour-";

    /// <summary>The floors by the names their scenes carry, from the top floor down, and the tutorial.</summary>
    public static IReadOnlyList<(string Name, FloorPlan Plan)> Floors { get; } =
        [.. Content.Floors.Floors.All().Select(p => (FloorScene.Name(p), p)), ("Tutorial", TutorialFloor.Plan())];

    public static void Register(GameHost host)
    {
        foreach (var (name, plan) in Floors)
        {
            host.Scenes.Register(Prefix + name, h =>
            {
                FloorScene.Build(h, plan);
                h.World.Create("Tour").Add(new FloorTour { Stations = TourStations.Of(plan) });
            });
        }
    }
}
