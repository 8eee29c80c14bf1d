using Glorpwick.Engine;
using Glorpwick.Engine.Objects;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Level;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Scenes.Floor;

/// <summary>
/// A short floor paused as soon as the hero sets off, for the window tests that look at the pause screen
/// (started with --scene); players never reach it.
/// </summary>
public static class PauseShowcaseScene
{
    public const string Name = "showcase-pause";

    public static void Register(GameHost host) => host.Scenes.Register(Name, h =>
    {
        FloorScene.Build(h, new FloorPlan(13, FloorTint.Porcelain).Straight(40f));
        h.World.Create("Showcase").Add(new Driver());
    });

    // Pauses once, on the first frame the hero runs.
    private sealed class Driver : Component, IUpdate
    {
        private bool _done;

        public void Update()
        {
            if (_done || Host.World.FindComponent<Player>()!.freezeMovement) return;
            _done = true;
            Host.World.FindComponent<GameController>()!.pauseGameToggle(true, "");
        }
    }
}
