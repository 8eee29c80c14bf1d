using Glorpwick.Engine.Testing;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Scenes;
using Xunit.Abstractions;

namespace Glorpwick.Game.Tests.Scenes;

public class FloorLayoutTests(ITestOutputHelper output)
{
    public static TheoryData<int> FloorNumbers()
    {
        var data = new TheoryData<int>();
        foreach (var plan in Floors.All()) data.Add(plan.Floor);
        return data;
    }

    [Theory]
    [MemberData(nameof(FloorNumbers))]
    public void Every_floor_has_a_way_through_and_time_to_see_each_obstacle_before_switching(int floor)
    {
        var (_, walk) = Load(floor);
        var route = new SafeRoute(walk);

        var taps = route.Find();
        Assert.NotNull(taps);
        output.WriteLine($"floor {floor}: taps at {string.Join(", ", taps.Select(t => t.ToString("0.0")))}");
        Assert.Empty(route.TooLate());
    }

    [Theory]
    [MemberData(nameof(FloorNumbers))]
    public void A_runner_that_taps_where_the_way_through_says_reaches_the_finish(int floor)
    {
        var (test, walk) = Load(floor);
        var taps = new SafeRoute(walk).Find()!;

        var run = RouteDriver.Drive(test, walk, taps);

        var player = test.Host.World.FindComponent<Player>()!;
        Assert.False(player.dead, $"The runner died at {run.EndedAt:0.0} after {run.Taps} taps.");
        Assert.True(player.freezeMovement);
        Assert.Equal(taps.Count, run.Taps);
        output.WriteLine($"floor {floor}: {run.Seconds:0.0} s, score {test.Host.World.FindComponent<Game.Level.GameController>()!.score}");
    }

    [Fact]
    public void Three_stars_ask_for_85_to_90_percent_of_what_a_clean_run_that_takes_everything_scores()
    {
        foreach (var plan in Floors.All())
        {
            output.WriteLine($"floor {plan.Floor}: {plan.TotalPoints} points, clean run {plan.CleanRunScore}, three stars {plan.ScoreFor3Stars}");
            Assert.InRange(plan.ScoreFor3Stars, plan.CleanRunScore * 85 / 100, plan.CleanRunScore * 90 / 100);
        }
    }

    internal static (TestHost Test, FloorWalk Walk) Load(int floor)
    {
        var test = new TestHost();
        GameScenes.Register(test.Host);
        test.Load(floor.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var plan = Floors.All().Single(p => p.Floor == floor);
        return (test, new FloorWalk(plan, test.Host.World));
    }
}
