using System.Numerics;

namespace Glorpwick.Game.Content.Floors;

/// <summary>Walks a plan's centre line and lays a step every point spacing, from its start to its end.</summary>
public static class PathSteps
{
    public static PathStep[] Of(FloorPlan plan)
    {
        var count = (int)MathF.Floor(plan.Length / plan.PointSpacing) + 1;
        var steps = new PathStep[count];
        var half = plan.PathSpacing / 2f;
        for (var i = 0; i < count; i++)
        {
            var (centre, heading) = At(plan, i * plan.PointSpacing);
            var normal = new Vector2(-heading.Y, heading.X);
            steps[i] = new PathStep(centre, heading, centre + normal * half, centre - normal * half);
        }
        return steps;
    }

    /// <summary>The point and heading of the centre line at a distance along it.</summary>
    public static (Vector2 Point, Vector2 Heading) At(FloorPlan plan, float distance)
    {
        var point = plan.Start;
        var angle = plan.StartHeading * MathF.PI / 180f;
        var left = distance;
        foreach (var piece in plan.Pieces)
        {
            var run = MathF.Min(left, piece.Length);
            (point, angle) = Advance(point, angle, piece, run);
            left -= run;
            if (left <= 0f) break;
        }
        var (s, c) = MathF.SinCos(angle);
        return (point, new Vector2(c, s));
    }

    private static (Vector2, float) Advance(Vector2 point, float angle, PathPiece piece, float run)
    {
        var (s, c) = MathF.SinCos(angle);
        if (piece.TurnDegrees == 0f) return (point + new Vector2(c, s) * run, angle);
        // Round the bend's centre, which lies a radius to the side the bend turns to.
        var side = MathF.Sign(piece.TurnDegrees);
        var centre = point + new Vector2(-s, c) * piece.Radius * side;
        var turned = angle + side * run / piece.Radius;
        var (s2, c2) = MathF.SinCos(turned);
        return (centre - new Vector2(-s2, c2) * piece.Radius * side, turned);
    }
}
