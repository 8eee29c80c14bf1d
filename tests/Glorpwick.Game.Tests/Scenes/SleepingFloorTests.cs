using System.Globalization;
using Glorpwick.Engine;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Physics;
using Glorpwick.Engine.Services;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Level;
using Glorpwick.Game.Routes;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Scenes;
using Glorpwick.Game.Scenes.Floor;

namespace Glorpwick.Game.Tests.Scenes;

/// <summary>
/// Level objects sleep while the camera is far from them. A floor played along its best way through must come
/// out the same whether they sleep or not: the same score, the same things met on the same frames, and every
/// level object left in the same state.
/// </summary>
public class SleepingFloorTests
{
    private const float FrameTime = 1f / 60f;
    private const float LevelEndSeconds = 2.5f;

    [Theory]
    [MemberData(nameof(FloorLayoutTests.FloorNumbers), MemberType = typeof(FloorLayoutTests))]
    public void A_floor_plays_the_same_with_its_far_objects_asleep(int floor)
    {
        var plan = Floors.All().Single(p => p.Floor == floor);
        var route = new SafeRoute(FloorCheck.Load(plan).Walk).Plan(RouteGoal.Best)!;

        var awake = Play(plan, route, sleeping: false);
        var asleep = Play(plan, route, sleeping: true);

        Assert.Equal(0, awake.MostAsleep);
        // Most of a floor sleeps at any time.
        Assert.True(asleep.MostAsleep > asleep.Sleepers / 2, $"{asleep.MostAsleep} of {asleep.Sleepers} asleep at most");
        Assert.True(awake.Finished);
        Assert.Equal(awake.Score, asleep.Score);
        Assert.Equal(awake.Met, asleep.Met);
        Assert.Equal(awake.Analytics, asleep.Analytics);
        Assert.Equal(awake.EndState, asleep.EndState);
    }

    private sealed record Outcome(bool Finished, int Score, List<string> Met, List<string> Analytics, List<string> EndState, int Sleepers, int MostAsleep);

    private static Outcome Play(FloorPlan plan, PlannedRoute route, bool sleeping)
    {
        var host = new GameHost();
        var analytics = new RecordingAnalytics();
        host.Services.Analytics = analytics;
        host.Sleep.Enabled = sleeping;
        GameScenes.Register(host);
        host.Scenes.Register("floor", h => FloorScene.Build(h, plan));
        host.Scenes.Load("floor");
        host.Step(FrameTime);

        var player = host.World.FindComponent<Player>()!;
        var met = player.GameObject.Add(new ContactRecord());
        var driver = new RouteDriver(host, new FloorWalk(plan, host.World), route.Taps, FrameTime);
        var mostAsleep = host.Sleep.AsleepCount;
        driver.WaitForStart();
        for (var frame = 0; frame < 60 * 200 && driver.Running; frame++)
        {
            driver.Step();
            mostAsleep = Math.Max(mostAsleep, host.Sleep.AsleepCount);
        }
        var controller = host.World.FindComponent<GameController>()!;
        var finished = controller.gameOver && !player.dead;
        for (var t = 0f; t < LevelEndSeconds; t += FrameTime) host.Step(FrameTime);

        var analyticsLog = analytics.Events.Select(e => $"{e.Name} {string.Join(",", e.Values.OrderBy(p => p.Key).Select(p => $"{p.Key}={p.Value}"))}").ToList();
        return new Outcome(finished, controller.score, met.Log, analyticsLog, EndState(host.World.FindRoot("Level")!), host.Sleep.Count, mostAsleep);
    }

    // Every object of the level: where it stands, whether it is on, and whether its shape still touches.
    private static List<string> EndState(GameObject level)
    {
        var lines = new List<string>();
        Walk(level);
        return lines;

        void Walk(GameObject obj)
        {
            var p = obj.Position;
            var shape = obj.GetComponent<Collider2D>() is { } c ? (c.Enabled ? " shape" : " shape off") : "";
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"{obj.TreePath} {(obj.ActiveSelf ? "on" : "off")} {p.X:F3},{p.Y:F3}{shape}"));
            foreach (var child in obj.Children) Walk(child);
        }
    }

    /// <summary>On the runner: what it met, on which frame.</summary>
    private sealed class ContactRecord : Component, ITriggerEnter2D
    {
        public List<string> Log { get; } = [];

        public void OnTriggerEnter2D(Collider2D other) => Log.Add($"{Host.Time.FrameCount} {other.GameObject.TreePath}");
    }
}
