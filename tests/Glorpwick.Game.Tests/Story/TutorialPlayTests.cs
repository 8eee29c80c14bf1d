using System.Numerics;
using Glorpwick.Engine.Rendering;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Scenes.Story;
using Glorpwick.Game.Story;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Tests.Story;

/// <summary>The tutorial floor played through: its lessons in order, each released by its own control, and the finish.</summary>
public sealed class TutorialPlayTests
{
    [Fact]
    public void The_lessons_come_one_at_a_time_in_order_and_the_finish_opens_the_floors()
    {
        var level = new TutorialFixture();
        Assert.True(level.Controller.isItTutorial);

        Assert.Equal(Tutorial.Lessons, TutorialRun.PlayLessons(level.Test));
        Assert.Equal(1, level.Host.Services.Settings.GetInt(SettingsKeys.Tutorial));
        Assert.True(level.Controller.score > 0, "the corn on the way scores");
    }

    [Fact]
    public void The_board_beside_the_tutorial_end_says_it_keeps_no_scores_instead_of_loading_for_ever()
    {
        var level = new TutorialFixture();
        TutorialRun.PlayLessons(level.Test);
        level.Test.RunUntil(() => level.Controller.restartAvaiable, 60 * 10);
        level.Test.RunFor(3f);

        var controller = level.Controller;
        Assert.True(controller.ScoreboardWrapper.ActiveInHierarchy, "the board shows with the level-end buttons");
        Assert.False(controller.ScoreboardLoader.ActiveInHierarchy, "no board is ever asked for, so nothing loads");
        Assert.True(controller.ScoreboardEmptyText.ActiveInHierarchy);
        Assert.Equal(TutorialScene.NoBoardText, controller.ScoreboardEmptyText.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void At_the_obstacle_lesson_the_hairball_it_warns_of_shows_on_screen_clear_of_the_panel()
    {
        var level = new TutorialFixture();
        level.Release();
        level.Test.RunUntil(() => level.Tutorial.TutorialObstacle.ActiveSelf, 60 * 30);
        level.Test.RunFor(0.5f);
        level.Host.Ui.Layout();

        var camera = level.Host.World.FindWithTag("MainCamera")!.GetComponent<Camera>()!;
        var hairball = level.Host.World.FindAllWithTag(Player.ObstacleTag).Single(o => o.Name == "Hairball");
        var at = camera.WorldToScreenPoint(hairball.Position);
        var panel = level.Tutorial.TutorialObstacle.GetComponent<RectTransform>()!.ScreenRect;
        Assert.InRange(at.X, 0f, camera.ScreenWidth);
        Assert.InRange(at.Y, 0f, camera.ScreenHeight);
        Assert.False(panel.Contains(new Vector2(at.X, at.Y)), $"the hairball at {at} hides under the panel {panel}");
    }

    [Fact]
    public void The_lesson_volumes_stand_in_the_taught_order_before_the_finish()
    {
        var order = TutorialFloor.Lessons.Select(l => l.Action);
        Assert.Equal(Tutorial.Lessons, order);
        var at = TutorialFloor.Lessons.Select(l => l.At).ToList();
        Assert.Equal(at.Order(), at);
        Assert.True(at[^1] < TutorialFloor.Plan().FinishAt);
    }
}
