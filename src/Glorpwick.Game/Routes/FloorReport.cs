/*
 * Holds what checking one floor found and renders it as plain text. FloorCheck.Check fills it with
 * the runs it played and the problems it collected; FloorCheck.Run then writes out Text() and
 * counts the floor as failed unless Passed is true.
 */
using System.Globalization;
using System.Text;
using Glorpwick.Game.Content.Floors;

namespace Glorpwick.Game.Routes;

/// <summary>What the floor check found on one floor, and what is wrong with it (nothing, for a good floor).</summary>
public sealed record FloorReport(
    FloorPlan Plan,
    IReadOnlyDictionary<ItemKind, int> Counts,
    Reaction? Tightest,
    IReadOnlyList<RunResult> Runs,
    IReadOnlyList<string> Problems)
{
    public bool Passed => Problems.Count == 0;

    /// <summary>
    /// Null when no run was recorded for the goal: the check stops at the first goal without a
    /// route, so later goals are missing too.
    /// </summary>
    public RunResult? Run(RouteGoal goal) => Runs.FirstOrDefault(r => r.Route.Goal == goal);

    /// <summary>The report as lines of text: figures first, then each problem.</summary>
    public string Text()
    {
        var text = new StringBuilder();
        var best = Run(RouteGoal.Best);
        // Without a best run the time prints as 0.0.
        Line(text, $"floor {Plan.Floor}: {Plan.FinishAt:0} units to the finish, {best?.Seconds ?? 0f:0.0} s along the best route, three stars from {Plan.ScoreFor3Stars} (one from {HomeStarTable.OneStarScore(Plan.Floor)}, two from {HomeStarTable.TwoStarScore(Plan.Floor)})");
        Line(text, $"  objects: {string.Join(", ", Counts.Where(c => c.Value > 0).Select(c => $"{c.Value} {c.Key}"))}");
        if (Tightest is { } tight)
            Line(text, $"  tightest switch: {tight.Seconds:0.00} s from seeing {tight.Name} at {tight.At:0.0} to the last tap");
        foreach (var run in Runs)
        {
            var outcome = run.Finished
                ? Invariant($"score {run.Score}, {run.LevelStars} stars at the level end, {run.HomeStars} on the home screen")
                : Invariant($"died at {run.EndedAt:0.0}");
            Line(text, $"  {run.Route.Goal.ToString().ToLowerInvariant(),-4} route: {run.Route.Taps.Count} taps, {run.Route.Points} points planned ({run.Route.HardToGet} big kernels, {run.Route.Rares} rares), {run.Seconds:0.0} s, {outcome}");
        }
        foreach (var problem in Problems) Line(text, $"  FAIL floor {Plan.Floor}: {problem}");
        return text.ToString();
    }

    /// <summary>
    /// Taking a FormattableString delays formatting until here, so decimals get a point under any
    /// system culture; a string parameter would arrive already formatted.
    /// </summary>
    private static string Invariant(FormattableString line) => line.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Ends lines with a bare '\n', which keeps the text identical across platforms.
    /// </summary>
    private static void Line(StringBuilder text, FormattableString line) => text.Append(Invariant(line)).Append('\n');
}
