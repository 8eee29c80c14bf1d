using System.Globalization;
using Glorpwick.Engine;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Level;
using Glorpwick.Game.Scenes;
using Glorpwick.Game.Scenes.Floor;

namespace Glorpwick.Game.Routes;

/// <summary>
/// Checks a floor the way a level designer would: finds a careful, a good and the best way through, plays
/// each in the real game headless to the level end, and holds the floor to its rules. No spot may force a
/// death; every obstacle, vent and potato wall stands wholly on the screen, clear of the in-play panels, for
/// a second and a half before the hero reaches it; and the stars agree with the home screen's table: the
/// careful run earns one star, the good run two, the best run three with a little to spare. The tutorial
/// floor is held to the first two rules (its stars are its own).
/// </summary>
public static class FloorCheck
{
    public const float FrameTime = 1f / 60f;

    /// <summary>The best run beats the three-star score by at least this share, and by no more than the next.</summary>
    public const float LeastSpare = 0.02f;
    public const float MostSpare = 0.25f;

    /// <summary>The game time a player sees each obstacle, vent and wall before the hero reaches it, at the least.</summary>
    public const float LeastLead = 1.5f;

    // The level end adds its bonus two seconds after the finish; a little more lets it settle.
    private const float LevelEndSeconds = 2.5f;

    // The stars each run must earn: a careful run one, a good run two, the best three.
    private static readonly Dictionary<RouteGoal, (int Least, int Most)> StarsFor = new()
    {
        [RouteGoal.Safe] = (1, 1),
        [RouteGoal.Good] = (2, 2),
        [RouteGoal.Best] = (3, 3),
    };

    /// <summary>
    /// Checks every floor, writes the report, and returns how many floors failed. The last line gives the
    /// shortest lead over all the floors and the floor where it is.
    /// </summary>
    public static int Run(IEnumerable<FloorPlan> plans, TextWriter output)
    {
        var failed = 0;
        (float Seconds, string Floor)? least = null;
        foreach (var plan in plans)
        {
            var report = Check(plan);
            output.Write(report.Text());
            if (!report.Passed) failed++;
            if (report.Shortest is { } shortest && (least is null || shortest.Lead.Seconds < least.Value.Seconds))
                least = (shortest.Lead.Seconds, FloorReport.FloorName(plan));
        }
        output.WriteLine(failed == 0 ? "every floor passed" : Invariant($"{failed} floors failed"));
        if (least is { } l) output.WriteLine(Invariant($"lead: {l.Seconds:0.00} s at least, on floor {l.Floor}"));
        return failed;
    }

    public static FloorReport Check(FloorPlan plan)
    {
        var problems = new List<string>();
        var (_, walk) = Load(plan);
        var finder = new SafeRoute(walk);
        var counts = Enum.GetValues<ItemKind>().ToDictionary(k => k, k => plan.Items.Count(i => i.Kind == k));
        var runs = new List<RunResult>();
        foreach (var goal in Enum.GetValues<RouteGoal>())
        {
            if (finder.Plan(goal) is not { } route)
            {
                problems.Add(Invariant($"no way through past {finder.Furthest:0.0}{Near(walk, finder.Furthest)}"));
                break;
            }
            var run = Play(plan, route);
            runs.Add(run);
            if (!run.Finished) problems.Add(Invariant($"the {Name(goal)} route ends at {run.EndedAt:0.0}{Near(walk, run.EndedAt)} before the finish"));
            else if (plan.Floor != TutorialFloor.Number) StarRule(plan, run, problems);
        }
        LeadRule(runs, problems);
        return new FloorReport(plan, counts, runs, problems);
    }

    /// <summary>A floor's scene built on a headless host, and the walk of its lanes.</summary>
    public static (GameHost Host, FloorWalk Walk) Load(FloorPlan plan)
    {
        var host = new GameHost();
        GameScenes.Register(host);
        host.Scenes.Register(FloorScene.Name(plan), h => FloorScene.Build(h, plan));
        host.Scenes.Load(FloorScene.Name(plan));
        host.Step(FrameTime);
        return (host, new FloorWalk(plan, host.World));
    }

    /// <summary>Plays a floor along a route to the level end.</summary>
    public static RunResult Play(FloorPlan plan, PlannedRoute route)
    {
        var (host, walk) = Load(plan);
        LeadWatch? watch = null;
        var run = RouteDriver.Drive(host, walk, route.Taps, frameTime: FrameTime,
            afterFrame: (seconds, distance) => (watch ??= new LeadWatch(host, walk)).Look(seconds, distance));
        var leads = watch?.Leads.ToList() ?? [];
        var controller = host.World.FindComponent<GameController>()!;
        var finished = controller.gameOver && !run.Died;
        if (!finished) return new RunResult(route, run.Seconds, false, run.EndedAt, controller.score, 0, 0, leads);
        for (var t = 0f; t < LevelEndSeconds; t += FrameTime) host.Step(FrameTime);
        var score = controller.score;
        var levelStars = (score > controller.scoreFor1Star ? 1 : 0) + (score > controller.scoreFor2Stars ? 1 : 0) + (score > controller.scoreFor3Stars ? 1 : 0);
        return new RunResult(route, run.Seconds, true, run.EndedAt, score, levelStars, HomeStarTable.Stars(plan.Floor, score), leads);
    }

    // Each object seen too late on some route, named once with its shortest lead.
    private static void LeadRule(List<RunResult> runs, List<string> problems)
    {
        var late = runs.SelectMany(r => r.Leads.Select(l => (Goal: r.Route.Goal, Lead: l)))
            .Where(x => x.Lead.Seconds < LeastLead)
            .GroupBy(x => (x.Lead.Name, x.Lead.At))
            .Select(g => g.MinBy(x => x.Lead.Seconds))
            .OrderBy(x => x.Lead.At);
        foreach (var (goal, lead) in late)
            problems.Add(Invariant($"too little lead: {lead.Name} at {lead.At:0.0} {lead.Where} is in sight {lead.Seconds:0.00} s before the hero reaches it on the {Name(goal)} route"));
    }

    private static void StarRule(FloorPlan plan, RunResult run, List<string> problems)
    {
        var goal = run.Route.Goal;
        var (least, most) = StarsFor[goal];
        if (run.LevelStars != run.HomeStars)
            problems.Add(Invariant($"the {Name(goal)} route's {run.Score} lights {run.LevelStars} stars at the level end but {run.HomeStars} on the home screen"));
        if (run.LevelStars < least || run.LevelStars > most)
            problems.Add(Invariant($"the {Name(goal)} route scores {run.Score}: {run.LevelStars} stars where it should earn {(least == most ? $"{least}" : $"{least} or {most}")}"));
        if (goal != RouteGoal.Best) return;
        var low = (int)(plan.ScoreFor3Stars * (1f + LeastSpare));
        var high = (int)(plan.ScoreFor3Stars * (1f + MostSpare));
        if (run.Score < low || run.Score > high)
            problems.Add(Invariant($"the best route scores {run.Score}; three stars want {plan.ScoreFor3Stars} with a little to spare ({low} to {high})"));
    }

    // The obstacle, wall or vent nearest a distance, to name the spot.
    private static string Near(FloorWalk walk, float distance)
    {
        var near = walk.Blockers.Where(z => z.To >= distance - 1f).MinBy(z => MathF.Abs(z.From - distance));
        return near is null ? "" : Invariant($" ({near.Object.Name} at {near.From:0.0} on the {(near.Lane == FloorWalk.Left ? "left" : "right")} path)");
    }

    private static string Name(RouteGoal goal) => goal.ToString().ToLowerInvariant();

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
