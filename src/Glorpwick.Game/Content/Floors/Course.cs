using static Glorpwick.Game.Content.Floors.Lane;

namespace Glorpwick.Game.Content.Floors;

/// <summary>
/// Lays a floor's objects as a run of set pieces, one after another down the pipe: each piece starts where
/// the last one ended, so a floor reads as the order of its pieces. Obstacles always leave the other path
/// open, every piece ends with room to switch back, and a piece with obstacles waits for a stretch where the
/// pipe runs across the screen. A prize (a big kernel, a treasure, a hidden trail) stands between two
/// obstacles on its path, so a run that only dodges never takes one on its way.
/// </summary>
public sealed class Course(FloorPlan plan, float start = 8f)
{
    /// <summary>Room after a piece before the next begins.</summary>
    public const float Gap = 3f;

    /// <summary>Distance between obstacles that alternate paths: enough to switch and settle in between.</summary>
    public const float SlalomPitch = 7f;

    // How far before an obstacle the pipe must run across.
    private const float SeenBefore = 14f;

    // Potato walls are met at a booster's speed, so the camera stands back over them as far as it does in slow
    // time, to show them early enough; no farther, or slowing time there would bring it nearer.
    private const int WallZoom = (int)Runner.CameraFollow.SlowTimeOffsetZ;

    // The obstacle after a wall run stands past where the booster's boost runs out, so it is met at the floor's speed.
    private const float AfterWalls = 22f;

    private int _offsetZ = (int)Runner.CameraFollow.DefaultOffsetZ;

    public float At { get; private set; } = start;

    /// <summary>How near the horizontal the pipe must run under obstacles (the cosine of its slope): faster floors ask for flatter.</summary>
    public float MinAcross { get; init; } = 0.86f;

    public FloorPlan Plan => plan;

    /// <summary>A row of corn on a path.</summary>
    public Course Corn(float length, Lane lane)
    {
        plan.CornRow(At, At + length, lane);
        return Skip(length + 1f);
    }

    /// <summary>Corn on both paths, one row offset from the other: whichever path the hero is on pays.</summary>
    public Course Field(float length)
    {
        plan.CornRow(At, At + length, Left).CornRow(At + 0.6f, At + length, Right);
        return Skip(length + 1f);
    }

    /// <summary>Rows of corn on alternate paths with nothing to dodge: a careful player takes every other one, a good one weaves.</summary>
    public Course Weave(int rows, float length, Lane first)
    {
        var lane = first;
        for (var i = 0; i < rows; i++)
        {
            plan.CornRow(At, At + length, lane);
            At += length + 3.4f;
            lane = Other(lane);
        }
        return Skip(1f);
    }

    /// <summary>Leaves a stretch of plain pipe.</summary>
    public Course Skip(float length)
    {
        At += length;
        return this;
    }

    /// <summary>Obstacles on alternate paths, the first on the given one, with corn on the free path beside each.</summary>
    public Course Slalom(int count, Lane first, params ItemKind[] looks)
    {
        Across(4f + (count - 1) * SlalomPitch + 2f);
        var lane = first;
        for (var i = 0; i < count; i++)
        {
            var at = At + 4f + i * SlalomPitch;
            plan.Hazard(looks[i % looks.Length], at, lane);
            plan.CornRow(at - 1.2f, at, Other(lane));
            lane = Other(lane);
        }
        return Skip(4f + (count - 1) * SlalomPitch + Gap + 3f);
    }

    /// <summary>
    /// A big kernel between two obstacles on the same path: only a late switch in and an early one out take
    /// it, so a careful player who has to come back to that path anyway still leaves it behind.
    /// </summary>
    public Course BoldKernel(Lane lane, ItemKind look) => Guarded(lane, look, 0f, at => plan.BigCorn(at, lane));

    /// <summary>A treasure between two obstacles on its path, plain corn safe on the other.</summary>
    public Course Treasure(Lane lane, ItemKind look, string picture) => Guarded(lane, look, 0f, at => plan.Rare(at, lane, picture));

    /// <summary>
    /// An obstacle on one path, a booster across the pipe, potato walls on that path with a big kernel behind
    /// them and a second obstacle after: only a boosted switch back into the walls and an early switch out
    /// take the kernel, while a careful player keeps to the other path's corn.
    /// </summary>
    public Course WallRun(Lane lane, int walls, ItemKind look)
    {
        Across(16f + AfterWalls + walls * 2.2f, WallZoom);
        plan.Hazard(look, At + 4f, lane);
        plan.Booster(At + 12f, Both);
        for (var i = 0; i < walls; i++) plan.Wall(At + 13f + i * 2.2f, lane);
        var end = At + 13f + walls * 2.2f;
        // A kernel right behind the last wall is missed by a hero still breaking through it.
        plan.BigCorn(end + 1.4f, lane);
        plan.Hazard(look, end + AfterWalls, lane);
        plan.CornRow(At + 10f, end + 2f, Other(lane));
        plan.Zoom(end + AfterWalls + 0.5f, _offsetZ);
        return Skip(end - At + AfterWalls + 0.6f + Gap);
    }

    /// <summary>A booster across the pipe into walls across both paths: no way round, keep the boost.</summary>
    public Course WallGate(int walls)
    {
        Across(6f + walls * 2.2f, WallZoom);
        plan.Booster(At + 4f, Both);
        for (var i = 0; i < walls; i++) plan.Wall(At + 5f + i * 2.2f, Both);
        var end = At + 5f + walls * 2.2f;
        plan.CornRow(end + 1f, end + 4.6f, Left);
        plan.Zoom(end + 5f, _offsetZ);
        return Skip(end - At + 5f + Gap);
    }

    /// <summary>A lever on one path; an obstacle on the other presses the player to take it; the vent shuts the pipe further on.</summary>
    public Course LeverGate(Lane lane, ItemKind? pressure = null)
    {
        Across(13f);
        if (pressure is { } look) plan.Hazard(look, At + 4f, Other(lane));
        plan.LeverAndVent(At + 4f, lane, At + 12f);
        plan.CornRow(At + 5.4f, At + 10f, lane);
        return Skip(13f + Gap);
    }

    /// <summary>
    /// A sparkle between two obstacles on one path that uncovers a hidden trail of kernels behind it: only a
    /// switch back in after the first obstacle finds it, and a careful player who keeps away walks past.
    /// </summary>
    public Course Trail(Lane lane, float length, ItemKind look) =>
        Guarded(lane, look, length, at => plan.SecretTrail(at, lane, at + length));

    /// <summary>Steam over a stretch of corn on both paths (never over an obstacle) and a fizzy drop after.</summary>
    public Course Steam(float length, Lane fizz)
    {
        plan.Steam(At + 1.5f, At + length, 0.25f);
        plan.CornRow(At + 1.5f, At + length, Left).CornRow(At + 2.1f, At + length, Right);
        plan.Fizz(At + length + 1.2f, fizz);
        return Skip(length + 2.5f + Gap);
    }

    public Course Fizz(Lane lane)
    {
        plan.Fizz(At, lane);
        return Skip(1.2f);
    }

    /// <summary>The running speed from here on.</summary>
    public Course Speed(float speed)
    {
        plan.SpeedChange(At, speed);
        return this;
    }

    /// <summary>Aims the camera ("r", "l", "u", "d" or "" for centred) and sets its distance.</summary>
    public Course Look(string code, int offsetZ)
    {
        // Set well before the stretch it serves, so the camera has settled on it by the time obstacles come.
        var from = MathF.Max(0.5f, At - SeenBefore);
        plan.CamPosition(from, code).Zoom(from, offsetZ);
        _offsetZ = offsetZ;
        return this;
    }

    // An obstacle, a prize of some length 6 on and a second obstacle 4 past the prize, all on one path, with
    // corn beside the first obstacle on the other. The 6 let a switch back land before the prize, not on it.
    private Course Guarded(Lane lane, ItemKind look, float length, Action<float> prize)
    {
        Across(length + 15f);
        plan.Hazard(look, At + 4f, lane);
        plan.CornRow(At + 4f, At + 8.8f, Other(lane));
        prize(At + 10f);
        plan.Hazard(look, At + length + 14f, lane);
        return Skip(length + 15f + Gap);
    }

    private static Lane Other(Lane lane) => lane == Left ? Right : Left;

    // Moves the start of a piece with obstacles on to where the pipe runs across the screen, to the right,
    // from a little before it (where the player first sees it) to its end: on a bend or a drop an obstacle
    // would come into view too late.
    // The piece also sets the camera's depth from where it first comes into sight (the floor's, or the one
    // given), so a depth that slow time took away (it ends at the usual depth) is back by the next piece.
    private void Across(float length, int? offsetZ = null)
    {
        while (!RunsAcross(At - SeenBefore, At + length))
        {
            At += 1f;
            if (At + length > plan.FinishAt) throw new InvalidOperationException($"Floor {plan.Floor} has no straight left for a piece at {At}.");
        }
        plan.Zoom(MathF.Max(0.5f, At - SeenBefore), offsetZ ?? _offsetZ);
    }

    private bool RunsAcross(float from, float to)
    {
        for (var d = MathF.Max(0f, from); d <= to; d += 0.5f)
            if (PathSteps.At(plan, d).Heading.X < MinAcross) return false;
        return true;
    }
}
