using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Content.Floors;

namespace Glorpwick.Game.Scenes.Floor;

/// <summary>
/// Past a floor's finish the pipe drops into a drain, and down it one sees the next floor's pipe in its own
/// colours, ring inside ring: the way down. The last floor opens into light instead (<see cref="PipeDetails.PastFinish"/>).
/// </summary>
internal static class WayDown
{
    private const int Order = -31;
    private const float Past = 4.8f;

    public static void Build(GameObject level, FloorPlan plan, PathStep at)
    {
        if (plan.Tint.Detail == PipeDetail.Glow) return;
        var below = Below(plan.Floor).Tint;
        var drain = level.Host.World.Create("Way Down", level);
        drain.IsStatic = true;
        drain.LocalPosition = new Vector3(at.Centre + at.Heading * Past, 0f);
        Ring(drain, 5.8f, plan.Tint.Seam);
        Ring(drain, 5.3f, below.Rim);
        Ring(drain, 4.4f, below.Wall);
        Ring(drain, 3.3f, below.Middle);
        Ring(drain, 2.3f, below.Wall);
        Ring(drain, 1.5f, below.Backdrop);
    }

    // The floor under this one; under the tutorial lies the top floor.
    private static FloorPlan Below(int floor)
    {
        var plans = Floors.All();
        return plans.FirstOrDefault(p => p.Floor == floor - 1) ?? plans.First(p => p.Floor == plans.Max(q => q.Floor));
    }

    private static void Ring(GameObject drain, float size, Color color) =>
        drain.Host.World.Create("Ring", drain).Add(new ShapeRenderer { Shape = ShapeKind.Circle, Size = new Vector2(size), Color = color, SortingOrder = Order });
}
