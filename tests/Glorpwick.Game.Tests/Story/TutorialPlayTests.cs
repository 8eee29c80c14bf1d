/*
 * Plays the tutorial floor inside a TutorialFixture and checks what the player meets on it: the
 * lesson order, the finish, the score board's text and where the panels stand. The tests that play
 * hand the fixture's test host to TutorialRun.PlayLessons, which steps to each stop, uses that
 * lesson's control and returns the lessons it met. The asserts here then read the state the run
 * left behind, so they must follow that call. The last test plays nothing and reads the floor's
 * plan alone.
 */
using System.Numerics;
using Glorpwick.Engine.Rendering;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Level;
using Glorpwick.Game.Runner;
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

        // Without a lesson to stop at, PlayLessons returns only once the game is over, so the
        // setting and the score below are those of a finished run.
        Assert.Equal(Tutorial.Lessons, TutorialRun.PlayLessons(level.Test));
        Assert.Equal(1, level.Host.Services.Settings.GetInt(SettingsKeys.Tutorial));
        Assert.True(level.Controller.score > 0, "the corn on the way scores");
    }

    [Fact]
    public void The_board_beside_the_tutorial_end_says_it_keeps_no_scores_instead_of_loading_for_ever()
    {
        var level = new TutorialFixture();
        TutorialRun.PlayLessons(level.Test);
        // The game being over is not enough here: the buttons must be available first, and the
        // further run gives a board time to start loading if one were asked for.
        level.Test.RunUntil(() => level.Controller.restartAvaiable, 60 * 10);
        level.Test.RunFor(3f);

        var controller = level.Controller;
        Assert.True(controller.ScoreboardWrapper.ActiveInHierarchy, "the board shows with the level-end buttons");
        Assert.False(controller.ScoreboardLoader.ActiveInHierarchy, "no board is ever asked for, so nothing loads");
        Assert.True(controller.ScoreboardEmptyText.ActiveInHierarchy);
        Assert.Equal(TutorialScene.NoBoardText, controller.ScoreboardEmptyText.GetComponent<Text>()!.Content);
    }

    /// <summary>
    /// Stopped at a lesson, the thing it points to is in sight, not hidden under its panel, and a timed lesson's
    /// filling ring sits on its panel wherever the panel stands.
    /// </summary>
    [Theory]
    [InlineData("obstacle", Player.ObstacleTag)]
    [InlineData("potatos", Player.PotatoWallTag)]
    [InlineData("rare", GameController.RareTag)]
    public void Stopped_at_a_lesson_the_thing_it_shows_stands_on_screen_clear_of_its_panel(string lesson, string tag)
    {
        var level = new TutorialFixture();
        level.Release();
        var panel = TutorialRun.Panel(level.Tutorial, lesson);
        // Looked up before the run, so the reference is to the first tagged object of the
        // untouched floor.
        var thing = level.Host.World.FindAllWithTag(tag)[0];
        // PlayLessons returns before it uses this lesson's control, so the runner is still stopped
        // and the panel still shows.
        TutorialRun.PlayLessons(level.Test, until: lesson);
        level.Test.RunFor(0.5f);
        // The rectangles read below come from the layout, so it has to be brought up to date
        // first.
        level.Host.Ui.Layout();

        var camera = level.Host.World.FindWithTag("MainCamera")!.GetComponent<Camera>()!;
        var at = camera.WorldToScreenPoint(thing.Position);
        var rect = panel.GetComponent<RectTransform>()!.ScreenRect;
        Assert.InRange(at.X, 0f, camera.ScreenWidth);
        Assert.InRange(at.Y, 0f, camera.ScreenHeight);
        Assert.False(rect.Contains(new Vector2(at.X, at.Y)), $"the {thing.Name} at {at} hides under the panel {rect}");
        // The obstacle lesson waits for a key and not for a ring, so the ring's place is checked
        // only when it has begun to fill.
        if (level.Tutorial.TutorialLoader.FillAmount > 0f)
            Assert.True(rect.Contains(level.Tutorial.TutorialLoader.GetComponent<RectTransform>()!.ScreenRect.Center), "the ring sits on its panel");
    }

    [Fact]
    public void The_lesson_volumes_stand_in_the_taught_order_before_the_finish()
    {
        var order = TutorialFloor.Lessons.Select(l => l.Action);
        Assert.Equal(Tutorial.Lessons, order);
        var at = TutorialFloor.Lessons.Select(l => l.At).ToList();
        // Sorting must change nothing, so the places ascend; the last is then the furthest, and
        // comparing it alone with the finish covers all the lessons.
        Assert.Equal(at.Order(), at);
        Assert.True(at[^1] < TutorialFloor.Plan().FinishAt);
    }
}
