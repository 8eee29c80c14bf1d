namespace Glorpwick.Desktop.Tests;

public sealed class StopSignalTests : IDisposable
{
    // Starts the game, waits for its window and a few frames, sends the signal once and reports the game's exit code.
    // Job control is on so that the game, started in the background, does not inherit SIGINT as ignored.
    private const string SignalScript = """
        set -m
        dotnet "$0" "$@" & game=$!
        xdotool search --sync --name '^Glorpwick$' >/dev/null
        sleep 1
        kill -"$GLORPWICK_TEST_SIGNAL" "$game"
        wait "$game"
        """;

    private readonly string _folder = Directory.CreateTempSubdirectory("glorpwick-signal-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact(SendsKeys = true)]
    public void One_term_or_interrupt_signal_ends_the_game_cleanly_with_0()
    {
        foreach (var signal in new[] { "TERM", "INT" })
        {
            var placement = Path.Combine(_folder, WindowPlacement.FileName);
            File.Delete(placement);

            var (code, log) = DesktopProcess.RunScript("1280x720", new Dictionary<string, string> { ["GLORPWICK_TEST_SIGNAL"] = signal },
                SignalScript, ["--data-dir", _folder, "--windowed", "--mute"]);

            Assert.True(code == 0, $"SIG{signal}: exit {code}\n{log}");
            // The window remembers itself only on the orderly way out.
            Assert.True(File.Exists(placement), $"SIG{signal}: the window was not closed in order");
        }
    }
}
