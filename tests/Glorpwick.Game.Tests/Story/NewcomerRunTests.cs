using Glorpwick.Engine;
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Testing;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Level;
using Glorpwick.Game.Scenes;
using Glorpwick.Game.Scenes.Story;
using Glorpwick.Game.Story;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Tests.Story;

/// <summary>A newcomer's way from the story intro on: the story skipped, the whole tutorial, then home or straight on to floor 13.</summary>
public sealed class NewcomerRunTests
{
    [Theory]
    [InlineData("Home", "Home")]
    [InlineData("Next", "13")]
    public void From_the_story_through_every_lesson_the_tutorial_opens_the_floors_and_leads_on(string button, string scene)
    {
        var host = new GameHost(3);
        GameScenes.Register(host);
        var test = new TestHost(host);
        test.Load(StoryTimeScene.Name);

        test.Input.SetKey(Key.Space, true);
        test.RunUntil(() => host.Scenes.ActiveSceneName == TutorialScene.Name, 60 * 3);
        test.Input.SetKey(Key.Space, false);
        test.Step();
        Assert.Equal(0, host.Services.Settings.GetInt(SettingsKeys.Tutorial));

        Assert.Equal(Tutorial.Lessons, TutorialRun.PlayLessons(test));
        Assert.Equal(1, host.Services.Settings.GetInt(SettingsKeys.Tutorial));

        var controller = host.World.FindComponent<GameController>()!;
        test.RunUntil(() => controller.restartAvaiable, 60 * 10);
        host.Ui.Layout();
        var face = controller.GameObject.Find($"Canvas/Level Completed/Panel/Buttons/{button}/Face")!;
        test.Click(face.GetComponent<RectTransform>()!.ScreenRect.Center);
        test.RunUntil(() => host.Scenes.ActiveSceneName == scene, 60 * 3);

        if (scene == "Home") host.Scenes.Load("13");
        test.Step();
        var floor = host.World.FindComponent<GameController>()!;
        Assert.Equal(13, floor.floorNumber);
        Assert.False(floor.isItTutorial);
    }
}
