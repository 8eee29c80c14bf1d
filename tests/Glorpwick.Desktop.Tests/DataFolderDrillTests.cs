using Glorpwick.Engine.Settings;
using Glorpwick.Game.Options;
using Xunit.Abstractions;

namespace Glorpwick.Desktop.Tests;

/// <summary>
/// The data folder's drills in the real window: two copies on one folder, a start after the owner was killed,
/// and a kill right after F11. The drill script sets GLORPWICK_DRILL_WINDOW_ROUNDS for a longer run.
/// </summary>
[Trait("Category", "Drill")]
public sealed class DataFolderDrillTests(ITestOutputHelper output)
{
    // Round of the two-copies drill: a first copy, a second on its folder (which must end, having brought the
    // first forward), then the first killed and a third started, which must own the folder and play.
    private const string TwoCopiesThenKillScript = """
        dotnet "$0" "$@" --frames 3000 >/dev/null 2>&1 & first=$!
        xdotool search --sync --name '^Glorpwick$' >/dev/null
        sleep 1
        dotnet "$0" "$@" --frames 30 2>&1 | grep -q 'brought forward' && echo "second: refused"
        kill -9 $first; wait $first 2>/dev/null
        dotnet "$0" "$@" --frames 30 --screenshot "$GLORPWICK_DRILL_SHOT" >/dev/null 2>&1 && [ -f "$GLORPWICK_DRILL_SHOT" ] && echo "after kill: played"
        exit 0
        """;

    // Round of the full-screen drill: F11 in a window, then a kill before the window can remember itself.
    private const string KillAfterF11Script = """
        dotnet "$0" "$@" --frames 3000 >/dev/null 2>&1 & game=$!
        window=$(xdotool search --sync --name '^Glorpwick$' | head -n 1)
        sleep 1
        xdotool windowfocus --sync "$window" 2>/dev/null
        before=$(xdotool getwindowgeometry "$window" 2>/dev/null | grep Geometry)
        xdotool keydown F11; sleep 0.3; xdotool keyup F11
        for i in $(seq 50); do
          [ "$(xdotool getwindowgeometry "$window" 2>/dev/null | grep Geometry)" != "$before" ] && break
          sleep 0.1
        done
        sleep 0.5
        kill -9 $game; wait $game 2>/dev/null
        exit 0
        """;

    private static int Rounds => DrillRounds.From("GLORPWICK_DRILL_WINDOW_ROUNDS", 1);

    [WindowFact(SendsKeys = true)]
    public void Two_copies_on_one_folder_never_both_own_it_and_a_killed_owner_never_blocks()
    {
        var (refused, played) = (0, 0);
        for (var round = 0; round < Rounds; round++)
        {
            using var folder = new TempFolder();
            var environment = new Dictionary<string, string> { ["GLORPWICK_DRILL_SHOT"] = folder.File("third.png") };
            var (code, log) = DesktopProcess.RunScript("1280x720", environment, TwoCopiesThenKillScript,
                ["--data-dir", folder.Path, "--windowed", "--mute", "--scene", "Home"]);
            Assert.True(code == 0, log);
            if (log.Contains("second: refused", StringComparison.Ordinal)) refused++;
            if (log.Contains("after kill: played", StringComparison.Ordinal)) played++;
        }

        Report($"two-copies drill: {Rounds} rounds, {refused} second copies refused and the first brought forward, " +
            $"{played} starts after a killed owner played, {Rounds - played} blocked");
        Assert.Equal((Rounds, Rounds), (refused, played));
    }

    [WindowFact(SendsKeys = true)]
    public void A_kill_right_after_F11_keeps_the_full_screen_choice()
    {
        var kept = 0;
        for (var round = 0; round < Rounds; round++)
        {
            using var folder = new TempFolder();
            var (code, log) = DesktopProcess.RunScript("1600x900", null, KillAfterF11Script, ["--data-dir", folder.Path, "--mute", "--scene", "Home"]);
            Assert.True(code == 0, log);
            var chosen = Display.Fullscreen.Read(new FileSettingsStore(folder.Path));

            var shot = folder.File("next.png");
            (code, log) = DesktopProcess.Run("1600x900", null, ["--data-dir", folder.Path, "--mute", "--scene", "Home", "--frames", "20", "--screenshot", shot]);
            Assert.True(code == 0, log);
            var image = PngImage.Read(shot);
            var after = Display.Fullscreen.Read(new FileSettingsStore(folder.Path));
            if (chosen == 1 && after == 1 && (image.Width, image.Height) == (1600, 900)) kept++;
        }

        Report($"full-screen drill: {Rounds} kills right after F11, {kept} next starts in full screen with the choice kept, " +
            $"{Rounds - kept} turned back to a window");
        Assert.Equal(Rounds, kept);
    }

    private void Report(string summary)
    {
        output.WriteLine(summary);
        Console.WriteLine(summary);
    }
}
