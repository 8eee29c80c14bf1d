using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Routes;

/// <summary>
/// Looks for a way through a floor that a player can take: a lane at every distance, switches that a tap
/// 0.15 s early or late still makes, no obstacle touched, potato walls met only while a booster's boost can
/// break them, vents only once their lever has been run over; the fewest taps, or the most points.
/// </summary>
public sealed class SafeRoute
{
    public const float Cell = 0.1f;

    /// <summary>After a tap the hero is clear of its old lane's obstacles within this distance...</summary>
    public const float ClearOld = 1.1f;

    /// <summary>...may touch the new lane's at once, and is on the new lane within this distance.</summary>
    public const float Arrive = 2.5f;

    public const float TapSlack = 0.15f;

    // What one more hard-to-get item adds through the time bonus, as a share of the floor's points.
    private const double HardBonusShare = 0.05;

    // A good run leaves the risky items alone where it can, at a small cost in corn.
    private const double BoldShunned = 0.2;

    private const int BoostMilliseconds = 1000;
    private const int BoostMargin = 100;

    private readonly FloorWalk _walk;
    private readonly int _finish;
    private readonly List<FloorWalk.Zone>[,] _blockers;
    private readonly Dictionary<Engine.Objects.GameObject, int> _ids = [];
    private readonly List<FloorWalk.Zone>[,] _itemsAt;

    public SafeRoute(FloorWalk walk)
    {
        _walk = walk;
        _finish = (int)MathF.Ceiling(walk.FinishAt / Cell);
        _blockers = new List<FloorWalk.Zone>[2, _finish + 1];
        for (var lane = 0; lane < 2; lane++)
        {
            for (var c = 0; c <= _finish; c++)
                _blockers[lane, c] = [];
        }

        foreach (var zone in walk.Blockers)
        {
            if (!_ids.ContainsKey(zone.Object)) _ids[zone.Object] = _ids.Count;
            for (var c = Math.Max(0, (int)MathF.Floor(zone.From / Cell)); c <= Math.Min(_finish, (int)MathF.Ceiling(zone.To / Cell)); c++)
                _blockers[zone.Lane, c].Add(zone);
        }
        _itemsAt = new List<FloorWalk.Zone>[2, _finish + 1];
        for (var lane = 0; lane < 2; lane++)
        {
            for (var c = 0; c <= _finish; c++)
                _itemsAt[lane, c] = [];
        }

        foreach (var item in walk.Items)
        {
            var c = (int)MathF.Ceiling(item.From / Cell);
            if (c <= _finish) _itemsAt[item.Lane, c].Add(item);
        }
    }

    /// <summary>A state of a run at a cell: lane, boost time left and extra speed, levers pulled, trails uncovered, the wall being broken.</summary>
    private readonly record struct State(int Cell, int Lane, int BoostLeft, float BoostVal, int Levers, int Trails, int Wall);

    // One reached state, the best way found to it, and what that way has taken.
    private sealed record Node(State State, double Value, int Points, int HardToGet, int Rares, Node? Before);

    /// <summary>How far the last search got: where a floor with no way through traps the hero.</summary>
    public float Furthest { get; private set; }

    /// <summary>The distances at which to tap, starting on the left lane, with the fewest taps; null when no way through exists.</summary>
    public List<float>? Find() => Plan(RouteGoal.Safe)?.Taps;

    /// <summary>
    /// The way through that serves a goal best: the fewest taps, the most plain corn, or the most points with
    /// the hard-to-get items' share of the time bonus. During a switch the hero is taken to be on its old
    /// lane until it is clear of it and on the new one after. Null when no way through exists.
    /// </summary>
    public PlannedRoute? Plan(RouteGoal goal)
    {
        var hardWeight = _walk.Items.Sum(z => z.Worth.Points) * HardBonusShare;
        var buckets = new Dictionary<State, Node>?[_finish + (int)(Arrive / Cell) + 2];
        var start = new State(0, FloorWalk.Left, -1, 0f, 0, 0, -1);
        buckets[0] = new Dictionary<State, Node> { [start] = new Node(start, 0, 0, 0, 0, null) };
        Node? end = null;
        Furthest = 0f;
        for (var c = 0; c < buckets.Length; c++)
        {
            if (buckets[c] is not { } here) continue;
            buckets[c] = null;
            foreach (var node in here.Values)
            {
                if (c >= _finish)
                {
                    if (end is null || node.Value > end.Value) end = node;
                    continue;
                }
                Furthest = c * Cell;
                if (Stay(node.State) is { } stay) Offer(buckets, Take(node, stay, goal, hardWeight));
                if (Switch(node.State) is { } moved) Offer(buckets, TakeSwitching(node, moved, goal, hardWeight));
            }
        }
        return end is null ? null : new PlannedRoute(goal, Taps(end), end.Points, end.HardToGet, end.Rares);
    }

    private static double SwitchCost(RouteGoal goal) => goal == RouteGoal.Safe ? 1.0 : 1e-3;

    // Moving one cell on along a lane: the items whose reach begins there, if the route's goal wants them.
    private Node Take(Node node, State next, RouteGoal goal, double hardWeight) =>
        Gain(node with { State = next, Before = node }, next.Lane, next.Cell, next.Trails, goal, hardWeight);

    // A switch: the hero is still on its old lane for a stretch, then on the new one until it lands.
    private Node TakeSwitching(Node node, State landed, RouteGoal goal, double hardWeight)
    {
        var taken = node with { State = landed, Value = node.Value - SwitchCost(goal), Before = node };
        var from = node.State.Cell;
        var across = from + (int)(ClearOld / Cell);
        for (var c = from + 1; c <= landed.Cell; c++)
            taken = Gain(taken, c <= across ? node.State.Lane : landed.Lane, c, landed.Trails, goal, hardWeight);
        return taken;
    }

    private Node Gain(Node node, int lane, int cell, int trails, RouteGoal goal, double hardWeight)
    {
        if (cell > _finish) return node;
        foreach (var item in _itemsAt[lane, cell])
        {
            if (item.Lever >= 0 && (trails & (1 << item.Lever)) == 0) continue;
            var (points, hard) = item.Worth;
            var rare = item.IsRare;
            node = node with
            {
                Points = node.Points + points,
                HardToGet = node.HardToGet + (hard ? 1 : 0),
                Rares = node.Rares + (rare ? 1 : 0),
                Value = node.Value + goal switch
                {
                    RouteGoal.Best => points + (hard ? hardWeight : 0),
                    RouteGoal.Good => hard || rare ? -points * BoldShunned : points,
                    _ => 0,
                },
            };
        }
        return node;
    }

    private static void Offer(Dictionary<State, Node>?[] buckets, Node node)
    {
        var cell = Math.Min(node.State.Cell, buckets.Length - 1);
        var bucket = buckets[cell] ??= [];
        if (!bucket.TryGetValue(node.State, out var held) || node.Value > held.Value) bucket[node.State] = node;
    }

    private State? Stay(State state)
    {
        var next = Advance(state, 1);
        var cell = next.Cell;
        if (cell > _finish) return next;
        foreach (var booster in _walk.Boosters)
        {
            if (booster.Lane != state.Lane || !booster.Covers(cell * Cell) || booster.Covers(state.Cell * Cell)) continue;
            next = next with { BoostLeft = next.BoostLeft < 0 ? BoostMilliseconds : next.BoostLeft, BoostVal = Player.BoosterSpeed };
        }
        foreach (var lever in _walk.Levers)
            if (lever.Lane == state.Lane && lever.Covers(cell * Cell)) next = next with { Levers = next.Levers | (1 << lever.Lever) };
        foreach (var trail in _walk.Trails)
        {
            if (trail.Lane == state.Lane && trail.Covers(cell * Cell) && !trail.Covers(state.Cell * Cell))
                next = next with { Trails = next.Trails ^ (1 << trail.Lever) };
        }

        foreach (var zone in _blockers[state.Lane, cell])
        {
            if (!zone.Covers(cell * Cell) || Passable(zone, next)) continue;
            if (zone.Kind != FloorWalk.ZoneKind.Wall || !(next.BoostLeft > BoostMargin && next.BoostVal > 0f)) return null;
            next = next with { BoostVal = next.BoostVal - Player.WallSlowdown, Wall = _ids[zone.Object] };
        }
        return next;
    }

    // A switch counts only if a tap anywhere in the slack around it would also be safe.
    private State? Switch(State state)
    {
        var slack = (int)MathF.Ceiling(TapSlack * _walk.SpeedAt(state.Cell * Cell) / Cell);
        for (var tap = state.Cell - slack; tap <= state.Cell + slack; tap++)
        {
            if (tap < 0) return null;
            if (!Clear(state.Lane, tap, ClearOld, state) || !Clear(1 - state.Lane, tap, Arrive, state)) return null;
        }
        var landed = Advance(state, (int)(Arrive / Cell));
        return landed with { Lane = 1 - state.Lane };
    }

    private bool Clear(int lane, int from, float length, State state)
    {
        for (var c = from; c <= Math.Min(_finish, from + (int)(length / Cell)); c++)
        {
            foreach (var zone in _blockers[lane, c])
                if (zone.Covers(c * Cell) && !Passable(zone, state)) return false;
        }

        return true;
    }

    // An opened vent and the wall being broken let the hero through.
    private bool Passable(FloorWalk.Zone zone, State state) => zone.Kind switch
    {
        FloorWalk.ZoneKind.Vent => (state.Levers & (1 << zone.Lever)) != 0,
        FloorWalk.ZoneKind.Wall => state.Wall == _ids[zone.Object],
        _ => false,
    };

    // Moves on by some cells; a boost runs out after its second.
    private State Advance(State state, int cells)
    {
        var next = state with { Cell = state.Cell + cells };
        if (state.BoostLeft < 0) return next;
        var speed = _walk.SpeedAt(state.Cell * Cell) + state.BoostVal;
        var left = state.BoostLeft - (int)MathF.Ceiling(cells * Cell / speed * 1000f);
        return left > 0 ? next with { BoostLeft = left } : next with { BoostLeft = -1, BoostVal = 0f };
    }

    private static List<float> Taps(Node end)
    {
        var taps = new List<float>();
        for (var node = end; node.Before is { } before; node = before)
            if (before.State.Lane != node.State.Lane) taps.Add(before.State.Cell * Cell);
        taps.Reverse();
        return taps;
    }
}
