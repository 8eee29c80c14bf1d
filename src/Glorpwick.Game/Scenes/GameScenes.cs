using Glorpwick.Engine;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Options;
using Glorpwick.Game.Practice;
using Glorpwick.Game.Scenes.Floor;
using Glorpwick.Game.Scenes.Home;
using Glorpwick.Game.Scenes.Start;
using Glorpwick.Game.Scenes.Story;

namespace Glorpwick.Game.Scenes;

/// <summary>
/// Registers every scene a player can reach with a host, and names the one a fresh start opens. The scenes
/// made for tests and showcases are registered apart, by ShowcaseScenes.
/// </summary>
public static class GameScenes
{
    public const string FirstScene = StartScene.Name;

    public static void Register(GameHost host)
    {
        GameArt.Register(host.Rendering.Pictures);
        host.Ui.TextScale = () => Assists.TextScale.Read(host.Services.Settings) / 100f;
        host.Scenes.Register(StartScene.Name, StartScene.Build);
        host.Scenes.Register(HomeScene.Name, HomeScene.Build);
        FloorScene.Register(host);
        PracticeScenes.Register(host);
        StoryScenes.Register(host);
    }
}
