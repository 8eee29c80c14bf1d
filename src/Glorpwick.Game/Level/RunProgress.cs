using System.Numerics;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Level;

/// <summary>
/// How far along its floor the runner has come: the length of its path up to where it stands over the whole
/// path's length, from 0 at the first way point to 1 at the last.
/// </summary>
public static class RunProgress
{
    public static float Of(Player runner)
    {
        var points = runner.wayPointPos == Player.Right ? runner.wayPointListRight : runner.wayPointListLeft;
        if (points.Length < 2) return 0f;
        var target = Math.Clamp(runner.currentWayPoint, 1, points.Length - 1);
        var total = 0f;
        var travelled = 0f;
        for (var i = 1; i < points.Length; i++)
        {
            var from = At(points[i - 1]);
            var length = Vector2.Distance(from, At(points[i]));
            total += length;
            if (i < target) travelled += length;
            // Along the leg it is on: the runner's place projected onto the leg, kept within it.
            if (i == target && length > 0f)
                travelled += Math.Clamp(Vector2.Dot(At(runner.GameObject) - from, (At(points[i]) - from) / length), 0f, length);
        }
        return total > 0f ? Math.Clamp(travelled / total, 0f, 1f) : 0f;
    }

    /// <summary>The share in whole percent, rounded down, so a run that fell short never reads 100.</summary>
    public static int Percent(Player runner) => (int)MathF.Floor(Of(runner) * 100f);

    private static Vector2 At(Engine.Objects.GameObject point) => new(point.Position.X, point.Position.Y);
}
