namespace Glorpwick.Desktop.Tests;

[Collection("Window")]
public sealed class FloorWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("glorpwick-floor-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void Floor_13_shows_the_hero_in_its_porcelain_pipe_under_the_score_and_the_boost_bar()
    {
        var image = Shoot("floor.png", 150);

        Assert.True(Count(image, 0x7A, 0x4A, 0x2A, 0, image.Width) > 40, "the hero's warm brown should show");
        Assert.True(Count(image, 0x8C, 0xC7, 0xCC, 0, image.Width) > 2000, "the light middle of the pipe should show");
        Assert.True(Near(image[640, 50], 0xFF, 0xF4, 0xE0), "the score panel stands at the top");
        Assert.True(Count(image, 0x33, 0xD6, 0xE8, image.Width - 120, image.Width) > 1000, "the boost bar stands at the right");
    }

    [WindowFact(SendsKeys = true)]
    public void Escape_brings_up_the_pause_screen()
    {
        var image = Shoot("paused.png", 240, "Escape");

        // The panel's cream beside its title and the gold of its Resume button, beside the label.
        Assert.True(Near(image[450, 140], 0xFF, 0xF4, 0xE0), $"the pause panel should show, found {image[450, 140]}");
        Assert.True(Near(image[530, 267], 0xF5, 0xB7, 0x00), $"the Resume button should show, found {image[530, 267]}");
    }

    [WindowFact(SendsKeys = true)]
    public void On_the_pause_screen_the_down_arrow_moves_the_focus_ring_from_resume_to_restart()
    {
        var image = Shoot("paused-down.png", 900, "Escape Down");

        // The ring's dark rim stands left of Restart's face, and no longer left of Resume's.
        var atRestart = Count(image, 0x4A, 0x2C, 0x17, 470, 482, 330, 370);
        var atResume = Count(image, 0x4A, 0x2C, 0x17, 470, 482, 250, 285);
        Assert.True(atRestart > 20, $"Restart should carry the focus ring, found {atRestart} pixels of its rim");
        Assert.True(atResume < 5, $"Resume should have lost the focus ring, found {atResume} pixels of a rim");
    }

    private PngImage Shoot(string name, int frames, string? keys = null)
    {
        var shot = Path.Combine(_folder, name);
        var (code, log) = DesktopProcess.Run("1280x720", null,
            ["--data-dir", _folder, "--windowed", "--mute", "--scene", "13", "--frames", frames.ToString(), "--screenshot", shot], keys);
        Assert.True(code == 0, log);
        return PngImage.Read(shot);
    }

    private static bool Near((byte R, byte G, byte B) pixel, int r, int g, int b) =>
        Math.Abs(pixel.R - r) + Math.Abs(pixel.G - g) + Math.Abs(pixel.B - b) <= 24;

    private static int Count(PngImage image, int r, int g, int b, int fromX, int toX, int fromY = 0, int toY = int.MaxValue)
    {
        var count = 0;
        for (var y = fromY; y < Math.Min(toY, image.Height); y++)
        for (var x = fromX; x < toX; x++)
            if (Near(image[x, y], r, g, b)) count++;
        return count;
    }
}
