using Glorpwick.Engine;
using Glorpwick.Engine.Replays;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Level;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Scenes.Floor;

namespace Glorpwick.Game.Routes;

/// <summary>
/// Registers every floor again with an autopilot on its runner that plays the floor along its best way
/// through, so anyone can watch a floor being beaten. Each floor's way is worked out once, on first load.
/// The autopilot's runs are not the player's: what they store lives in a throwaway copy of the settings and
/// their replays in memory, and the level controller neither reports them nor offers them to the board.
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
                KeepNothing(h);
                FloorScene.Build(h, plan);
                var walk = new FloorWalk(plan, h.World);
                if (!routes.TryGetValue(plan.Floor, out var taps))
                    routes[plan.Floor] = taps = new SafeRoute(walk).Plan(RouteGoal.Best)?.Taps ?? [];
                h.World.FindComponent<Player>()!.GameObject.Add(new Autopilot { walk = walk, taps = taps });
                h.World.FindComponent<GameController>()!.autopilotRun = true;
            });
        }
    }

    // Set aside when the first floor is built rather than when the scenes are registered: by then the host has
    // the player's own stores, which a desktop opens only after its content is registered.
    private static void KeepNothing(GameHost host)
    {
        if (host.Services.Settings is not ThrowawaySettings) host.Services.Settings = new ThrowawaySettings(host.Services.Settings);
        if (host.Services.Replays is not MemoryReplayFolder) host.Services.Replays = new MemoryReplayFolder();
    }
}
