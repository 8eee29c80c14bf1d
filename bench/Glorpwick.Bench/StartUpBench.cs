using System.Diagnostics;
using System.Globalization;
using Glorpwick.Desktop;

namespace Glorpwick.Bench;

/// <summary>
/// Starts the built game (run it under xvfb-run) with its start-up trace on and times its first frame: from the
/// process start to the trace's line that the first frame is shown. Then lets it play four seconds and takes
/// the resident memory and the managed heap that the trace gives at the end. The first start is on an empty data folder (nothing
/// painted is kept yet); the others reuse it, as a player's starts do. Options: --exe PATH (default: the
/// Release build of the desktop project), --runs N (default 5); medians of the later starts are reported,
/// with the game's own start-up trace: the median moment of each step, and the managed heap after 4 s.
/// Each run also starts a bare Raylib-cs window (this program again, as its own process) the same way, as
/// the floor that no game drawn with the binding can go below on this machine.
/// </summary>
public static class StartUpBench
{
    public static int Run(string[] args)
    {
        if (args is [BareStartUpWindow.Switch, var count]) return BareStartUpWindow.Run(int.Parse(count, CultureInfo.InvariantCulture));
        if (Environment.GetEnvironmentVariable("DISPLAY") is null)
        {
            Console.Error.WriteLine("startup: needs a display; run it under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return 2;
        }
        var exe = Option(args, "--exe") ?? Path.GetFullPath(Path.Combine(AppContext.BaseDirectory,
            "../../../../../src/Glorpwick.Desktop/bin/Release/net10.0/glorpwick"));
        var runs = int.Parse(Option(args, "--runs") ?? "5", CultureInfo.InvariantCulture);
        if (!File.Exists(exe))
        {
            Console.Error.WriteLine($"startup: no game at {exe}; build it with dotnet build -c Release src/Glorpwick.Desktop");
            return 2;
        }
        var folder = Directory.CreateTempSubdirectory("glorpwick-startup-").FullName;
        try
        {
            var (cold, _) = Launch(Game(exe, folder, frames: 1));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first start on an empty data folder: first frame {cold:F0} ms"));
            var firsts = new List<double>();
            var memory = new List<double>();
            var bareFirsts = new List<double>();
            var bareMemory = new List<double>();
            var steps = new Dictionary<string, List<double>>();
            var heap = "";
            for (var i = 0; i < runs; i++)
            {
                var (first, trace) = Launch(Game(exe, folder, frames: 1));
                var (_, later) = Launch(Game(exe, folder, frames: 240));
                var resident = Resident(later);
                firsts.Add(first);
                memory.Add(resident);
                var (bareFirst, _) = Launch(Bare(frames: 1));
                var (_, bareLater) = Launch(Bare(frames: 240));
                bareFirsts.Add(bareFirst);
                bareMemory.Add(Resident(bareLater));
                foreach (var line in trace.Where(line => line.StartsWith(StepPrefix, StringComparison.Ordinal)))
                {
                    var at = line.LastIndexOf(' ');
                    var step = line[StepPrefix.Length..at];
                    if (!steps.TryGetValue(step, out var moments)) steps[step] = moments = [];
                    moments.Add(double.Parse(line[(at + 1)..], CultureInfo.InvariantCulture));
                }
                heap = later.Last(line => line.StartsWith(MemoryLine, StringComparison.Ordinal));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"run {i + 1}: first frame {first:F0} ms, {resident:F0} MiB resident after 4 s; bare window {bareFirst:F0} ms, {bareMemory[^1]:F0} MiB"));
            }
            Console.WriteLine("steps, median ms since the process started: "
                + string.Join(", ", steps.Select(step => string.Create(CultureInfo.InvariantCulture, $"{step.Key} {Median(step.Value):F0}"))));
            Console.WriteLine($"after 4 s, {heap}");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"startup: first frame {Median(firsts):F0} ms (bare window {Median(bareFirsts):F0}), {Median(memory):F0} MiB resident (bare {Median(bareMemory):F0})"));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private const string StepPrefix = "startup: ";
    private const string FirstFrameLine = StepPrefix + "first frame";
    private const string MemoryLine = "memory: ";

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private static string? Option(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    private static ProcessStartInfo Game(string exe, string folder, int frames) => new(exe)
    {
        ArgumentList = { "--windowed", "--mute", "--data-dir", folder, "--frames", frames.ToString(CultureInfo.InvariantCulture) },
        Environment = { [StartUpTrace.EnvironmentSwitch] = "1" },
    };

    // This program again, as a bare window; run as "dotnet Glorpwick.Bench.dll", it names its assembly after dotnet.
    private static ProcessStartInfo Bare(int frames)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self);
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(BareStartUpWindow).Assembly.Location);
        foreach (var arg in (string[])["startup", BareStartUpWindow.Switch, frames.ToString(CultureInfo.InvariantCulture)]) start.ArgumentList.Add(arg);
        return start;
    }

    // Milliseconds from the process start to its word that its first frame is shown, and its trace lines.
    private static (double Milliseconds, List<string> Trace) Launch(ProcessStartInfo start)
    {
        var trace = new List<string>();
        var shown = new ManualResetEventSlim();
        start.RedirectStandardError = true;
        start.RedirectStandardOutput = true;
        var clock = Stopwatch.StartNew();
        var elapsed = 0.0;
        using var game = Process.Start(start)!;
        game.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is not { } text) return;
            if (text.StartsWith(FirstFrameLine, StringComparison.Ordinal))
            {
                elapsed = clock.Elapsed.TotalMilliseconds;
                shown.Set();
            }
            lock (trace) trace.Add(text);
        };
        game.BeginErrorReadLine();
        game.BeginOutputReadLine();
        game.WaitForExit();
        if (!shown.IsSet) throw new InvalidOperationException($"{start.FileName} showed no frame (exit code {game.ExitCode})");
        lock (trace) return (elapsed, [.. trace]);
    }

    // The resident memory the game's trace gives after its frames, in MiB.
    private static double Resident(List<string> trace)
    {
        var line = trace.Last(line => line.StartsWith(MemoryLine, StringComparison.Ordinal));
        var words = line.Split(' ');
        return double.Parse(words[Array.LastIndexOf(words, "resident") + 1], CultureInfo.InvariantCulture);
    }
}
