using Glorpwick.Game.Routes;

namespace Glorpwick.Game.Practice;

/// <summary>
/// Where a floor can be practised from: the start, and in each further quarter of the floor the first spot
/// (along the centre line) with no obstacle, wall, vent, booster or lever close ahead or behind, and no vent
/// ahead whose lever lies behind. Corn is no danger and may lie close, but not under the hero's feet on the
/// left path, where a practice starts.
/// </summary>
public static class Checkpoints
{
    /// <summary>Nothing to meet this far ahead of a checkpoint, in world units along the floor.</summary>
    public const float ClearAhead = 4f;

    /// <summary>Nor this far behind it, so a restart never lands in something's reach.</summary>
    public const float ClearBehind = 1.5f;

    /// <summary>No corn within this of a checkpoint, so a practice does not open on a pick-up.</summary>
    public const float ClearOfItems = 1f;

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
        bool Underfoot(FloorWalk.Zone z) => z.Lane == FloorWalk.Left && z.To >= d - ClearOfItems && z.From <= d + ClearOfItems;
        if (walk.Blockers.Exists(Near) || walk.Boosters.Exists(Near) || walk.Levers.Exists(Near) || walk.Trails.Exists(Near) || walk.Items.Exists(Underfoot))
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
