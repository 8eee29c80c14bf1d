using Glorpwick.Game.Routes;

namespace Glorpwick.Game.Practice;

/// <summary>
/// Where a floor can be practised from: the start, and in each further quarter of the floor the first spot
/// (along the centre line) with no obstacle, wall, vent, booster or lever close ahead or behind, and no vent
/// ahead whose lever lies behind. Corn is no danger and may lie anywhere.
/// </summary>
public static class Checkpoints
{
    /// <summary>Nothing to meet this far ahead of a checkpoint, in world units along the floor.</summary>
    public const float ClearAhead = 4f;

    /// <summary>Nor this far behind it, so a restart never lands in something's reach.</summary>
    public const float ClearBehind = 1.5f;

    private const float Step = 0.25f;

    /// <summary>Centre-line distances of the floor's checkpoints, in order, the start first.</summary>
    public static IReadOnlyList<float> Of(FloorWalk walk)
    {
        var found = new List<float> { 0f };
        var length = walk.FinishAt;
        for (var quarter = 1; quarter < 4; quarter++)
        {
            var from = length * quarter / 4f;
            var to = length * (quarter + 1) / 4f - ClearAhead;
            for (var d = from; d < to; d += Step)
            {
                if (!Clear(walk, d)) continue;
                found.Add(d);
                break;
            }
        }
        return found;
    }

    private static bool Clear(FloorWalk walk, float d)
    {
        bool Near(FloorWalk.Zone z) => z.To >= d - ClearBehind && z.From <= d + ClearAhead;
        if (walk.Blockers.Exists(Near) || walk.Boosters.Exists(Near) || walk.Levers.Exists(Near) || walk.Trails.Exists(Near))
            return false;
        // A vent ahead whose lever was behind would stay shut: the run could not get through.
        foreach (var vent in walk.Blockers)
        {
            if (vent.Lever < 0 || vent.From < d) continue;
            if (walk.Levers.Exists(l => l.Lever == vent.Lever && l.To < d)) return false;
        }
        return true;
    }
}
