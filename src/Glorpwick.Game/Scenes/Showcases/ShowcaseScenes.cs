using Glorpwick.Desktop.Content;
using Glorpwick.Engine;
using Glorpwick.Game.Scenes.Demo;
using Glorpwick.Game.Scenes.Floor;
using Glorpwick.Game.Scenes.Home;

namespace Glorpwick.Game.Scenes.Showcases;

/// <summary>
/// The scenes made for tests and for looking at parts of the game: the engine demo, the level objects, the
/// run-end and pause screens and the window tests' sound scenes. They are registered apart from the game's own scenes,
/// and the desktop registers them only when <see cref="EnvironmentSwitch"/> is "1", so no player reaches them.
/// </summary>
public static class ShowcaseScenes
{
    /// <summary>The environment variable that the window tests set to reach these scenes with --scene.</summary>
    public const string EnvironmentSwitch = "GLORPWICK_SHOWCASES";

    public static void Register(GameHost host)
    {
        host.Scenes.Register(DemoScene.Name, DemoScene.Build);
        LevelObjectsShowcase.Register(host);
        RunEndShowcaseScenes.Register(host);
        PauseShowcaseScene.Register(host);
        BoardShowcaseScenes.Register(host);
        HomeShowcaseScenes.Register(host);
        Options.OptionsShowcaseScenes.Register(host);
        DesktopTestScenes.Register(host);
    }
}
