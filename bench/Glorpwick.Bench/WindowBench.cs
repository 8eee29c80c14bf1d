using System.Diagnostics;
using System.Globalization;
using Glorpwick.Desktop;
using Glorpwick.Desktop.Drawing;
using Glorpwick.Desktop.Platform;
using Glorpwick.Engine.Testing;
using Raylib_cs;

namespace Glorpwick.Bench;

/// <summary>
/// Plays a whole floor (5, the one of most drawing calls a frame, unless --floor N says) in a real window (run
/// it under xvfb-run) along a safe way through, at 60 frames a second of game time, next to a bare window of a
/// second process that only clears and swaps. A first play records every window-library call of every frame
/// and splits them by the part of the frame that made them, with the pixels each fills. Then, without the
/// frame cap, rounds alternate between our frame (input, engine step, tile baking, world and UI drawing), a
/// raw loop that makes exactly the recorded calls frame by frame, and the bare window; the best round of each
/// counts. Last, with the 60 fps cap that players run, the floor is played again in runs of 600 frames taking
/// turns with the bare window, each swap stamped as it returns. Reports our cost against the raw loop's and the
/// bare window's, the vblanks a 60 Hz display misses per 600 frames for both, the bytes our frame allocates in
/// steady play (from three seconds after the runner set off, when the scene's first drawn frame finds its
/// scenery, to the frame before the one that ends the run, which starts the level end), and the game's
/// memory in play and on the home screen (--exe PATH the built game, by default the Release build).
/// With --overdraw it only plays every floor once and prints each one's split and overdraw.
/// </summary>
public static class WindowBench
{
    /// <summary>The window as the game opens it, without waiting for the display between frames: the cap, when on, is the frame-rate wish.</summary>
    internal static readonly DesktopOptions Options = new() { Windowed = true, NoVsync = true };

    private const int Rounds = 2;
    private const int CappedRun = 600;

    // Drawing calls a frame over a whole floor: 5 makes 206, 12 204, 1 and 8 201, 11 200, the rest 183 to 199.
    private const int BusiestFloor = 5;
    private const int SettleFrames = 180;
    private const double MaxOverdraw = 2.5;

    public static int Run(string[] args)
    {
        if (args.Contains(BareWindow.Switch)) return BareWindow.Serve();
        if (Environment.GetEnvironmentVariable("DISPLAY") is null)
        {
            Console.Error.WriteLine("window: needs a display; run it under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return 2;
        }
        var overdraw = args.Contains("--overdraw");
        // The bare window opens first: the one opened last has the focus, and ours must (the game pauses without it).
        using var bare = overdraw ? null : BareWindow.Open();
        using var data = new TempFolder();
        using var window = GameWindow.Open(data.Path, Options);
        Raylib.SetTargetFPS(0);
        using var game = new WindowFloor();
        if (overdraw) return Overdraw(game);
        Measure(game, bare!, BenchOptions.Int(args, "--floor") ?? BusiestFloor);
        return 0;
    }

    private static int Overdraw(WindowFloor game)
    {
        var worst = 0.0;
        for (var floor = 13; floor >= 1; floor--)
        {
            var split = Split(game.Record(floor));
            worst = Math.Max(worst, split.Overdraw);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"floor {floor}: overdraw {split.Overdraw:F2} (most in a frame {split.WorstOverdraw:F2})"));
            foreach (var line in split.Lines()) Console.WriteLine(line);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"overdraw: at most {worst:F2} on any floor ({(worst <= MaxOverdraw ? "met" : "MISSED")}: <= {MaxOverdraw})"));
        return 0;
    }

    private static FillSplit Split(DrawRecording recording)
    {
        var split = new FillSplit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        for (var i = 0; i < recording.FrameCount; i++) split.Add(recording.Frame(i));
        return split;
    }

    private static void Measure(WindowFloor game, BareWindow bare, int floor)
    {
        var recording = game.Record(floor);
        var frames = recording.FrameCount;
        var split = Split(recording);
        Console.Error.WriteLine($"window: recorded {frames} frames; now the rounds without the cap");

        // Without the cap: our frames, the raw replay of their calls, and the bare window's clear and swap.
        var ours = new double[frames];
        double oursBest = double.MaxValue, rawBest = double.MaxValue, bareBest = double.MaxValue;
        long allocated = 0, drawingBytes = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var frame = game.Play(floor);
            var total = 0.0;
            for (var i = 0; i < frames; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                frame();
                total += ours[i] = Stopwatch.GetElapsedTime(start).TotalSeconds;
                if (i < SettleFrames || i == frames - 1) continue;
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                drawingBytes += game.FrameDrawingBytes;
            }
            oursBest = Math.Min(oursBest, total);
            var rawStart = Stopwatch.GetTimestamp();
            for (var i = 0; i < frames; i++) recording.Replay(i);
            rawBest = Math.Min(rawBest, Stopwatch.GetElapsedTime(rawStart).TotalSeconds);
            bareBest = Math.Min(bareBest, bare.Uncapped(frames));
        }
        var phaseMs = game.Phases.Select(t => t * 1000.0 / Stopwatch.Frequency / (Rounds * frames)).ToArray();

        // With the cap: runs of our frames and of the bare window's in turn, stamped at each swap.
        Console.Error.WriteLine("window: now with the cap");
        var pacing = new SwapPacing();
        var barePacing = new SwapPacing();
        Raylib.SetTargetFPS(60);
        game.Swapped = pacing.Swapped;
        var capped = game.Play(floor);
        for (var running = true; running;)
        {
            pacing.Pause();
            for (var i = 0; i < CappedRun && running; i++) running = capped();
            barePacing.Add(bare.Capped(CappedRun));
        }
        game.Swapped = null;
        Raylib.SetTargetFPS(0);

        var steadyFrames = (double)Rounds * Math.Max(1, frames - 1 - SettleFrames);
        var perFrame = allocated / steadyFrames;
        var oursMs = oursBest * 1000 / frames;
        var bareMs = bareBest * 1000 / frames;
        Console.Error.WriteLine("window: now the memory");
        var memory = PlayMemory.Measure(floor, bare);
        Print($"window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, floor {floor}: {frames} frames, {recording.CallCount / (double)frames:F0} calls a frame, {game.SceneryBaked} scenery tiles baked, best of {Rounds} rounds");
        Print($"uncapped: ours {oursMs:F3} ms a frame (slowest {ours.Max() * 1000:F1} ms), raw {rawBest * 1000 / frames:F3} ms, bare window's clear and swap {bareMs:F3} ms");
        Print($"ours by phase: step {phaseMs[0]:F3} ms, baking {phaseMs[1]:F3} ms, drawing {phaseMs[2]:F3} ms, frame end {phaseMs[3]:F3} ms; drawing allocates {drawingBytes / steadyFrames:F1} B/frame");
        Print($"capped at 60 fps, at the swap: ours {pacing.Dropped} vblanks dropped in {pacing.Count} frames, {pacing.DroppedPer600:F1} per 600, p99 {pacing.P99 * 1000:F1} ms; bare {barePacing.Dropped} in {barePacing.Count}, {barePacing.DroppedPer600:F1} per 600, p99 {barePacing.P99 * 1000:F1} ms");
        Print($"frame by layer, per frame (overdraw {split.Overdraw:F2}, most in a frame {split.WorstOverdraw:F2}):");
        foreach (var line in split.Lines()) Console.WriteLine(line);
        foreach (var line in memory.Lines) Console.WriteLine(line);
        var budget = new (string What, bool Met)[]
        {
            ($"dropped {pacing.DroppedPer600:F1} <= 2 x bare {barePacing.DroppedPer600:F1}", pacing.DroppedPer600 <= 2 * barePacing.DroppedPer600),
            ($"uncapped {oursMs:F2} ms <= 3 x bare {bareMs:F2} ms", oursMs <= 3 * bareMs),
            ($"{perFrame:F0} B/frame", perFrame == 0),
            ($"{oursBest / rawBest:F2}x raw <= 1.2", oursBest <= 1.2 * rawBest),
            ($"overdraw {split.Overdraw:F2} <= 2.5", split.Overdraw <= MaxOverdraw),
            ($"in play {memory.InPlay:F0} MiB <= 200", memory.InPlay <= 200),
            ($"home {memory.Home:F0} MiB <= 160", memory.Home <= 160),
        };
        Console.WriteLine("budget: " + string.Join("; ", budget.Select(b => $"{b.What} {(b.Met ? "met" : "MISSED")}")));
        Print($"window: {oursBest / rawBest:F2}x raw, {pacing.DroppedPer600:F1} dropped per 600 (bare {barePacing.DroppedPer600:F1}), {oursMs:F2} ms a frame uncapped (bare {bareMs:F2}), {perFrame:F0} B/frame");
    }

    private static void Print(FormattableString line) => Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));
}
