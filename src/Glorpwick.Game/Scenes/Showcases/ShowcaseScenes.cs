using Glorpwick.Desktop.Content;
using Glorpwick.Engine;
using Glorpwick.Game.Scenes.Demo;
using Glorpwick.Game.Scenes.Floor;
using Glorpwick.Game.Scenes.Home;
using Glorpwick.Game.Scenes.Options;
using Glorpwick.Game.Scenes.Story;

namespace Glorpwick.Game.Scenes.Showcases;

/// <summary>
/// The scenes made for tests and for looking at parts of the game: the engine demo, the level objects, the
/// run-end and pause screens, the boards, the home pages, the settings pages, the tutorial's lessons, the story's
/// moments and the window tests' sound scenes. All live in this folder, each in the namespace of the scene it
/// shows, and are registered here only, apart from the game's own scenes: the desktop registers them only
/// when <see cref="EnvironmentSwitch"/> is "1", so no player reaches them.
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
        OptionsShowcaseScenes.Register(host);
        LessonShowcaseScenes.Register(host);
        StoryShowcaseScenes.Register(host);
        DesktopTestScenes.Register(host);
        FloorTourScenes.Register(host);
    }
}
