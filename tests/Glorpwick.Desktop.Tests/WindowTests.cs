/*
 * Runs the built game on a virtual display through DesktopProcess and judges it from outside, by
 * its exit code, the screenshot it leaves and the window placement it saves. Each test points the
 * game's data directory at its own temp folder, so nothing remembered by one run reaches another.
 * Most checks follow one path: run for a fixed number of frames, require exit code 0 with the log
 * as the failure message, then compare the image size and the stored placement.
 */
using System.Text.Json;

namespace Glorpwick.Desktop.Tests;

public sealed class WindowTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void The_window_draws_the_world_and_remembers_itself()
    {
        var shot = Path.Combine(_folder.Path, "shots", "shot.png");

        var (code, log) = DesktopProcess.Run("1280x720", null, ["--data-dir", _folder.Path, "--windowed", "--frames", "120", "--screenshot", shot]);

        Assert.True(code == 0, log);
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(image.Spread(3).Colours >= 50, "the frame should show a scene, not a blank fill");
        var placement = JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(_folder.File(WindowPlacement.FileName)));
        Assert.Equal(new WindowPlacement(1280, 720, false), placement);
    }

    [WindowFact]
    public void The_start_up_scene_left_on_its_first_frame_is_not_drawn_and_its_connecting_notice_never_shows()
    {
        // The start-up opens the home screen at once, so its first frame is the one on which it was left.
        var image = DesktopProcess.Shoot(_folder.Path, "Start", "left.png", 1);
        // The count of matching pixels must equal the whole area, so a single pixel of scene or
        // notice fails the test.
        Assert.Equal(image.Width * image.Height, image.Count(0, image.Width, 0, image.Height, p => PngImage.Near(p, 0x2A, 0x16, 0x0B, 4)));
    }

    [WindowFact]
    public void Full_screen_covers_the_display_and_is_remembered()
    {
        var shot = _folder.File("full.png");

        var (code, log) = DesktopProcess.Run("1600x900", null, ["--data-dir", _folder.Path, "--fullscreen", "--frames", "20", "--screenshot", shot]);

        Assert.True(code == 0, log);
        var image = PngImage.Read(shot);
        Assert.Equal((1600, 900), (image.Width, image.Height));
        Assert.True(WindowPlacement.Load(_folder.Path).Fullscreen);
    }

    [WindowFact(SendsKeys = true)]
    public void F11_switches_to_full_screen() => SwitchesToFullScreen("F11");

    /// <summary>
    /// The string holds two combinations separated by a space, pressed in turn, so the second
    /// undoes the first.
    /// </summary>
    [WindowFact(SendsKeys = true)]
    public void Alt_enter_switches_to_full_screen_and_back() => SwitchesToFullScreen("alt+Return alt+Return", expectFullscreen: false);

    private void SwitchesToFullScreen(string keys, bool expectFullscreen = true)
    {
        var shot = _folder.File("switched.png");

        // The screen is larger than the 1280x720 window, so the screenshot's size alone tells full
        // screen from windowed.
        var (code, log) = DesktopProcess.Run("1600x900", null, ["--data-dir", _folder.Path, "--windowed", "--frames", "600", "--screenshot", shot], keys);

        Assert.True(code == 0, log);
        var image = PngImage.Read(shot);
        Assert.Equal(expectFullscreen ? (1600, 900) : (1280, 720), (image.Width, image.Height));
        // The saved size stays 1280x720 even in full screen; only the flag changes.
        Assert.Equal(new WindowPlacement(1280, 720, expectFullscreen), WindowPlacement.Load(_folder.Path));
    }
}
