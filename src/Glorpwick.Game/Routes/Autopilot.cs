using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Game.Replays;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Routes;

/// <summary>
/// Sits on the runner and taps where a way through says, like a player who knows the floor: each frame it
/// finds how far along the centre line the hero is and switches paths once it reaches the next tap.
/// </summary>
public sealed class Autopilot : Component, IUpdate
{
    public FloorWalk? walk;
    public IReadOnlyList<float> taps = [];

    private int _index;
    private RunTape? _tape;

    public int TapsMade { get; private set; }

    /// <summary>How far along the floor's centre line the runner is.</summary>
    public float Distance => _index * FloorWalk.Sample;

    public void Update()
    {
        if (walk is null) return;
        var player = Require<Player>();
        _index = Along(walk, GameObject.Position, _index);
        if (TapsMade >= taps.Count || Distance < taps[TapsMade] || player.freezeMovement || player.dead) return;
        player.switchPosition(false);
        TapsMade++;
        // The switch never passes the input, so the run's recording is told of it.
        _tape ??= Host.World.FindComponent<RunTape>();
        _tape?.AutopilotSwitched();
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
