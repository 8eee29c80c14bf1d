using System.Numerics;
using Glorpwick.Engine.Testing;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Tests.Scenes;

/// <summary>Plays a loaded floor like a player who taps where a way through says, until the run ends.</summary>
internal static class RouteDriver
{
    public sealed record Run(float Seconds, int Taps, float EndedAt);

    public static Run Drive(TestHost test, FloorWalk walk, IReadOnlyList<float> taps, float maxSeconds = 120f)
    {
        var player = test.Host.World.FindComponent<Player>()!;
        test.RunUntil(() => !player.freezeMovement, 300);
        var next = 0;
        var seconds = 0f;
        var index = 0;
        while (!player.freezeMovement && !player.dead && seconds < maxSeconds)
        {
            index = Along(walk, player.GameObject.Position, index);
            if (next < taps.Count && index * FloorWalk.Sample >= taps[next])
            {
                player.switchPosition(false);
                next++;
            }
            test.Step();
            seconds += test.Host.Time.DeltaTime;
        }
        return new Run(seconds, next, index * FloorWalk.Sample);
    }

    // The centre-line sample nearest the runner, looked for a little behind and ahead of the last one.
    private static int Along(FloorWalk walk, Vector3 position, int last)
    {
        var p = new Vector2(position.X, position.Y);
        var best = last;
        for (var i = Math.Max(0, last - 20); i < Math.Min(walk.Centre.Length, last + 80); i++)
            if (Vector2.DistanceSquared(walk.Centre[i], p) < Vector2.DistanceSquared(walk.Centre[best], p)) best = i;
        return best;
    }
}
