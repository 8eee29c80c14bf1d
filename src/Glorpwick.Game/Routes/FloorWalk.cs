using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Physics;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.LevelObjects;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Routes;

/// <summary>
/// A built floor seen from its two lanes: every obstacle, potato wall, booster and lever of the scene,
/// projected onto the stretch of each lane where the hero's shape would touch it, with distances measured
/// along the pipe's centre line; likewise every item the hero can pick up and every volume that uncovers a
/// secret trail. Also the running speed, the camera's aim and its depth at every distance.
/// </summary>
public sealed class FloorWalk
{
    /// <summary>Distance between the samples of the centre line.</summary>
    public const float Sample = 0.05f;

    public const int Left = 0;
    public const int Right = 1;

    private const float RunnerRadius = 0.35f;
    private const float Reach = 3f;

    private readonly List<(float At, float Value)> _speeds = [];
    private readonly List<(float At, string Value)> _aims = [];
    private readonly List<(float At, float Value)> _depths = [];

    public FloorWalk(FloorPlan plan, World world)
    {
        Plan = plan;
        var count = (int)(plan.Length / Sample) + 1;
        Centre = new Vector2[count];
        Heading = new Vector2[count];
        for (var i = 0; i < count; i++) (Centre[i], Heading[i]) = PathSteps.At(plan, i * Sample);

        var vents = new Dictionary<GameObject, int>();
        var levers = world.Roots.SelectMany(Descendants).Select(o => o.GetComponent<Lever>()).OfType<Lever>().ToList();
        for (var i = 0; i < levers.Count; i++)
        {
            vents[levers[i].VentWrapper!.Find(Lever.VentPath)!] = i;
            foreach (var zone in Zones(levers[i].GameObject, ZoneKind.Lever)) Levers.Add(zone with { Lever = i });
        }
        foreach (var obj in world.FindAllWithTag(Player.ObstacleTag))
        {
            var lever = vents.TryGetValue(obj, out var index) ? index : -1;
            foreach (var zone in Zones(obj, lever >= 0 ? ZoneKind.Vent : ZoneKind.Hazard)) Blockers.Add(zone with { Lever = lever });
        }
        foreach (var obj in world.FindAllWithTag(Player.PotatoWallTag)) Blockers.AddRange(Zones(obj, ZoneKind.Wall));
        foreach (var obj in world.FindAllWithTag(Player.CollectableTag).Concat(world.FindAllWithTag(Game.Level.GameController.RareTag)))
            Items.AddRange(Zones(obj, ZoneKind.Item));
        var trails = world.Roots.SelectMany(Descendants).Select(o => o.GetComponent<ToggleObjects>()).OfType<ToggleObjects>().ToList();
        for (var i = 0; i < trails.Count; i++)
        {
            foreach (var zone in Zones(trails[i].GameObject, ZoneKind.Trail)) Trails.Add(zone with { Lever = i });
            foreach (var kernel in trails[i].objects)
                foreach (var zone in Zones(kernel, ZoneKind.Item)) Items.Add(zone with { Lever = i });
        }
        foreach (var obj in world.FindAllWithTag(Player.SpeedBoosterTag)) Boosters.AddRange(Zones(obj, ZoneKind.Booster));
        foreach (var obj in world.FindAllWithTag(Player.SpeedChangerTag))
            _speeds.Add((Project(obj.Position), obj.Require<SpeedChanger>().speed));
        foreach (var obj in world.FindAllWithTag(Player.CamPositionTag))
            _aims.Add((Project(obj.Position), obj.Require<actionCamPosition>().pos));
        foreach (var obj in world.FindAllWithTag(Player.CameraZoomTag))
            _depths.Add((Project(obj.Position), obj.Require<cameraZoomAction>().newOffsetZ));
        // Stable sorts keep volumes that share a spot in the order they were built, so every reading agrees.
        SortAlong(_speeds);
        SortAlong(_aims);
        SortAlong(_depths);
        Steam = world.Roots.SelectMany(Descendants).Select(o => o.GetComponent<OpacityChanges>()).OfType<OpacityChanges>()
            .SelectMany(o => o.objects).Select(o => Project(o.Position)).ToList();
    }

    public enum ZoneKind
    {
        Hazard,
        Wall,
        Vent,
        Booster,
        Lever,
        Item,
        Trail,
    }

    /// <summary>Where on a lane an object touches the hero: from one centre-line distance to another.</summary>
    public sealed record Zone(ZoneKind Kind, int Lane, float From, float To, GameObject Object)
    {
        /// <summary>
        /// For a vent, the index of the lever that opens it; for a lever, its own index; for a secret trail's
        /// volume its own index, and for one of that trail's kernels the trail's.
        /// </summary>
        public int Lever { get; init; } = -1;

        /// <summary>What an item gives: its points and whether it counts as hard to get.</summary>
        public (int Points, bool HardToGet) Worth => Object.GetComponent<Collectable>() is { } c ? (c.score, c.hardToGet) : (0, false);

        /// <summary>A rare treasure rather than corn.</summary>
        public bool IsRare => Object.CompareTag(Game.Level.GameController.RareTag);

        public bool Covers(float d) => d >= From && d <= To;
    }

    public FloorPlan Plan { get; }
    public Vector2[] Centre { get; }
    public Vector2[] Heading { get; }
    public List<Zone> Blockers { get; } = [];
    public List<Zone> Boosters { get; } = [];
    public List<Zone> Levers { get; } = [];

    /// <summary>Items the hero can take; a secret trail's kernels carry the trail's index.</summary>
    public List<Zone> Items { get; } = [];

    /// <summary>The volumes that uncover secret trails.</summary>
    public List<Zone> Trails { get; } = [];

    /// <summary>Centre-line distances of the steam puffs.</summary>
    public List<float> Steam { get; }

    public float FinishAt => Plan.FinishAt;

    /// <summary>The point of a lane at a centre-line distance.</summary>
    public Vector2 LanePoint(int lane, float d)
    {
        var i = Index(d);
        var across = new Vector2(-Heading[i].Y, Heading[i].X) * Plan.PathSpacing * 0.5f;
        return Centre[i] + (lane == Left ? across : -across);
    }

    public Vector2 HeadingAt(float d) => Heading[Index(d)];

    /// <summary>The running speed the speed changers have set by a distance.</summary>
    public float SpeedAt(float d) => LastBy(_speeds, d, Plan.InitialSpeed);

    /// <summary>The camera's aim code the aim volumes have set by a distance; centred before the first.</summary>
    public string AimAt(float d) => LastBy(_aims, d, "");

    /// <summary>The camera's depth offset the zoom volumes have set by a distance; the usual one before the first.</summary>
    public float DepthAt(float d) => LastBy(_depths, d, CameraFollow.DefaultOffsetZ);

    /// <summary>The centre-line distance nearest to a point.</summary>
    public float Project(Vector3 point)
    {
        var p = new Vector2(point.X, point.Y);
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < Centre.Length; i++)
        {
            var distance = Vector2.DistanceSquared(Centre[i], p);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = i;
        }
        return best * Sample;
    }

    private static T LastBy<T>(List<(float At, T Value)> marks, float d, T before)
    {
        var value = before;
        foreach (var (at, set) in marks)
            if (at <= d) value = set;
        return value;
    }

    private static void SortAlong<T>(List<(float At, T Value)> marks)
    {
        var sorted = marks.OrderBy(m => m.At).ToList();
        marks.Clear();
        marks.AddRange(sorted);
    }

    private int Index(float d) => Math.Clamp((int)MathF.Round(d / Sample), 0, Centre.Length - 1);

    // Scans each lane around the object for where the hero's circle would overlap the object's shape.
    private IEnumerable<Zone> Zones(GameObject obj, ZoneKind kind)
    {
        var shape = obj.Require<Collider2D>();
        var near = Project(obj.Position);
        for (var lane = Left; lane <= Right; lane++)
        {
            float? from = null, to = null;
            for (var d = MathF.Max(0f, near - Reach); d <= near + Reach; d += Sample)
            {
                if (!Touches(shape, LanePoint(lane, d))) continue;
                from ??= d;
                to = d;
            }
            if (from is { } a && to is { } b) yield return new Zone(kind, lane, a, b, obj);
        }
    }

    private static bool Touches(Collider2D shape, Vector2 point)
    {
        var obj = shape.GameObject;
        switch (shape)
        {
            case CircleCollider2D circle:
                var centre = obj.TransformPoint(new Vector3(circle.Offset, 0f));
                return Vector2.Distance(new Vector2(centre.X, centre.Y), point) <= circle.Radius + RunnerRadius;
            case BoxCollider2D box:
                var local = obj.InverseTransformPoint(new Vector3(point, 0f));
                var outside = Vector2.Max(Vector2.Abs(new Vector2(local.X, local.Y) - box.Offset) - box.Size / 2f, Vector2.Zero);
                return outside.Length() <= RunnerRadius;
            default:
                throw new InvalidOperationException($"No test for the shape of '{obj.Name}'.");
        }
    }

    private static IEnumerable<GameObject> Descendants(GameObject obj) => obj.Children.SelectMany(Descendants).Prepend(obj);
}
