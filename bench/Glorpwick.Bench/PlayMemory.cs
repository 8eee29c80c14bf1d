using System.Diagnostics;
using System.Globalization;
using Glorpwick.Desktop;

namespace Glorpwick.Bench;

/// <summary>
/// The built game's memory in play and on the home screen: it is started on the floor with its autopilot (and
/// again on the home screen) with its start-up trace on, plays twenty seconds and says where its resident memory goes; the bare
/// window says the same of itself, for the floor under both. The game is the Release build of the desktop
/// project unless --exe names another; without one the figures are left out.
/// </summary>
public sealed record PlayMemory(double InPlay, double Home, IReadOnlyList<string> Lines)
{
    private const int Frames = 1200;
    private const string UseLine = "memory use: ";

    public static PlayMemory Measure(int floor, BareWindow bare, string? exe = null)
    {
        exe ??= Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../src/Glorpwick.Desktop/bin/Release/net10.0/glorpwick"));
        var bareLine = $"memory, bare window: {bare.Memory()}";
        if (!File.Exists(exe))
            return new PlayMemory(double.NaN, double.NaN, [bareLine, $"memory: no game at {exe}; build it with dotnet build -c Release src/Glorpwick.Desktop"]);
        var play = Launch(exe, floor.ToString(CultureInfo.InvariantCulture), "--autoplay");
        var home = Launch(exe, "Home");
        return new PlayMemory(Resident(play), Resident(home), [$"memory in play, floor {floor}: {play}", $"memory on the home screen: {home}", bareLine]);
    }

    private static string Launch(string exe, string scene, params string[] more)
    {
        var folder = Directory.CreateTempSubdirectory("glorpwick-memory-").FullName;
        try
        {
            var start = new ProcessStartInfo(exe)
            {
                ArgumentList = { "--windowed", "--mute", "--data-dir", folder, "--scene", scene, "--frames", Frames.ToString(CultureInfo.InvariantCulture) },
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                Environment = { [StartUpTrace.EnvironmentSwitch] = "1" },
            };
            foreach (var option in more) start.ArgumentList.Add(option);
            using var game = Process.Start(start)!;
            game.BeginOutputReadLine();
            var use = "";
            while (game.StandardError.ReadLine() is { } line)
                if (line.StartsWith(UseLine, StringComparison.Ordinal)) use = line[UseLine.Length..];
            game.WaitForExit();
            return use.Length > 0 ? use : throw new InvalidOperationException($"the game said nothing of its memory (exit code {game.ExitCode})");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // "resident 265 MiB: ..." gives 265.
    private static double Resident(string use) => double.Parse(use.Split(' ')[1], CultureInfo.InvariantCulture);
}
