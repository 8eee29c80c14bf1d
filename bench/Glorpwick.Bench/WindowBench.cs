using System.Diagnostics;
using System.Globalization;
using Glorpwick.Desktop;
using Glorpwick.Desktop.Drawing;
using Glorpwick.Desktop.Platform;
using Glorpwick.Engine.Testing;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Routes;
using Glorpwick.Game.Scenes;
using Raylib_cs;

namespace Glorpwick.Bench;

/// <summary>
/// Plays a whole floor (5, the one of most drawing calls a frame, unless --floor N says) in a real window (run it under xvfb-run) along a
/// safe way through, at 60 frames a second of game time and without waiting for the display. A first play
/// records every window-library call of every frame; then rounds alternate between our frame (input, engine
/// step, tile baking, world and UI drawing) and a raw loop that makes exactly the recorded calls, frame by frame.
/// The best round of each counts. Reports our cost against the raw loop's, the vblanks a 60 Hz display would
/// miss per 600 frames (a frame longer than a vblank period misses one for each period it runs over), and the
/// bytes our frame allocates in steady play: from three seconds after the runner set off (the scene's first
/// drawn frame finds its scenery then) to the frame before the one that ends the run (it starts the level end).
/// </summary>
public static class WindowBench
{
    private const int Rounds = 2;

    // Drawing calls a frame over a whole floor: 5 makes 206, 12 204, 1 and 8 201, 11 200, the rest 183 to 199.
    private const int BusiestFloor = 5;
    private const double Vblank = 1.0 / 60.0;
    private const int SettleFrames = 180;

    public static int Run(string[] args)
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is null)
        {
            Console.Error.WriteLine("window: needs a display; run it under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return 2;
        }
        var floor = BenchOptions.Int(args, "--floor") ?? BusiestFloor;
        using var data = new TempFolder();
        return Measure(floor, data.Path);
    }

    private static int Measure(int floor, string data)
    {
        var plan = Floors.Number(floor);
        using var window = GameWindow.Open(data, new DesktopOptions { Windowed = true, NoVsync = true });
        Raylib.SetTargetFPS(0);
        using var font = FontFace.Load(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", DesktopGame.FontFile), DesktopGame.FontPixelSize);
        using var atlas = new PictureAtlas();
        using var shapes = new SoftShapes();
        using var world = new WorldDrawer(atlas, font, shapes);
        var ui = new UiDrawer(atlas, font, shapes);
        var input = new InputPoller();
        // Where our frames' time goes: engine step, tile baking, drawing calls, and the frame's end (the pixels filled).
        var phases = new long[4];
        // What the window's own code (baking, drawing, the frame's end) allocates, apart from the engine step:
        // in the last frame played, and over the steady frames of the timed rounds.
        var frameDrawingBytes = 0L;
        var drawingBytes = 0L;

        // One play of the floor; each call of the returned step plays and draws one frame, false once the run ended.
        Func<bool> Play()
        {
            var test = new TestHost(frameTime: 1f / 60f);
            GameScenes.Register(test.Host);
            atlas.Bake(test.Host.Rendering.Pictures);
            test.Load(plan.Floor.ToString(CultureInfo.InvariantCulture));
            var walk = new FloorWalk(plan, test.Host.World);
            var driver = new RouteDriver(test.Host, walk, new SafeRoute(walk).Find()!);
            driver.WaitForStart();
            var host = test.Host;
            return () =>
            {
                var start = Stopwatch.GetTimestamp();
                input.Poll(host.Input);
                driver.Step();
                var stepped = Stopwatch.GetTimestamp();
                var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                world.Prepare(host);
                var baked = Stopwatch.GetTimestamp();
                DrawCalls.BeginFrame();
                world.Draw(host);
                ui.Draw(host);
                var drawn = Stopwatch.GetTimestamp();
                DrawCalls.EndFrame();
                frameDrawingBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                phases[0] += stepped - start;
                phases[1] += baked - stepped;
                phases[2] += drawn - baked;
                phases[3] += Stopwatch.GetTimestamp() - drawn;
                return driver.Running;
            };
        }

        var recording = new DrawRecording();
        DrawCalls.Recording = recording;
        var first = Play();
        do recording.BeginFrame();
        while (first());
        DrawCalls.Recording = null;
        var frames = recording.FrameCount;
        Array.Clear(phases);

        var ours = new double[frames];
        var raw = new double[frames];
        double oursBest = double.MaxValue, rawBest = double.MaxValue;
        var dropped = 0;
        long allocated = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var frame = Play();
            var total = 0.0;
            for (var i = 0; i < frames; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                frame();
                total += ours[i] = Stopwatch.GetElapsedTime(start).TotalSeconds;
                if (i < SettleFrames || i == frames - 1) continue;
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                drawingBytes += frameDrawingBytes;
            }
            if (total < oursBest)
            {
                oursBest = total;
                dropped = ours.Sum(t => Math.Max(0, (int)Math.Ceiling(t / Vblank) - 1));
            }
            total = 0.0;
            for (var i = 0; i < frames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                recording.Replay(i);
                total += raw[i] = Stopwatch.GetElapsedTime(start).TotalSeconds;
            }
            rawBest = Math.Min(rawBest, total);
        }
        var phaseMs = phases.Select(t => t * 1000.0 / Stopwatch.Frequency / (Rounds * frames)).ToArray();
        var steadyFrames = (double)Rounds * Math.Max(1, frames - 1 - SettleFrames);
        var perFrame = allocated / steadyFrames;
        var per600 = dropped * 600.0 / frames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, floor {plan.Floor}: {frames} frames, {recording.CallCount / (double)frames:F0} calls a frame, {world.Scenery.Baked} scenery tiles baked, best of {Rounds} rounds"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"ours {oursBest * 1000 / frames:F3} ms a frame (slowest {ours.Max() * 1000:F1} ms), raw {rawBest * 1000 / frames:F3} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"ours by phase: step {phaseMs[0]:F3} ms, baking {phaseMs[1]:F3} ms, drawing {phaseMs[2]:F3} ms, frame end {phaseMs[3]:F3} ms; drawing allocates {drawingBytes / steadyFrames:F1} B/frame"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"window: {oursBest / rawBest:F2}x raw, {per600:F1} dropped per 600, {perFrame:F0} B/frame"));
        return 0;
    }
}
