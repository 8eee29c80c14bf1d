using System.Globalization;
using Glorpwick.Engine;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Level;
using Glorpwick.Game.Routes;
using Glorpwick.Game.Scenes.Floor;

namespace Glorpwick.Game.Practice;

/// <summary>
/// Registers a practice scene for every checkpoint of every floor, named "13 practice 2" (the floor, then
/// the checkpoint's number from 0, the start). Each floor's checkpoints are worked out once, on first need.
/// </summary>
public static class PracticeScenes
{
    private const string Marker = " practice ";
    private static readonly Dictionary<int, IReadOnlyList<float>> Found = [];

    public static bool IsPractice(string scene) => scene.Contains(Marker, StringComparison.Ordinal);

    public static string Name(int floor, int checkpoint) =>
        string.Create(CultureInfo.InvariantCulture, $"{floor}{Marker}{checkpoint}");

    /// <summary>The checkpoints of a floor, as centre-line distances from its start.</summary>
    public static IReadOnlyList<float> Of(FloorPlan plan)
    {
        lock (Found)
        {
            if (Found.TryGetValue(plan.Floor, out var known)) return known;
            var (host, walk) = FloorCheck.Load(plan);
            _ = host;
            return Found[plan.Floor] = Checkpoints.Of(walk);
        }
    }

    public static void Register(GameHost host)
    {
        foreach (var plan in Floors.All())
        {
            for (var i = 0; i < 4; i++)
            {
                var checkpoint = i;
                host.Scenes.Register(Name(plan.Floor, checkpoint), h =>
                {
                    var points = Of(plan);
                    PracticeServices.Enter(h);
                    var controller = FloorScene.Build(h, plan);
                    controller.GameObject.Add(new PracticeRun
                    {
                        at = points[Math.Min(checkpoint, points.Count - 1)],
                        walk = new FloorWalk(plan, h.World),
                    });
                });
            }
        }
    }

    /// <summary>The last checkpoint at or behind a distance along the floor.</summary>
    public static int Behind(FloorPlan plan, float distance)
    {
        var points = Of(plan);
        var index = 0;
        for (var i = 0; i < points.Count; i++)
            if (points[i] <= distance) index = i;
        return index;
    }

    /// <summary>Starts a floor's practice from a checkpoint, behind the level's wipe.</summary>
    public static void Start(GameController controller, int checkpoint) =>
        controller.loadScene(Name(controller.floorNumber, checkpoint));
}
