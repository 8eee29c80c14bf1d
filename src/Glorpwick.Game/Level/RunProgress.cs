using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Level;

/// <summary>
/// How far along its floor the runner has come, from 0 at the start to 1 at the finish: the way points passed
/// out of those up to the finish band (the floor's last few way points lie beyond it). The HUD's bar and the
/// game-over screen read the same figure.
/// </summary>
public static class RunProgress
{
    public static float Of(Player runner) =>
        Share(runner.currentWayPoint, runner.wayPointListLeft.Length - FloorPlan.DefaultStepsAfterFinish);

    /// <summary>The share in whole percent, rounded down, so a run that fell short never reads 100.</summary>
    public static int Percent(Player runner) => (int)MathF.Floor(Of(runner) * 100f);

    /// <summary>The share of the way to the finish once a number of way points are passed.</summary>
    public static float Share(int passed, int toFinish) => toFinish <= 0 ? 0f : Math.Clamp((float)passed / toFinish, 0f, 1f);
}
