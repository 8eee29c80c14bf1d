using Glorpwick.Engine;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Scenes.Demo;
using Glorpwick.Game.Scenes.Floor;
using Glorpwick.Game.Scenes.Home;
using Glorpwick.Game.Scenes.Story;

namespace Glorpwick.Game.Scenes;

/// <summary>Registers every scene of the game with a host, and names the one a fresh start opens.</summary>
public static class GameScenes
{
    public const string FirstScene = "13";

    public static void Register(GameHost host)
    {
        GameArt.Register(host.Rendering.Pictures);
        host.Scenes.Register(DemoScene.Name, DemoScene.Build);
        host.Scenes.Register(HomeStandInScene.Name, HomeStandInScene.Build);
        FloorScene.Register(host);
        RunEndShowcaseScenes.Register(host);
        StoryScenes.Register(host);
    }
}
