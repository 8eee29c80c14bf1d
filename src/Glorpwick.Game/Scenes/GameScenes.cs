using Glorpwick.Engine;
using Glorpwick.Game.Scenes.Demo;

namespace Glorpwick.Game.Scenes;

/// <summary>Registers every scene of the game with a host, and names the one a fresh start opens.</summary>
public static class GameScenes
{
    public const string FirstScene = DemoScene.Name;

    public static void Register(GameHost host)
    {
        host.Scenes.Register(DemoScene.Name, DemoScene.Build);
    }
}
