/*
 * Runs the floor checker over each shipped floor and over small floors built with a known fault.
 * For the shipped ones it also plans a route for every RouteGoal, plays it, and compares the score
 * with the one the plan predicts. The faulty floors show that the checker rejects a bad layout and
 * says what is wrong and where.
 */
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Routes;
using Xunit.Abstractions;

namespace Glorpwick.Game.Tests.Scenes;

public class FloorCheckTests(ITestOutputHelper output)
{
    [Theory]
    [MemberData(nameof(FloorLayoutTests.FloorNumbers), MemberType = typeof(FloorLayoutTests))]
    public void Every_floor_passes_the_floor_check(int floor)
    {
        var report = FloorCheck.Check(Floors.All().Single(p => p.Floor == floor));
        output.WriteLine(report.Text());
        Assert.True(report.Passed, report.Text());
    }

    [Theory]
    [MemberData(nameof(FloorLayoutTests.FloorNumbers), MemberType = typeof(FloorLayoutTests))]
    public void The_runner_on_each_route_reaches_the_finish_with_about_the_score_its_plan_expects(int floor)
    {
        var plan = Floors.All().Single(p => p.Floor == floor);
        var finder = new SafeRoute(FloorCheck.Load(plan).Walk);
        foreach (var goal in Enum.GetValues<RouteGoal>())
        {
            var route = finder.Plan(goal)!;
            var run = FloorCheck.Play(plan, route);
            // The plan takes the hero to cross over in a straight step, so the run may take a kernel more or less.
            var bonus = 30 + 5 * route.HardToGet + (route.HardToGet == 10 ? 30 : 0);
            // Whole-number arithmetic: with 10 big kernels the bonus is 30 + 50 + 30 = 110, so
            // 1000 planned points give 2100, and a score from 1890 to 2415 is accepted.
            var expected = route.Points * (100 + bonus) / 100;
            output.WriteLine($"{goal}: planned {route.Points} points with {route.HardToGet} big kernels, expected {expected}, scored {run.Score}");
            Assert.True(run.Finished, $"{goal} route ended at {run.EndedAt:0.0}");
            Assert.InRange(run.Score, expected * 90 / 100, expected * 115 / 100);
        }
    }

    // Floors with one fault each, and the words the check must use to name it.
    public static TheoryData<string, string> Faults() => new()
    {
        { "trap", "no way through past" },
        { "late", "too little lead" },
        { "bare", "0 stars where it should earn 1" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_check_fails_a_faulty_floor_and_names_the_floor_and_the_spot(string fault, string words)
    {
        // A base with nothing on it, which is itself the "bare" case: without items there is
        // nothing to earn a star with.
        var plan = new FloorPlan(13, FloorTint.Porcelain).Straight(12).Bend(-90, 6).Straight(50);
        plan = fault switch
        {
            "trap" => plan.Hazard(ItemKind.Hairball, 40, Lane.Left).Hazard(ItemKind.BrokenGlass, 40, Lane.Right),
            "late" => plan.Hazard(ItemKind.Hairball, 32, Lane.Left),
            _ => plan,
        };

        var report = FloorCheck.Check(plan);
        output.WriteLine(report.Text());

        Assert.False(report.Passed);
        var problem = Assert.Single(report.Problems, p => p.Contains(words, StringComparison.Ordinal));
        // A lack of stars concerns the whole floor, so only the other two faults must give a
        // position, such as "at 40.0".
        if (fault != "bare") Assert.Matches(@"at \d+\.\d", problem);
        Assert.Contains($"FAIL floor 13: {problem}", report.Text(), StringComparison.Ordinal);
    }
}
