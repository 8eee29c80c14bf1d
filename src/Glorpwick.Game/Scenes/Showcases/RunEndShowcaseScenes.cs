using System.Numerics;
using Glorpwick.Engine;
using Glorpwick.Engine.Objects;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Level;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Scenes.Floor;

/// <summary>
/// Two short floors that reach the end of a run within seconds, for the window tests that look at the
/// run-end screens (started with --scene); players never reach them. On one the hero dies as soon as it
/// sets off; on the other it collects three hard-to-get items' worth of points and finishes at once.
/// </summary>
public static class RunEndShowcaseScenes
{
    public const string GameOver = "showcase-game-over";
    public const string LevelCompleted = "showcase-level-completed";

    private const float ShortRun = 14f;
    private const int PointsPerItem = 800;

    public static void Register(GameHost host)
    {
        host.Scenes.Register(GameOver, h => Build(h, dies: true));
        host.Scenes.Register(LevelCompleted, h => Build(h, dies: false));
    }

    internal static void Build(GameHost host, bool dies)
    {
        FloorScene.Build(host, new FloorPlan(13, FloorTint.Porcelain).Straight(ShortRun));
        host.World.Create("Showcase").Add(new Driver { dies = dies });
    }

    // Acts once, on the first frame the hero runs.
    private sealed class Driver : Component, IUpdate
    {
        public bool dies;

        private bool _done;

        public void Update()
        {
            var player = Host.World.FindComponent<Player>()!;
            if (_done || player.freezeMovement) return;
            _done = true;
            if (dies)
            {
                player.Die("Showcase");
                return;
            }
            var controller = Host.World.FindComponent<GameController>()!;
            var at = new Vector2(player.GameObject.Position.X, player.GameObject.Position.Y);
            for (var i = 0; i < 3; i++) controller.AddToScore(PointsPerItem, at, 0, true);
            player.initiateFinish();
        }
    }
}
