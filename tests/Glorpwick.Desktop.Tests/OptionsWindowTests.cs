/*
 * Opens the settings panel through showcase scenes and checks sampled points of the screenshot
 * against the panel's colours. Most tests call Shoot with a page index, then AssertTabs for the
 * tab row and AssertNear for the controls. The full-screen test takes no picture: it reads back
 * what the game wrote to the data folder. All runs of one test share that folder, which is deleted
 * afterwards.
 */
using Glorpwick.Engine.Settings;
using Glorpwick.Game.Options;
using Glorpwick.Game.Scenes.Options;
using Glorpwick.Protocol;

namespace Glorpwick.Desktop.Tests;

/// <summary>The settings panel's pages in the real window, each opened over the home screen by its showcase scene.</summary>
public sealed class OptionsWindowTests : IDisposable
{
    private static readonly (int R, int G, int B) Gold = (0xF5, 0xB7, 0x00);
    private static readonly (int R, int G, int B) PlainTab = (0xE6, 0xD2, 0xB0);

    private readonly string _folder = Directory.CreateTempSubdirectory("glorpwick-options-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_sound_page_shows_its_lit_tab_and_the_two_sliders()
    {
        var image = Shoot(0);
        AssertTabs(image, lit: 0);
        // The point at 600, 310 lies on the music slider here; the assists and display tests
        // expect cream at the same point to prove that the sliders are gone.
        AssertNear(image, 600, 310, Gold, "the music slider should show full");
        AssertNear(image, 600, 410, Gold, "the sound slider should show full");
    }

    [WindowFact]
    public void The_assists_page_shows_its_lit_tab_and_four_rows_of_values()
    {
        var image = Shoot(3);
        AssertTabs(image, lit: 3);
        foreach (var y in new[] { 300, 370, 440, 510 }) AssertNear(image, 720, y, Gold, $"a value control should stand at y {y}");
        AssertNear(image, 600, 310, (0xFF, 0xF4, 0xE0), "the sliders should be gone");
    }

    [WindowFact]
    public void The_display_page_shows_its_lit_tab_and_four_rows_of_values()
    {
        // Full screen, vertical sync, frame cap and the ghost.
        var image = Shoot(2);
        AssertTabs(image, lit: 2);
        foreach (var y in new[] { 300, 370, 440, 510 }) AssertNear(image, 720, y, Gold, $"a value control should stand at y {y}");
        AssertNear(image, 600, 310, (0xFF, 0xF4, 0xE0), "the sliders should be gone");
    }

    [WindowFact]
    public void Full_screen_chosen_as_the_display_page_does_switches_the_window_and_is_remembered()
    {
        // The run starts with --windowed, so a stored full-screen state can only come from the
        // choice the scene makes.
        var (code, log) = DesktopProcess.Run("1280x720", new Dictionary<string, string> { ["GLORPWICK_PASSPHRASE"] = ProtocolDefaults.PassPhrase },
            ["--data-dir", _folder, "--windowed", "--mute", "--frames", "30", "--scene", OptionsShowcaseScenes.ChooseFullscreen]);
        Assert.True(code == 0, log);
        // The choice is kept in two places, the window placement file and the settings store, and
        // both must agree. The file's text is read even when the check passes, so a missing file
        // fails the test as well.
        Assert.True(WindowPlacement.Load(_folder).Fullscreen, File.ReadAllText(Path.Combine(_folder, WindowPlacement.FileName)));
        Assert.Equal(1, Display.Fullscreen.Read(new FileSettingsStore(_folder)));
    }

    [WindowFact]
    public void The_controls_page_shows_its_lit_tab_the_bindings_of_three_actions_and_reset()
    {
        var image = Shoot(1);
        AssertTabs(image, lit: 1);
        // Three rows only: the fourth row's height, 510, holds the reset button on this page.
        foreach (var y in new[] { 300, 370, 440 })
        {
            AssertNear(image, 580, y, Gold, $"a keys control should stand at y {y}");
            AssertNear(image, 790, y, Gold, $"a pad control should stand at y {y}");
        }
        AssertNear(image, 380, 510, (0xD8, 0xB0, 0x7A), "reset to defaults should stand under the rows");
    }

    [WindowFact]
    public void The_rebind_prompt_dims_the_whole_panel_close_and_tabs_included_and_shows_above_it()
    {
        var plain = Shoot(1);
        // Saved under its own name, as Shoot by page index writes options.png.
        var waiting = Shoot(OptionsShowcaseScenes.Rebinding, "rebinding.png");
        File.Copy(Path.Combine(_folder, "rebinding.png"), Path.Combine(Path.GetTempPath(), "options-rebinding.png"), overwrite: true);

        AssertNear(waiting, 640, 330, (0xFF, 0xF4, 0xE0), "the prompt's cream face should stand over the rows");
        foreach (var (x, y, what) in new[] { (640, 590, "Close"), (400, 230, "the sound tab"), (880, 230, "the assists tab") })
        {
            var before = plain[x, y];
            var after = waiting[x, y];
            // Compares brightness before and after, so the check does not depend on the exact
            // shade of the dim layer. A plain tab sums to 230 + 210 + 176 = 616 and must fall
            // below 462.
            Assert.True(after.R + after.G + after.B < (before.R + before.G + before.B) * 0.75f, $"{what} should lie under the dim layer: {before} then {after}");
        }
    }

    // The tabs stand at 400, 560, 720 and 880 across, the chosen one gold; each is sampled left of its label.
    private static void AssertTabs(PngImage image, int lit)
    {
        // Samples at 340, 500, 660 and 820, each 60 left of its tab's middle. The other three tabs
        // must be plain, so a second lit tab fails too.
        for (var i = 0; i < 4; i++)
            AssertNear(image, 340 + 160 * i, 230, i == lit ? Gold : PlainTab, $"tab {i} should be {(i == lit ? "lit" : "plain")}");
    }

    private PngImage Shoot(int page)
    {
        var image = Shoot(OptionsShowcaseScenes.Pages[page], "options.png");
        // The copy in the system's temp folder outlives Dispose and can be looked at after a
        // failure; the page number in its name keeps the pages apart.
        File.Copy(Path.Combine(_folder, "options.png"), Path.Combine(Path.GetTempPath(), $"options-page-{page}.png"), overwrite: true);
        return image;
    }

    private PngImage Shoot(string scene, string name)
    {
        var shot = Path.Combine(_folder, name);
        string[] args = ["--data-dir", _folder, "--windowed", "--mute", "--frames", "90", "--screenshot", shot, "--scene", scene];
        var (code, log) = DesktopProcess.Run("1280x720", new Dictionary<string, string> { ["GLORPWICK_PASSPHRASE"] = ProtocolDefaults.PassPhrase }, args);
        Assert.True(code == 0, log);
        return PngImage.Read(shot);
    }

    private static void AssertNear(PngImage image, int x, int y, (int R, int G, int B) colour, string what)
    {
        var p = image[x, y];
        // The limit of 30 is for the three channel differences together, not for each. Gold and
        // the plain tab colour differ by 15 + 27 + 176 = 218, so one cannot pass for the other.
        Assert.True(Math.Abs(p.R - colour.R) + Math.Abs(p.G - colour.G) + Math.Abs(p.B - colour.B) <= 30, $"{what}, found {p} at {x},{y}");
    }
}
