using System.Diagnostics;
using System.Globalization;
using Glorpwick.Engine;
using Glorpwick.Engine.Time;
using Glorpwick.Game.Replays;
using Glorpwick.Game.Routes;
using Glorpwick.Game.Scenes;

namespace Glorpwick.Bench;

/// <summary>
/// Records the autopilot's run of a floor (13 unless --floor N says) on a 60 Hz display whose measured frame
/// times wander, then plays the replay headless again and again and reports how many times faster than real
/// time it played (with the floor's load, and without it), and how large the file is per minute of play.
/// Options: --runs N (timed replays, default 9), --floor N; the median is reported.
/// </summary>
public static class ReplayBench
{
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);

    public static int Run(string[] args)
    {
        var runs = BenchOptions.Int(args, "--runs") ?? 9;
        var floor = (BenchOptions.Int(args, "--floor") ?? 13).ToString(CultureInfo.InvariantCulture);
        var replay = Record(floor);
        var bytes = ReplayFormat.Write(replay);
        var warming = Stopwatch.StartNew();
        while (warming.Elapsed < WarmUp) ReplayPlayer.Verify(bytes);
        var wholes = new List<double>();
        var plays = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            var whole = Stopwatch.StartNew();
            var player = ReplayPlayer.Open(ReplayFormat.Read(bytes));
            player.Step();
            var play = Stopwatch.StartNew();
            var verdict = player.Verify();
            play.Stop();
            whole.Stop();
            if (!verdict.Verified) throw new InvalidOperationException(verdict.Text);
            wholes.Add(replay.Seconds / whole.Elapsed.TotalSeconds);
            plays.Add(replay.Seconds / play.Elapsed.TotalSeconds);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"run {i + 1}: {replay.Frames} frames ({replay.Seconds:F1} s of play) in {whole.Elapsed.TotalMilliseconds:F1} ms with the load, {play.Elapsed.TotalMilliseconds:F1} ms without"));
        }
        wholes.Sort();
        plays.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"replay: {plays[plays.Count / 2]:F0} times real time, {wholes[wholes.Count / 2]:F0} with its load, {bytes.Length} B for {replay.Seconds:F1} s ({bytes.Length * 60 / replay.Seconds:F0} B a minute)"));
        return 0;
    }

    private static Replay Record(string floor)
    {
        var host = new GameHost();
        host.Services.Settings.SetInt(Glorpwick.Protocol.SettingsKeys.Tutorial, 1);
        GameScenes.Register(host);
        AutopilotScenes.Register(host);
        host.Scenes.Load(floor);
        var random = new Random(1);
        var step = new FrameStep();
        RunTape? tape = null;
        for (var frame = 0; frame < 60 * 600; frame++)
        {
            host.Step(step.Next(1f / 60f + (float)(random.NextDouble() - 0.5) * 0.0008f));
            tape ??= host.World.FindComponent<RunTape>();
            if (tape?.Recorded is { } replay) return replay;
        }
        throw new InvalidOperationException($"the autopilot's run of floor {floor} did not end");
    }
}
