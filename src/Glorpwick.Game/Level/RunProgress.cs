using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Level;

/// <summary>
/// Fills the HUD's progress bar with how far the runner has come: the way points passed out of those up to
/// the finish (the floor's last few way points lie beyond it).
/// </summary>
public sealed class RunProgress : Component, IUpdate
{
    public Player runner = null!;
    public Image fill = null!;

    /// <summary>Way points laid past the finish band.</summary>
    public int pointsAfterFinish = Content.Floors.FloorPlan.DefaultStepsAfterFinish;

    public void Update() => fill.FillAmount = Share(runner.currentWayPoint, runner.wayPointListLeft.Length - pointsAfterFinish);

    /// <summary>The share of the way to the finish once a number of way points are passed.</summary>
    public static float Share(int passed, int toFinish) => toFinish <= 0 ? 0f : Math.Clamp((float)passed / toFinish, 0f, 1f);
}
