using System.Diagnostics;
using System.Globalization;
using Glorpwick.Engine.Testing;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Routes;
using Glorpwick.Game.Scenes;
using Glorpwick.Game.Scenes.Floor;

namespace Glorpwick.Bench;

/// <summary>
/// Whether a frame costs what the screen holds or what the floor holds: floor 13 with its pipe and its corn,
/// hazards and walls laid again one, two, four and eight times over, each played headless along a safe way
/// through its first stretch only, so every run sees the same things on screen. Reports the cost of a frame
/// of that play and of changing to the floor, and the ratios to the plain floor. Plays the plain floor for a
/// few seconds unmeasured first, so the JIT has settled before the first figure.
/// </summary>
public static class StretchBench
{
    private const float FrameTime = 1f / 60f;
    private static readonly int[] Times = [1, 2, 4, 8];
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);

    public static int Run(string[] args)
    {
        var original = Floor13.Plan();
        var results = new List<(int Times, double FrameMicroseconds, double LoadMilliseconds)>();
        var warming = Stopwatch.StartNew();
        while (warming.Elapsed < WarmUp) Play(original, original.Length);
        foreach (var times in Times)
        {
            var plan = Stretched(original, times);
            Play(plan, original.Length);
            var frames = new List<double>();
            var loads = new List<double>();
            for (var run = 0; run < 5; run++)
            {
                var (frame, load) = Play(plan, original.Length);
                frames.Add(frame);
                loads.Add(load);
            }
            frames.Sort();
            loads.Sort();
            results.Add((times, frames[2], loads[2]));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{times}x ({plan.Length:F0} units, {plan.Items.Count} items): {frames[2]:F1} µs a frame, load {loads[2]:F1} ms"));
        }
        var (_, frameAt1, loadAt1) = results[0];
        var (_, frameAt8, loadAt8) = results[^1];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"stretch: 8x the floor costs {frameAt8 / frameAt1:F2}x a frame and {loadAt8 / loadAt1:F1}x a load"));
        return 0;
    }

    /// <summary>The floor's pipe and its plain items laid the given number of times end to end.</summary>
    private static FloorPlan Stretched(FloorPlan plan, int times)
    {
        var stretched = new FloorPlan(plan.Floor, plan.Tint) { InitialSpeed = plan.InitialSpeed, ScoreFor3Stars = plan.ScoreFor3Stars };
        for (var copy = 0; copy < times; copy++)
        {
            foreach (var piece in plan.Pieces)
            {
                if (piece.TurnDegrees == 0f) stretched.Straight(piece.Length);
                else stretched.Bend(piece.TurnDegrees, piece.Radius);
            }
        }
        for (var copy = 0; copy < times; copy++)
        {
            var offset = copy * plan.Length;
            foreach (var item in plan.Items)
            {
                var at = item.At + offset;
                _ = item.Kind switch
                {
                    ItemKind.Corn => stretched.Corn(at, item.Lane),
                    ItemKind.BigCorn => stretched.BigCorn(at, item.Lane),
                    ItemKind.Fizz => stretched.Fizz(at, item.Lane),
                    ItemKind.PotatoWall => stretched.Wall(at, item.Lane),
                    ItemKind.Booster => stretched.Booster(at, item.Lane),
                    ItemKind.Hairball or ItemKind.FanBlade or ItemKind.BrokenGlass or ItemKind.Razor => stretched.Hazard(item.Kind, at, item.Lane),
                    _ => stretched,
                };
            }
        }
        return stretched;
    }

    // The microseconds a frame of play takes over the first stretch, and the milliseconds of changing to the floor.
    private static (double FrameMicroseconds, double LoadMilliseconds) Play(FloorPlan plan, float stretch)
    {
        var test = new TestHost(frameTime: FrameTime);
        GameScenes.Register(test.Host);
        test.Host.Scenes.Register("stretched", host => FloorScene.Build(host, plan));
        test.Load("13");
        var clock = Stopwatch.StartNew();
        test.Load("stretched");
        var load = clock.Elapsed.TotalMilliseconds;
        var walk = new FloorWalk(plan, test.Host.World);
        var driver = new RouteDriver(test.Host, walk, new SafeRoute(walk).Find()!);
        driver.WaitForStart();
        var frames = 0;
        clock.Restart();
        while (driver.Running && driver.Distance < stretch * 0.9f)
        {
            driver.Step();
            frames++;
        }
        return (clock.Elapsed.TotalMilliseconds * 1000.0 / Math.Max(1, frames), load);
    }
}
