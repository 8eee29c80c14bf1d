using Glorpwick.Engine.Input;
using Glorpwick.Game.Content.Floors;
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
        level.Release();

        var seen = new List<string>();
        foreach (var lesson in Tutorial.Lessons)
        {
            level.RunToNextLesson();
            Assert.Equal([lesson], level.Showing);
            seen.Add(lesson);
            switch (lesson)
            {
                case "obstacle":
                    level.Test.RunFor(1f);
                    Assert.True(level.Tutorial.RunnerStopped, "the obstacle lesson waits for the evade");
                    level.Press(Key.Space);
                    Assert.Equal("right", level.Player.wayPointPos);
                    break;
                case "slowtime":
                    level.Test.RunFor(1f);
                    Assert.True(level.Tutorial.RunnerStopped, "the slow-time lesson waits for slow time");
                    level.Host.Input.SetKey(Key.LeftShift, true);
                    level.Test.Step();
                    Assert.True(level.Player.manualSpeedBoost);
                    level.Test.RunFor(0.5f);
                    level.Host.Input.SetKey(Key.LeftShift, false);
                    break;
                default:
                    // A timed lesson lets go by itself once the ring is full.
                    level.Test.RunUntil(() => !level.Tutorial.RunnerStopped, 60 * 4);
                    break;
            }
            Assert.False(level.Tutorial.RunnerStopped);
            Assert.Empty(level.Showing);
        }
        Assert.Equal(Tutorial.Lessons, seen);

        level.Test.RunUntil(() => level.Controller.gameOver, 60 * 30);
        Assert.False(level.Player.dead);
        Assert.Equal(1, level.Host.Services.Settings.GetInt(SettingsKeys.Tutorial));
        Assert.True(level.Controller.score > 0, "the corn on the way scores");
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
