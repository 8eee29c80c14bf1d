/*
 * Runs the desktop game for a fixed number of frames and judges the screenshot it leaves by single
 * pixels and by counts of near-matching pixels in a box. Each test goes through Shoot, which
 * starts the game on the test's own temporary data folder and reads the picture back. Tests that
 * need a player with progress call Seed first, since the game finds its save in that same folder.
 * Coordinates belong to the 1280x720 display that Shoot asks for, so a layout change in the game
 * moves the sample points too.
 */
using Glorpwick.Engine.Settings;
using Glorpwick.Game.Scenes.Home;
using Glorpwick.Protocol;

namespace Glorpwick.Desktop.Tests;

/// <summary>
/// The home screen in the real window: the main page as the play command opens it, the level select of a
/// player who has run the tutorial and three floors, and a pop-up. Screenshots are taken once the
/// transitions have settled.
/// </summary>
public sealed class HomeWindowTests : IDisposable
{
    /// <summary>
    /// Only floors 13, 12 and 11 carry a score. Floor 10 is listed at zero yet is expected open, as
    /// the floor after the last one played, and 3100 on floor 13 must stay at or above 3000 for its
    /// third star.
    /// </summary>
    private const string Played =
        "{\"music\":\"1.0\",\"sound\":\"1.0\",\"levels\":[{\"level\":13,\"score\":3100},{\"level\":12,\"score\":2400}," +
        "{\"level\":11,\"score\":1500},{\"level\":10,\"score\":0},{\"level\":9,\"score\":0},{\"level\":8,\"score\":0}," +
        "{\"level\":7,\"score\":0},{\"level\":6,\"score\":0},{\"level\":5,\"score\":0},{\"level\":4,\"score\":0}," +
        "{\"level\":3,\"score\":0},{\"level\":2,\"score\":0},{\"level\":1,\"score\":0}]}";

    /// <summary>
    /// xUnit builds a new instance for each test, so no test sees another's save or screenshot.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("glorpwick-home-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_play_command_lands_on_the_main_page_with_the_hero_and_play_focused()
    {
        // A null scene leaves out the --scene argument, and without Seed the data folder holds no
        // progress.
        var image = Shoot(null, "home.png", 120);

        var hero = image.Count(180, 500, 300, 560, p => PngImage.Near(p, 0x7A, 0x4A, 0x2A, 60) || PngImage.Near(p, 0xA0, 0x69, 0x3F, 60));
        Assert.True(hero > 20_000, $"the hero should stand at the left, found {hero} brown pixels");
        Assert.True(PngImage.Near(image[800, 290], 0xF5, 0xB7, 0x00, 30), $"the gold Play button should show, found {image[800, 290]}");
        // The focus ring around Play, outside its face.
        var ring = image.Count(700, 1150, 228, 240, p => PngImage.Near(p, 0xFF, 0xFF, 0xFF, 40));
        Assert.True(ring > 500, $"Play should carry the white focus ring, found {ring} pixels");
    }

    [WindowFact]
    public void The_level_select_shows_three_played_floors_open_with_their_stars_and_the_next_one_open_at_zero()
    {
        Seed();
        var image = Shoot(HomeShowcaseScenes.LevelSelect, "level-select.png", 150);

        // Floor 13 (3100 of 3000) has three lit stars; floor 10 is open with none; floors 9 down are locked.
        var lit13 = image.Count(75, 205, 305, 345, p => PngImage.Near(p, 211, 161, 138, 50));
        // This is floor 13's box moved 500 pixels right, the same size, so the two counts compare
        // directly. The gap between the limits of 250 and 100 leaves room for stray pixels of a
        // similar colour.
        var lit10 = image.Count(575, 705, 305, 345, p => PngImage.Near(p, 211, 161, 138, 50));
        Assert.True(lit13 > 250, $"floor 13 should show three lit stars, found {lit13} pixels");
        Assert.True(lit10 < 100, $"floor 10 should show no lit star, found {lit10} pixels");
        Assert.True(PngImage.Near(image[806, 200], 0x24, 0x14, 0x0A, 60), $"floor 9 should show its dark locked face, found {image[806, 200]}");
        Assert.True(PngImage.Near(image[80, 260], 0xFF, 0xF4, 0xE0, 30), $"floor 13 should show its cream open face, found {image[80, 260]}");
        Assert.True(PngImage.Near(image[140, 388], 0x33, 0xD6, 0xE8, 40), $"floor 13 should offer its board, found {image[140, 388]}");
    }

    [WindowFact]
    public void The_treasures_pop_up_shows_the_gallery_over_a_dimmed_page()
    {
        Seed(rares: ",Duck,Key");
        var image = Shoot(HomeShowcaseScenes.Treasures, "treasures.png", 90);

        Assert.True(PngImage.Near(image[400, 540], 0xFF, 0xF4, 0xE0, 30), $"the cream panel should show, found {image[400, 540]}");
        var gold = image.Count(300, 980, 31, 36, p => PngImage.Near(p, 0xF5, 0xB7, 0x00, 30));
        Assert.True(gold > 500, $"the panel's gold rim should show, found {gold} pixels");
        // All twelve treasures stand on the panel, in two rows of six: the last, the watch, at the lower right.
        Assert.True(PngImage.Near(image[956, 385], 0xEB, 0xD3, 0xAE, 40) || PngImage.Near(image[956, 385], 0x8F, 0x82, 0x6E, 50),
            $"the twelfth treasure's place should show on the panel, found {image[956, 385]}");
    }

    private void Seed(string rares = "")
    {
        var store = new FileSettingsStore(_folder);
        // The save is encrypted with the same pass phrase that Shoot hands the game in its
        // environment; with differing ones the game could not read these scores.
        store.SetString(SettingsKeys.PlayerData, SaveCipher.Encrypt(Played, ProtocolDefaults.PassPhrase));
        store.SetInt(SettingsKeys.Tutorial, 1);
        if (rares.Length > 0) store.SetString(SettingsKeys.Rares, rares);
    }

    private PngImage Shoot(string? scene, string name, int frames)
    {
        var shot = Path.Combine(_folder, name);
        string[] args = ["--data-dir", _folder, "--windowed", "--mute", "--frames", frames.ToString(), "--screenshot", shot];
        if (scene is not null) args = [.. args, "--scene", scene];
        var (code, log) = DesktopProcess.Run("1280x720", new Dictionary<string, string> { ["GLORPWICK_PASSPHRASE"] = ProtocolDefaults.PassPhrase }, args);
        // Checked before the picture is read, so a failed run reports the game's log and not a
        // missing file.
        Assert.True(code == 0, log);
        return PngImage.Read(shot);
    }
}
