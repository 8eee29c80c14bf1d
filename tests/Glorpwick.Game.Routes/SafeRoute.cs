using System.Numerics;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Routes;

/// <summary>
/// Looks for a way through a floor that a player can take: a lane at every distance, switches that a tap
/// 0.15 s early or late still makes, no obstacle touched, potato walls met only while a booster's boost can
/// break them, vents only once their lever has been run over. Also checks that a player has 0.6 s between
/// seeing an obstacle (or a lever) and the last moment to switch for it.
/// </summary>
public sealed class SafeRoute
{
    public const float Cell = 0.1f;

    /// <summary>After a tap the hero is clear of its old lane's obstacles within this distance...</summary>
    public const float ClearOld = 1.1f;

    /// <summary>...may touch the new lane's at once, and is on the new lane within this distance.</summary>
    public const float Arrive = 2.5f;

    public const float TapSlack = 0.15f;
    public const float ReactionSeconds = 0.6f;

    private const int BoostMilliseconds = 1000;
    private const int BoostMargin = 100;

    // The camera's slowest follow, as after a change of its aim: it trails the hero the most then.
    private const float SlowestFollow = 0.05f;
    private const float AspectRatio = 16f / 9f;
    private const float SeenMargin = 0.3f;

    private readonly FloorWalk _walk;
    private readonly int _finish;
    private readonly List<FloorWalk.Zone>[,] _blockers;
    private readonly Dictionary<Engine.Objects.GameObject, int> _ids = [];

    public SafeRoute(FloorWalk walk)
    {
        _walk = walk;
        _finish = (int)MathF.Ceiling(walk.FinishAt / Cell);
        _blockers = new List<FloorWalk.Zone>[2, _finish + 1];
        for (var lane = 0; lane < 2; lane++)
        for (var c = 0; c <= _finish; c++)
            _blockers[lane, c] = [];
        foreach (var zone in walk.Blockers)
        {
            if (!_ids.ContainsKey(zone.Object)) _ids[zone.Object] = _ids.Count;
            for (var c = Math.Max(0, (int)MathF.Floor(zone.From / Cell)); c <= Math.Min(_finish, (int)MathF.Ceiling(zone.To / Cell)); c++)
                _blockers[zone.Lane, c].Add(zone);
        }
    }

    /// <summary>A state of a run at a cell: lane, boost time left and extra speed, levers pulled, the wall being broken.</summary>
    private readonly record struct State(int Cell, int Lane, int BoostLeft, float BoostVal, int Levers, int Wall);

    /// <summary>The distances at which to tap, starting on the left lane; null when no way through exists.</summary>
    public List<float>? Find()
    {
        var start = new State(0, FloorWalk.Left, -1, 0f, 0, -1);
        var came = new Dictionary<State, State?> { [start] = null };
        var open = new Stack<State>();
        open.Push(start);
        while (open.Count > 0)
        {
            var state = open.Pop();
            if (state.Cell >= _finish) return Taps(state, came);
            // Staying is tried first, so the route switches only where it must.
            foreach (var next in new[] { Switch(state), Stay(state) })
            {
                if (next is not { } n || came.ContainsKey(n)) continue;
                came[n] = state;
                open.Push(n);
            }
        }
        return null;
    }

    /// <summary>Obstacles and levers a player would see too late to switch for.</summary>
    public List<string> TooLate()
    {
        var late = new List<string>();
        foreach (var zone in _walk.Blockers)
        {
            var other = 1 - zone.Lane;
            if (_walk.Blockers.Any(z => z.Object == zone.Object && z.Lane == other)) continue;
            Check(zone, zone.Lane, zone.From - ClearOld, late);
        }
        foreach (var zone in _walk.Levers.Concat(_walk.Boosters))
        {
            var other = 1 - zone.Lane;
            if (_walk.Boosters.Any(z => z.Lane == other && z.From < zone.To && z.To > zone.From)) continue;
            Check(zone, other, zone.To - Arrive, late);
        }
        return late;
    }

    private void Check(FloorWalk.Zone zone, int lane, float lastTap, List<string> late)
    {
        var seen = FirstSeen(zone.Object.Position, lane, lastTap);
        var seconds = (lastTap - seen) / _walk.SpeedAt(lastTap);
        if (seconds < ReactionSeconds)
            late.Add($"{zone.Object.Name} at {zone.From:0.0} on lane {zone.Lane}: {seconds:0.00} s from seeing it to the last tap");
    }

    // The first distance at which a hero on the lane has the point on screen and clear of the level's
    // screen, looking back from the last tap.
    private float FirstSeen(Vector3 target, int lane, float lastTap)
    {
        var halfHeight = FloorWalk.HalfViewHeight;
        var halfWidth = halfHeight * AspectRatio;
        var seen = lastTap;
        for (var s = lastTap; s >= MathF.Max(0f, lastTap - 30f); s -= FloorWalk.Sample)
        {
            var heading = _walk.HeadingAt(s);
            var speed = _walk.SpeedAt(s);
            var lag = speed * 0.02f * (1f - SlowestFollow) / SlowestFollow;
            var camera = _walk.LanePoint(lane, s) - heading * lag + Aim(_walk.AimAt(s));
            var at = new Vector2(target.X - camera.X, target.Y - camera.Y);
            if (MathF.Abs(at.X) > halfWidth - SeenMargin || MathF.Abs(at.Y) > halfHeight - SeenMargin) break;
            if (_walk.Covers.Any(c => at.X > c.Min.X - SeenMargin && at.X < c.Max.X + SeenMargin && at.Y > c.Min.Y - SeenMargin && at.Y < c.Max.Y + SeenMargin)) break;
            seen = s;
        }
        return seen;
    }

    private static Vector2 Aim(string code) => code switch
    {
        "r" => new(1.5f, 0f),
        "l" => new(-1.5f, 0f),
        "u" => new(0f, 2f),
        "d" => new(0f, -2f),
        _ => Vector2.Zero,
    };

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
            foreach (var zone in _blockers[lane, c])
                if (zone.Covers(c * Cell) && !Passable(zone, state)) return false;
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

    private static List<float> Taps(State end, Dictionary<State, State?> came)
    {
        var taps = new List<float>();
        for (State? s = end; came[s.Value] is { } before; s = before)
            if (before.Lane != s.Value.Lane) taps.Add(before.Cell * Cell);
        taps.Reverse();
        return taps;
    }
}
