using System.Globalization;
using System.Text;
using Glorpwick.Game.Content.Floors;

namespace Glorpwick.Game.Routes;

/// <summary>What the floor check found on one floor, and what is wrong with it (nothing, for a good floor).</summary>
public sealed record FloorReport(
    FloorPlan Plan,
    IReadOnlyDictionary<ItemKind, int> Counts,
    IReadOnlyList<RunResult> Runs,
    IReadOnlyList<string> Problems)
{
    public bool Passed => Problems.Count == 0;

    public RunResult? Run(RouteGoal goal) => Runs.FirstOrDefault(r => r.Route.Goal == goal);

    /// <summary>The shortest lead over the runs, and the route that had it.</summary>
    public (RouteGoal Goal, Lead Lead)? Shortest
    {
        get
        {
            var leads = Runs.SelectMany(r => r.Leads.Select(l => (r.Route.Goal, Lead: l))).ToList();
            return leads.Count == 0 ? null : leads.MinBy(x => x.Lead.Seconds);
        }
    }

    /// <summary>How the check names a floor: its number, or the tutorial's scene name.</summary>
    public static string FloorName(FloorPlan plan) =>
        plan.Floor == TutorialFloor.Number ? Scenes.Story.TutorialScene.Name : plan.Floor.ToString(CultureInfo.InvariantCulture);

    /// <summary>The report as lines of text: figures first, then each problem.</summary>
    public string Text()
    {
        var text = new StringBuilder();
        var best = Run(RouteGoal.Best);
        Line(text, $"floor {FloorName(Plan)}: {Plan.FinishAt:0} units to the finish, {best?.Seconds ?? 0f:0.0} s along the best route, three stars from {Plan.ScoreFor3Stars} (one from {HomeStarTable.OneStarScore(Plan.Floor)}, two from {HomeStarTable.TwoStarScore(Plan.Floor)})");
        Line(text, $"  objects: {string.Join(", ", Counts.Where(c => c.Value > 0).Select(c => $"{c.Value} {c.Key}"))}");
        if (Shortest is ({ } goal, { } lead))
            Line(text, $"  shortest lead: {lead.Seconds:0.00} s, {lead.Name} at {lead.At:0.0} {lead.Where} on the {goal.ToString().ToLowerInvariant()} route");
        foreach (var run in Runs)
        {
            var outcome = run.Finished
                ? Invariant($"score {run.Score}, {run.LevelStars} stars at the level end, {run.HomeStars} on the home screen")
                : Invariant($"died at {run.EndedAt:0.0}");
            Line(text, $"  {run.Route.Goal.ToString().ToLowerInvariant(),-4} route: {run.Route.Taps.Count} taps, {run.Route.Points} points planned ({run.Route.HardToGet} big kernels, {run.Route.Rares} rares), {run.Seconds:0.0} s, {outcome}");
        }
        foreach (var problem in Problems) Line(text, $"  FAIL floor {FloorName(Plan)}: {problem}");
        return text.ToString();
    }

    private static string Invariant(FormattableString line) => line.ToString(CultureInfo.InvariantCulture);

    private static void Line(StringBuilder text, FormattableString line) => text.Append(Invariant(line)).Append('\n');
}
