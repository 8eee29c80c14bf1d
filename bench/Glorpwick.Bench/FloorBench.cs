using System.Diagnostics;
using System.Globalization;
using Glorpwick.Engine.Testing;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Level;
using Glorpwick.Game.Routes;
using Glorpwick.Game.Scenes;

namespace Glorpwick.Bench;

/// <summary>
/// Plays a floor (13 unless --floor N says) headless from its start to the finish at 60 frames a second, switching paths where a way
/// through the floor says (as a player who dodges everything would), and reports how many times faster than real
/// time it ran, in steady play and over the whole floor with its load and opening, and the bytes allocated per frame of steady play:
/// from three seconds after the runner set off (when the trail's bubbles and the switch bursts have all been
/// made once) to the finish. Plays first for a few seconds unmeasured, so the JIT has settled.
/// Options: --runs N (timed runs, default 9), --floor N (1 to 13); the median of the runs is reported.
/// </summary>
public static class FloorBench
{
    private const float FrameTime = 1f / 60f;
    private const int SettleFrames = 180;
    private const int MaxFrames = 60 * 600;
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);

    public static int Run(string[] args)
    {
        var runs = BenchOptions.Int(args, "--runs") ?? 9;
        var plan = Floors.Number(BenchOptions.Int(args, "--floor") ?? 13);
        var warming = Stopwatch.StartNew();
        while (warming.Elapsed < WarmUp) PlayOnce(plan);
        var speeds = new List<double>();
        var wholes = new List<double>();
        var bytes = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            var (frames, seconds, allocated, whole, load) = PlayOnce(plan);
            speeds.Add(frames * FrameTime / seconds);
            wholes.Add(whole.Frames * FrameTime / whole.Seconds);
            bytes.Add((double)allocated / frames);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"run {i + 1}: {frames} frames in {seconds * 1000:F1} ms, {allocated} B allocated in steady play; load {load * 1000:F1} ms, {whole.Frames} frames with it in {whole.Seconds * 1000:F1} ms"));
        }
        speeds.Sort();
        wholes.Sort();
        bytes.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"floor: {speeds[speeds.Count / 2]:F0} times real time, {wholes[wholes.Count / 2]:F0} with its load, {bytes[bytes.Count / 2]:0.#} B/frame"));
        return 0;
    }

    // Returns the frames of steady play, the wall time they took, and the bytes they allocated; then every frame
    // from the load to the finish with the wall time they took, and the load's own time.
    private static (int Frames, double Seconds, long Allocated, (int Frames, double Seconds) Whole, double Load) PlayOnce(FloorPlan plan)
    {
        var test = new TestHost(frameTime: FrameTime);
        GameScenes.Register(test.Host);
        var whole = Stopwatch.StartNew();
        test.Load(plan.Floor.ToString(CultureInfo.InvariantCulture));
        var load = whole.Elapsed.TotalSeconds;
        var firstFrame = test.Host.Time.FrameCount;
        // Working out the way through is the bench's own business, not the game's: its time is left out.
        whole.Stop();
        var walk = new FloorWalk(plan, test.Host.World);
        var driver = new RouteDriver(test.Host, walk, new SafeRoute(walk).Find()!, FrameTime);
        whole.Start();
        var controller = test.Host.World.FindComponent<GameController>()!;
        driver.WaitForStart();
        for (var frame = 0; frame < SettleFrames; frame++) driver.Step();

        // The frame that reaches the finish starts the level end, which is not play: its bytes are left out.
        var played = 0;
        var allocated = 0L;
        var watch = Stopwatch.StartNew();
        while (played < MaxFrames)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            driver.Step();
            if (controller.gameOver) break;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            played++;
        }
        watch.Stop();
        whole.Stop();
        return (played, watch.Elapsed.TotalSeconds, allocated, ((int)(test.Host.Time.FrameCount - firstFrame), whole.Elapsed.TotalSeconds), load);
    }
}
