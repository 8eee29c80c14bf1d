using Glorpwick.Engine;
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Testing;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Frontend;
using Glorpwick.Game.Level;
using Glorpwick.Game.Scenes;
using Glorpwick.Game.Scenes.Home;
using Glorpwick.Game.Scenes.Story;
using Glorpwick.Game.Story;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Tests.Story;

/// <summary>A newcomer's way from the story intro on: the story skipped, the whole tutorial, then home or straight on to floor 13.</summary>
public sealed class NewcomerRunTests
{
    /// <summary>
    /// A first run by keyboard alone, from the first scene: Play, floor 13 (closed until the tutorial is run, so
    /// its notice offers the tutorial), the story skipped, every lesson let go by its own control, Home from the
    /// level end, and then floor 13 open and played.
    /// </summary>
    [Fact]
    public void A_first_run_by_keyboard_goes_from_the_first_scene_through_the_story_and_the_tutorial_to_floor_13()
    {
        var host = new GameHost(5);
        GameScenes.Register(host);
        var test = new TestHost(host);
        test.Load(GameScenes.FirstScene);
        test.RunUntil(() => host.Scenes.ActiveSceneName == HomeScene.Name, 60 * 3);

        PressWhenSettled(test, Key.Enter);  // Play: the level select
        PressWhenSettled(test, Key.Enter);  // floor 13, which asks for the tutorial first
        Assert.Equal(0, host.Services.Settings.GetInt(SettingsKeys.Tutorial));
        Assert.Equal(HomeScene.Name, host.Scenes.ActiveSceneName);
        PressWhenSettled(test, Key.Enter);  // the notice's Tutorial
        test.RunUntil(() => host.Scenes.ActiveSceneName == StoryTimeScene.Name, 60 * 3);

        test.Input.SetKey(Key.Space, true);
        test.RunUntil(() => host.Scenes.ActiveSceneName == TutorialScene.Name, 60 * 3);
        test.Input.SetKey(Key.Space, false);
        test.Step();
        Assert.Equal(Tutorial.Lessons, TutorialRun.PlayLessons(test));
        Assert.Equal(1, host.Services.Settings.GetInt(SettingsKeys.Tutorial));

        var controller = host.World.FindComponent<GameController>()!;
        test.RunUntil(() => controller.restartAvaiable, 60 * 10);
        PressWhenSettled(test, Key.Right);  // from Next over Retry
        PressWhenSettled(test, Key.Right);  // to Home
        PressWhenSettled(test, Key.Enter);
        test.RunUntil(() => host.Scenes.ActiveSceneName == HomeScene.Name, 60 * 3);

        PressWhenSettled(test, Key.Enter);  // Play
        var home = host.World.FindComponent<HomeController>()!;
        Assert.True(home.levelFloors[0].Find("Unlocked")!.ActiveSelf, "floor 13 should be open");
        PressWhenSettled(test, Key.Enter);  // floor 13
        test.RunUntil(() => host.Scenes.ActiveSceneName == "13", 60 * 3);
        test.Step();
        var floor = host.World.FindComponent<GameController>()!;
        Assert.Equal(13, floor.floorNumber);
        Assert.False(floor.isItTutorial);
    }

    // Menus move in on animations; a key is pressed once the screen has had time to come up.
    private static void PressWhenSettled(TestHost test, Key key)
    {
        test.RunFor(2f);
        test.TapKey(key);
    }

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
