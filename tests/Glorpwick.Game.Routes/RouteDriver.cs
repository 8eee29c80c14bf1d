using System.Numerics;
using Glorpwick.Engine.Testing;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Routes;

/// <summary>Plays a loaded floor like a player who taps where a way through says, one frame at a time.</summary>
public sealed class RouteDriver
{
    private readonly TestHost _test;
    private readonly FloorWalk _walk;
    private readonly IReadOnlyList<float> _taps;
    private readonly Player _player;
    private int _index;

    public RouteDriver(TestHost test, FloorWalk walk, IReadOnlyList<float> taps)
    {
        _test = test;
        _walk = walk;
        _taps = taps;
        _player = test.Host.World.FindComponent<Player>()!;
    }

    public sealed record Run(float Seconds, int Taps, float EndedAt);

    public int TapsMade { get; private set; }

    /// <summary>How far along the floor's centre line the runner is.</summary>
    public float Distance => _index * FloorWalk.Sample;

    /// <summary>True while the runner still runs (neither finished nor dead).</summary>
    public bool Running => !_player.freezeMovement && !_player.dead;

    /// <summary>Steps until the opening fade has let the runner go.</summary>
    public void WaitForStart() => _test.RunUntil(() => !_player.freezeMovement, 300);

    /// <summary>Taps if the route says so here, then steps one frame.</summary>
    public void Step()
    {
        _index = Along(_player.GameObject.Position, _index);
        if (TapsMade < _taps.Count && Distance >= _taps[TapsMade])
        {
            _player.switchPosition(false);
            TapsMade++;
        }
        _test.Step();
    }

    /// <summary>Plays from the start until the run ends or the time is up.</summary>
    public static Run Drive(TestHost test, FloorWalk walk, IReadOnlyList<float> taps, float maxSeconds = 120f)
    {
        var driver = new RouteDriver(test, walk, taps);
        driver.WaitForStart();
        var seconds = 0f;
        while (driver.Running && seconds < maxSeconds)
        {
            driver.Step();
            seconds += test.Host.Time.DeltaTime;
        }
        return new Run(seconds, driver.TapsMade, driver.Distance);
    }

    // The centre-line sample nearest the runner, looked for a little behind and ahead of the last one.
    private int Along(Vector3 position, int last)
    {
        var p = new Vector2(position.X, position.Y);
        var best = last;
        for (var i = Math.Max(0, last - 20); i < Math.Min(_walk.Centre.Length, last + 80); i++)
            if (Vector2.DistanceSquared(_walk.Centre[i], p) < Vector2.DistanceSquared(_walk.Centre[best], p)) best = i;
        return best;
    }
}
