using Glorpwick.Engine;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Scenes.Floor;

namespace Glorpwick.Game.Routes;

/// <summary>
/// Registers every floor again with an autopilot on its runner that plays the floor along its best way
/// through, so anyone can watch a floor being beaten. Each floor's way is worked out once, on first load.
/// </summary>
public static class AutopilotScenes
{
    public static void Register(GameHost host)
    {
        var routes = new Dictionary<int, List<float>>();
        foreach (var plan in Floors.All())
        {
            host.Scenes.Register(FloorScene.Name(plan), h =>
            {
                FloorScene.Build(h, plan);
                var walk = new FloorWalk(plan, h.World);
                if (!routes.TryGetValue(plan.Floor, out var taps))
                    routes[plan.Floor] = taps = new SafeRoute(walk).Plan(RouteGoal.Best)?.Taps ?? [];
                h.World.FindComponent<Player>()!.GameObject.Add(new Autopilot { walk = walk, taps = taps });
            });
        }
    }
}
