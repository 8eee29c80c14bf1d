/*
 * Starts the real game as separate processes and judges it by exit code, log, screenshot size and
 * the files left in the data folder. Some tests prepare the folder first, by holding its lock or
 * by storing a full-screen choice, and then see how a start deals with it. Everything happens in a
 * temporary folder that is deleted after each test.
 */
using Glorpwick.Engine.Settings;
using Glorpwick.Game.Options;

namespace Glorpwick.Desktop.Tests;

/// <summary>What a start writes to its data folder: nothing when refused, nothing when another copy owns it.</summary>
public sealed class DataFolderWindowTests : IDisposable
{
    // Starts a first copy on the folder, waits for its window, then starts a second with the same arguments and
    // reports the second's exit code; the first is closed after it.
    public const string TwoCopiesScript = """
        dotnet "$0" "$@" --frames 3000 >/dev/null 2>&1 & first=$!
        xdotool search --sync --name '^Glorpwick$' >/dev/null
        sleep 1
        dotnet "$0" "$@" --frames 30; second=$?
        echo "second copy exit $second"
        kill $first; wait $first
        exit $second
        """;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [WindowFact(SendsKeys = true)]
    public void A_second_copy_on_a_folder_in_use_brings_the_first_forward_and_writes_nothing()
    {
        // The script exits with the second copy's code, so 0 below means that being refused
        // because the folder is in use is not an error.
        var (code, log) = DesktopProcess.RunScript("1280x720", null, TwoCopiesScript, ["--data-dir", _folder.Path, "--windowed", "--mute", "--scene", "Home"]);

        Assert.True(code == 0, log);
        Assert.Contains("already running with the data folder", log);
        Assert.Contains("brought forward", log);
        Assert.False(File.Exists(_folder.File(DataFolderLock.RaiseFileName)), "the first copy should have answered");
    }

    [WindowFact]
    public void A_copy_whose_folder_owner_does_not_answer_plays_without_saving()
    {
        // The test process takes the lock itself and doesn't poll for requests, so the game it
        // starts asks in vain and must go on without the folder.
        DataFolderLock.TryTake(_folder.Path, out var owner);
        using (owner)
        {
            var shot = Path.Combine(_folder.Path, "shot.png");
            var (code, log) = DesktopProcess.Run("1280x720", null, ["--data-dir", _folder.Path, "--windowed", "--mute", "--scene", "Home", "--frames", "60", "--screenshot", shot]);

            Assert.True(code == 0, log);
            Assert.True(File.Exists(shot));
            // The exact list matters: besides the lock file taken above and the requested
            // screenshot, neither settings nor a leftover request may appear.
            Assert.Equal([DataFolderLock.FileName, "shot.png"], _folder.FileNames());
            Assert.False(Directory.Exists(_folder.File(DesktopGame.CacheFolder)));
        }
    }

    [WindowFact]
    public void A_start_refused_for_its_scene_writes_nothing()
    {
        // A subfolder that does not exist yet, so its absence afterwards proves that the start did
        // not even create it.
        var data = Path.Combine(_folder.Path, "data");

        var (code, log) = DesktopProcess.Run("1280x720", null, ["--data-dir", data, "--windowed", "--mute", "--scene", "Nope", "--frames", "10"]);

        Assert.True(code == 2, log);
        Assert.Contains("there is no scene 'Nope'", log);
        Assert.False(Directory.Exists(data));
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_ends_with_exit_2_and_a_line()
    {
        File.WriteAllText(_folder.File("a file"), "");
        // The path runs through an ordinary file as if it were a folder, so writing must fail
        // whatever rights the user has.
        var shot = Path.Combine(_folder.File("a file"), "shot.png");

        var (code, log) = DesktopProcess.Run("1280x720", null, ["--data-dir", _folder.Path, "--windowed", "--mute", "--frames", "10", "--screenshot", shot]);

        Assert.True(code == 2, log);
        Assert.Contains("the screenshot could not be written", log);
    }

    [WindowFact]
    public void The_stored_full_screen_choice_is_applied_at_start_and_never_written_back()
    {
        // As a kill right after F11 leaves it: the choice stored, the window remembered as a window.
        Display.Fullscreen.Write(new FileSettingsStore(_folder.Path), 1);
        new WindowPlacement(1280, 720, false).Save(_folder.Path);
        var shot = _folder.File("shot.png");

        // Without --windowed the stored choice decides, and the picture takes the whole 1600x900
        // screen although the remembered window is 1280x720.
        var (code, log) = DesktopProcess.Run("1600x900", null, ["--data-dir", _folder.Path, "--mute", "--frames", "20", "--screenshot", shot]);
        Assert.True(code == 0, log);
        Assert.Equal((1600, 900), (PngImage.Read(shot).Width, PngImage.Read(shot).Height));

        (code, log) = DesktopProcess.Run("1600x900", null, ["--data-dir", _folder.Path, "--windowed", "--mute", "--frames", "20", "--screenshot", shot]);
        Assert.True(code == 0, log);
        Assert.Equal((1280, 720), (PngImage.Read(shot).Width, PngImage.Read(shot).Height));
        // The --windowed run gave a 1280x720 picture, yet the stored choice must still be 1: the
        // option holds for that run and does not replace what the player chose.
        Assert.Equal(1, Display.Fullscreen.Read(new FileSettingsStore(_folder.Path)));
    }
}
