using System.Diagnostics;
using System.Globalization;

// Kept in the window tests' namespace, where it is used.
namespace Glorpwick.Desktop.Tests;

/// <summary>Runs the built game under a virtual X display and reports how it ended.</summary>
public static class DesktopProcess
{
    // Starts the game, waits until it has shown its first frame (its start-up trace says so), then presses and
    // releases each key combination in turn, held long enough to span a slow frame. Before each one the window
    // gets the keyboard focus, and after it the script waits (up to 5 s) for the window to change size, so a
    // slow frame on a busy machine cannot swallow the next combination.
    private const string TypingScript = """
        trace=$(mktemp)
        GLORPWICK_TRACE_STARTUP=1 dotnet "$0" "$@" 2> >(tee "$trace" >&2) & game=$!
        window=$(xdotool search --sync --name '^Glorpwick$' | head -n 1)
        for i in $(seq 600); do grep -q '^startup: first frame' "$trace" && break; sleep 0.05; done
        for keys in $GLORPWICK_TEST_KEYS; do
          xdotool windowfocus --sync "$window" 2>/dev/null
          before=$(xdotool getwindowgeometry "$window" 2>/dev/null | grep Geometry)
          xdotool keydown "$keys"; sleep 0.5; xdotool keyup "$keys"
          for i in $(seq 50); do
            [ "$(xdotool getwindowgeometry "$window" 2>/dev/null | grep Geometry)" != "$before" ] && break
            sleep 0.1
          done
          sleep 0.3
        done
        wait $game; status=$?
        rm -f "$trace"
        exit $status
        """;

    /// <summary>
    /// Runs a scene in a 1280x720 window, muted, with its data in the folder, and reads the screenshot of its
    /// last frame; keys, if any, are typed once the window is up, and further options follow the usual ones.
    /// A game that fails leaves its log in the error.
    /// </summary>
    public static PngImage Shoot(string folder, string scene, string name, int frames, string? keys = null, params string[] options)
    {
        var shot = Path.Combine(folder, name);
        var (code, log) = Run("1280x720", null,
            ["--data-dir", folder, "--windowed", "--mute", "--scene", scene, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot, .. options], keys);
        if (code != 0) throw new InvalidOperationException($"the game exited with {code}: {log}");
        return PngImage.Read(shot);
    }

    public static bool HasTool(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, name)));

    /// <summary>Runs the game with arguments on a virtual screen ("1280x720"); keys, if any, are typed once its window is up.</summary>
    public static (int ExitCode, string Log) Run(string screen, IReadOnlyDictionary<string, string>? environment, string[] args, string? keys = null)
    {
        var extra = new Dictionary<string, string>(environment ?? new Dictionary<string, string>());
        if (keys is not null) extra["GLORPWICK_TEST_KEYS"] = keys;
        return keys is null ? RunCommand(screen, extra, ["dotnet", GamePath], args) : RunScript(screen, extra, TypingScript, args);
    }

    /// <summary>
    /// Runs a bash script on a virtual screen that starts the game itself: "$0" is the game's dll and "$@" the
    /// arguments. The script's exit code is reported.
    /// </summary>
    public static (int ExitCode, string Log) RunScript(string screen, IReadOnlyDictionary<string, string>? environment, string script, string[] args) =>
        RunCommand(screen, environment, ["bash", "-c", script, GamePath], args);

    private const string FrameTime = "0.016666668";

    // Long enough for the start and for the frames asked for at ten a second, as on a machine busy with others.
    private static TimeSpan TimeLimit(string[] args)
    {
        var at = Array.IndexOf(args, "--frames");
        var frames = at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out var n) ? n : 0;
        return TimeSpan.FromSeconds(90 + frames / 10.0);
    }

    private static string GamePath => Path.Combine(AppContext.BaseDirectory, "glorpwick.dll");

    private static (int ExitCode, string Log) RunCommand(string screen, IReadOnlyDictionary<string, string>? environment, string[] command, string[] args)
    {
        using var display = new VirtualDisplay(screen);
        var start = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Every frame a sixtieth of a second of play, so a frame count is the same moment on a busy machine.
        foreach (var arg in (string[])[.. command[1..], "--frame-time", FrameTime, .. args]) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        start.Environment["DISPLAY"] = display.Name;
        // Games run side by side: a few drawing threads each share the cores better than one per core each.
        start.Environment["LP_NUM_THREADS"] = "2";
        // The showcase and test scenes that the window tests start open only on this switch.
        start.Environment["GLORPWICK_SHOWCASES"] = "1";

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeLimit(args)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not quit: {errors.Result}");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }
}
