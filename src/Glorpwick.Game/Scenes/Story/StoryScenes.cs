using Glorpwick.Engine;

namespace Glorpwick.Game.Scenes.Story;

/// <summary>Registers the scenes around the floors: the story intro, the tutorial and the end credits.</summary>
public static class StoryScenes
{
    public static void Register(GameHost host)
    {
        host.Scenes.Register(StoryTimeScene.Name, StoryTimeScene.Build);
        host.Scenes.Register(TutorialScene.Name, TutorialScene.Build);
        host.Scenes.Register(CreditsScene.Name, CreditsScene.Build);
    }
}
