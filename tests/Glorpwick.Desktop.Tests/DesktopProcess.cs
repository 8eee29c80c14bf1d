/*
 * Starts the game as a child process inside xvfb-run, waits for it to quit, and hands back its
 * exit code with all it printed.
 */
using System.Diagnostics;

namespace Glorpwick.Desktop.Tests;

/// <summary>Runs the built game under a virtual X display and reports how it ended.</summary>
public static class DesktopProcess
{
    public static bool HasVirtualDisplay =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, "xvfb-run")));

    public static (int ExitCode, string Errors) Run(string screen, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The -a switch lets xvfb-run pick a free display number. Passing arguments one by one
        // keeps a path with spaces whole.
        foreach (var arg in (string[])["-a", "-s", $"-screen 0 {screen}x24", "dotnet", Path.Combine(AppContext.BaseDirectory, "glorpwick.dll"), .. args])
            start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;

        using var process = Process.Start(start)!;
        // Both pipes are drained while the game runs; a full one would block the game and the wait
        // would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            // The game is a descendant of xvfb-run, so the whole tree must go.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not quit: {errors.Result}");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }
}
