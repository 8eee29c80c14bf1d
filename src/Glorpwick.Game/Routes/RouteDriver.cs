using Glorpwick.Engine;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Routes;

/// <summary>Plays a loaded floor headless along a way through, one frame at a time, with an autopilot on the runner.</summary>
public sealed class RouteDriver
{
    private readonly GameHost _host;
    private readonly float _frameTime;
    private readonly Player _player;
    private readonly Autopilot _pilot;

    public RouteDriver(GameHost host, FloorWalk walk, IReadOnlyList<float> taps, float frameTime = 1f / 60f)
    {
        _host = host;
        _frameTime = frameTime;
        _player = host.World.FindComponent<Player>()!;
        _pilot = _player.GameObject.Add(new Autopilot { walk = walk, taps = taps });
    }

    public sealed record Run(float Seconds, int Taps, float EndedAt, bool Died);

    public int TapsMade => _pilot.TapsMade;

    /// <summary>How far along the floor's centre line the runner is.</summary>
    public float Distance => _pilot.Distance;

    /// <summary>True while the runner still runs (neither finished nor dead).</summary>
    public bool Running => !_player.freezeMovement && !_player.dead;

    /// <summary>Steps until the opening fade has let the runner go.</summary>
    public void WaitForStart()
    {
        for (var frame = 0; frame < 300 && _player.freezeMovement; frame++) Step();
    }

    public void Step() => _host.Step(_frameTime);

    /// <summary>
    /// Plays from the start until the run ends or the time is up; after each frame tells the watcher, if any,
    /// the game time since the runner set off and how far along it is.
    /// </summary>
    public static Run Drive(GameHost host, FloorWalk walk, IReadOnlyList<float> taps, float maxSeconds = 150f, float frameTime = 1f / 60f,
        Action<float, float>? afterFrame = null)
    {
        var driver = new RouteDriver(host, walk, taps, frameTime);
        driver.WaitForStart();
        var seconds = 0f;
        while (driver.Running && seconds < maxSeconds)
        {
            driver.Step();
            seconds += host.Time.DeltaTime;
            afterFrame?.Invoke(seconds, driver.Distance);
        }
        return new Run(seconds, driver.TapsMade, driver.Distance, driver._player.dead);
    }
}
