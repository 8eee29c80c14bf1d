using System.Numerics;
using Glorpwick.Game.Content.Floors;

namespace Glorpwick.Game.Scenes.Floor;

/// <summary>A place on a floor's pipe: a point on a lane (or on the centre line) and the running direction there.</summary>
internal readonly record struct Spot(Vector2 Point, Vector2 Heading)
{
    /// <summary>The heading turned a quarter to the left: across the pipe, toward the left path.</summary>
    public Vector2 Across => new(-Heading.Y, Heading.X);

    public float HeadingDegrees => MathF.Atan2(Heading.Y, Heading.X) * 180f / MathF.PI;

    /// <summary>The spot at a distance along the centre line, moved onto a lane (Both stays on the centre line).</summary>
    public static Spot On(FloorPlan plan, float distance, Lane lane)
    {
        var (centre, heading) = PathSteps.At(plan, distance);
        var spot = new Spot(centre, heading);
        var side = lane switch
        {
            Lane.Left => 0.5f,
            Lane.Right => -0.5f,
            _ => 0f,
        };
        return spot with { Point = centre + spot.Across * plan.PathSpacing * side };
    }

    /// <summary>A point beside this one: so far along the heading and so far across.</summary>
    public Vector2 Offset(float along, float across) => Point + Heading * along + Across * across;
}
