using System.Numerics;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Scenes.Floor;

namespace Glorpwick.Game.Scenes.Showcases;

/// <summary>
/// Picks a few views of a floor that between them show every kind of object it holds: each next view is
/// the one that adds the most kinds not yet seen, then the one that shows the most objects, never close to
/// a view already taken.
/// </summary>
public static class TourStations
{
    /// <summary>How many views a floor gets: a few pictures each keep the walk of every floor short.</summary>
    public const int Count = 6;

    // The view at the default depth is about 17.8 by 10 units; an object counts when it is well inside it.
    private static readonly Vector2 InView = new(7.4f, 3.9f);
    private const float CandidateSpacing = 2f;
    private const float Apart = 14f;

    public static Vector2[] Of(FloorPlan plan)
    {
        var objects = Shown(plan).ToList();
        var candidates = new List<Vector2>();
        for (var d = 0f; d <= plan.Length; d += CandidateSpacing) candidates.Add(PathSteps.At(plan, d).Point);

        var chosen = new List<(float At, Vector2 Point)>();
        var seen = new HashSet<ItemKind>();
        for (var n = 0; n < Count; n++)
        {
            var best = (Score: -1, Index: -1);
            for (var i = 0; i < candidates.Count; i++)
            {
                var at = i * CandidateSpacing;
                if (chosen.Any(c => MathF.Abs(c.At - at) < Apart)) continue;
                var inView = objects.Where(o => Within(o.Point, candidates[i])).ToList();
                var score = inView.Select(o => o.Kind).Distinct().Count(k => !seen.Contains(k)) * 1000 + inView.Count;
                if (score > best.Score) best = (score, i);
            }
            if (best.Index < 0) break;
            var point = candidates[best.Index];
            chosen.Add((best.Index * CandidateSpacing, point));
            foreach (var o in objects.Where(o => Within(o.Point, point))) seen.Add(o.Kind);
        }
        return [.. chosen.OrderBy(c => c.At).Select(c => c.Point)];
    }

    private static bool Within(Vector2 point, Vector2 centre) =>
        MathF.Abs(point.X - centre.X) <= InView.X && MathF.Abs(point.Y - centre.Y) <= InView.Y;

    // Where the objects a player sees stand: the vent of a lever stands where the lever's reach ends.
    private static IEnumerable<(ItemKind Kind, Vector2 Point)> Shown(FloorPlan plan)
    {
        foreach (var item in plan.Items)
        {
            switch (item.Kind)
            {
                case ItemKind.Corn or ItemKind.BigCorn or ItemKind.Fizz or ItemKind.Rare or ItemKind.Hairball or ItemKind.FanBlade
                    or ItemKind.BrokenGlass or ItemKind.Razor or ItemKind.PotatoWall or ItemKind.Booster:
                    yield return (item.Kind, Spot.On(plan, item.At, item.Lane).Point);
                    break;
                case ItemKind.LeverAndVent:
                    yield return (item.Kind, Spot.On(plan, item.Until, Lane.Both).Point);
                    break;
            }
        }
    }
}
