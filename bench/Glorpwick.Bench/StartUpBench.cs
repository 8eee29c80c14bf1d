using System.Diagnostics;
using System.Globalization;

namespace Glorpwick.Bench;

/// <summary>
/// Starts the built game (run it under xvfb-run) and times its first frame: from the process start to the
/// moment the first frame's screenshot is on disk, which the game writes just before it shows that frame. Then
/// lets it play four seconds and reads its resident memory. The first start is on an empty data folder (nothing
/// painted is kept yet); the others reuse it, as a player's starts do. Options: --exe PATH (default: the
/// Release build of the desktop project), --runs N (default 5); medians of the later starts are reported.
/// </summary>
public static class StartUpBench
{
    public static int Run(string[] args)
    {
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
            var (cold, _) = Launch(exe, folder, frames: 1);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first start on an empty data folder: first frame {cold:F0} ms"));
            var firsts = new List<double>();
            var memory = new List<double>();
            for (var i = 0; i < runs; i++)
            {
                var (first, _) = Launch(exe, folder, frames: 1);
                var (_, resident) = Launch(exe, folder, frames: 240);
                firsts.Add(first);
                memory.Add(resident);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"run {i + 1}: first frame {first:F0} ms, {resident:F0} MiB resident after 4 s"));
            }
            firsts.Sort();
            memory.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"startup: first frame {firsts[runs / 2]:F0} ms ({cold:F0} ms the first time), {memory[runs / 2]:F0} MiB resident"));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string? Option(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    // Milliseconds to the last frame's screenshot, and the resident memory at that moment.
    private static (double Milliseconds, double MiB) Launch(string exe, string folder, int frames)
    {
        var shot = Path.Combine(folder, "shot.png");
        File.Delete(shot);
        {
            var start = new ProcessStartInfo(exe)
            {
                ArgumentList = { "--windowed", "--mute", "--data-dir", folder, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot },
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            var clock = Stopwatch.StartNew();
            using var game = Process.Start(start)!;
            game.BeginErrorReadLine();
            game.BeginOutputReadLine();
            while (!File.Exists(shot) && !game.HasExited) Thread.Sleep(1);
            var elapsed = clock.Elapsed.TotalMilliseconds;
            var resident = game.HasExited ? 0 : Resident(game.Id);
            game.WaitForExit();
            return (elapsed, resident);
        }
    }

    private static double Resident(int pid)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
        }

        return 0;
    }
}
