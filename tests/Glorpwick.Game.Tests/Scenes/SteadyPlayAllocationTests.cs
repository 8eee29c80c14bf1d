using Glorpwick.Engine;
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Physics;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Level;
using Glorpwick.Game.LevelObjects;
using Glorpwick.Game.Replays;
using Glorpwick.Game.Routes;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Scenes;

namespace Glorpwick.Game.Tests.Scenes;

/// <summary>
/// Steady play makes no garbage: once a floor has run for a few seconds, playing it along a safe way through
/// (kernels and their pop-ups, boosters, potato walls broken on a boost, levers and their vents, the camera's
/// shakes, the bubble trail, a held boost with its slow time now and then) allocates nothing up to the frame that
/// reaches the finish, its recording for a replay included. Allocation counts are exact, not timed: the first
/// play of the floor warms up the code, the second one is counted, on this test's own thread.
/// </summary>
public class SteadyPlayAllocationTests
{
    private const float FrameTime = 1f / 60f;
    private const int SettleFrames = 180;

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(13)]
    public void Playing_a_floor_allocates_nothing_once_it_has_settled(int floor)
    {
        var plan = Floors.Number(floor);
        var route = new SafeRoute(FloorCheck.Load(plan).Walk).Plan(RouteGoal.Safe)!;
        Play(plan, route.Taps);

        // What steady play allocates, it allocates on every play; the runtime may still finish warming up
        // during the first counted one, so a second one is counted before the test gives its verdict.
        var (allocated, met) = Play(plan, route.Taps);
        if (allocated > 0) (allocated, met) = Play(plan, route.Taps);

        Assert.True(met.Finished, "the run reaches the finish");
        Assert.True(met.Levers > 0 && met.Boosters > 0 && met.Walls > 0 && met.Kernels > 0 && met.HeldBoosts > 0,
            $"met {met.Levers} levers, {met.Boosters} boosters, {met.Walls} potato walls, {met.Kernels} kernels, held {met.HeldBoosts} boosts");
        Assert.True(met.RecordedFrames > 60 * 30, $"{met.RecordedFrames} frames recorded");
        Assert.Equal(0, allocated);
    }

    private static (long Allocated, Meetings Met) Play(FloorPlan plan, IReadOnlyList<float> taps)
    {
        var host = new GameHost();
        GameScenes.Register(host);
        host.Scenes.Load(plan.Floor.ToString(System.Globalization.CultureInfo.InvariantCulture));
        host.Step(FrameTime);
        var player = host.World.FindComponent<Player>()!;
        var met = player.GameObject.Add(new Meetings());
        var controller = host.World.FindComponent<GameController>()!;
        var tape = host.World.FindComponent<RunTape>()!;
        var driver = new RouteDriver(host, new FloorWalk(plan, host.World), taps, FrameTime);
        driver.WaitForStart();
        for (var frame = 0; frame < SettleFrames; frame++) driver.Step();

        var allocated = 0L;
        var boosting = false;
        for (var frame = 0; frame < 60 * 200; frame++)
        {
            // The boost is held for a second out of every ten.
            host.Input.SetKey(Key.LeftShift, frame % 600 >= 300 && frame % 600 < 360);
            var before = GC.GetAllocatedBytesForCurrentThread();
            driver.Step();
            // The frame that reaches the finish starts the level end, which is not play.
            if (controller.gameOver) break;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            if (player.manualSpeedBoost && !boosting) met.HeldBoosts++;
            boosting = player.manualSpeedBoost;
        }
        met.Finished = controller.gameOver && !player.dead;
        met.RecordedFrames = tape.Frame;
        // A wall is broken by the runner's contact handler, which switches its shape off before later handlers hear of it.
        met.Walls = host.World.FindAllWithTag(Player.PotatoWallTag).Count(w => w.GetComponent<BoxCollider2D>() is { Enabled: false });
        return (allocated, met);
    }

    // Counts what the runner ran into, with no allocation of its own.
    private sealed class Meetings : Component, ITriggerEnter2D
    {
        public int Levers, Boosters, Walls, Kernels, HeldBoosts, RecordedFrames;
        public bool Finished;

        public void OnTriggerEnter2D(Collider2D other)
        {
            var touched = other.GameObject;
            if (touched.GetComponent<Lever>() is not null) Levers++;
            else if (touched.CompareTag(Player.SpeedBoosterTag)) Boosters++;
            else if (touched.CompareTag(Player.CollectableTag)) Kernels++;
        }
    }
}
