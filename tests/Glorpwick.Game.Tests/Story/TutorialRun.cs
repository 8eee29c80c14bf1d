using Glorpwick.Engine.Input;
using Glorpwick.Engine.Testing;
using Glorpwick.Game.Level;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Story;

namespace Glorpwick.Game.Tests.Story;

/// <summary>Plays a loaded tutorial as a player would: waits at each lesson and lets it go with that lesson's own control.</summary>
public static class TutorialRun
{
    /// <summary>
    /// Plays every lesson to the finish, or up to the moment the lesson named by <paramref name="until"/> stops
    /// the runner; returns the lessons in the order they stopped the runner.
    /// </summary>
    public static List<string> PlayLessons(TestHost test, string? until = null)
    {
        var world = test.Host.World;
        var tutorial = world.FindComponent<Tutorial>()!;
        var player = world.FindComponent<Player>()!;
        var controller = world.FindComponent<GameController>()!;
        test.RunUntil(() => !player.freezeMovement, 300);

        var seen = new List<string>();
        for (var i = 0; i < Tutorial.Lessons.Length; i++)
        {
            test.RunUntil(() =>
            {
                Assert.False(player.dead, "the runner died on the way");
                Assert.False(controller.gameOver, "the run ended before the lesson");
                return tutorial.RunnerStopped;
            }, 60 * 30);
            var lesson = Tutorial.Lessons.Single(l => Panel(tutorial, l).ActiveSelf);
            seen.Add(lesson);
            if (lesson == until) return seen;
            switch (lesson)
            {
                case "obstacle":
                    test.RunFor(1f);
                    Assert.True(tutorial.RunnerStopped, "the obstacle lesson waits for the evade");
                    test.TapKey(Key.Space);
                    test.Step();
                    Assert.Equal(Player.Right, player.wayPointPos);
                    break;
                case "slowtime":
                    test.RunFor(1f);
                    Assert.True(tutorial.RunnerStopped, "the slow-time lesson waits for slow time");
                    test.Input.SetKey(Key.LeftShift, true);
                    test.Step();
                    Assert.True(player.manualSpeedBoost);
                    test.RunFor(0.5f);
                    test.Input.SetKey(Key.LeftShift, false);
                    test.Step();
                    break;
                default:
                    // A timed lesson lets go by itself once the ring is full.
                    test.RunUntil(() => !tutorial.RunnerStopped, 60 * 4);
                    break;
            }
            Assert.False(tutorial.RunnerStopped);
            Assert.False(Panel(tutorial, lesson).ActiveSelf);
        }
        test.RunUntil(() => controller.gameOver, 60 * 30);
        Assert.False(player.dead, "the runner died after the lessons");
        return seen;
    }

    public static Engine.Objects.GameObject Panel(Tutorial tutorial, string lesson) => lesson switch
    {
        "points" => tutorial.TutorialPoints,
        "obstacle" => tutorial.TutorialObstacle,
        "lever" => tutorial.TutorialLever,
        "potatos" => tutorial.TutorialPotatos,
        "rare" => tutorial.TutorialRare,
        _ => tutorial.TutorialSlowtime,
    };
}
