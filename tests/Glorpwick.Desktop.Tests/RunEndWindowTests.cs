namespace Glorpwick.Desktop.Tests;

/// <summary>
/// The run-end screens in the real window, reached through the short showcase floors: the hero dies at
/// once on one and finishes at once on the other. The screenshots are taken once the screens have settled.
/// </summary>
[Collection("Window")]
public sealed class RunEndWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("glorpwick-run-end-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_game_over_screen_shows_the_big_sad_poop_under_its_title_with_the_restart_buttons()
    {
        // About 6.6 s of game time: the screen at 3 s, the poop, then the buttons.
        var image = Shoot("showcase-game-over", "game-over.png", 460);

        var poop = Count(image, 380, 900, 200, 560, p => Near(p, 0x7A, 0x4A, 0x2A, 60) || Near(p, 0xA0, 0x69, 0x3F, 60));
        Assert.True(poop > 40_000, $"the sad poop should fill the middle, found {poop} brown pixels");
        var title = Count(image, 380, 900, 40, 140, p => Near(p, 0xF5, 0xB7, 0x00, 24));
        Assert.True(title > 3000, $"the gold title should stand at the top, found {title} pixels");
        // Beside the labels, on the buttons' faces.
        Assert.True(Near(image[340, 634], 0xF5, 0xB7, 0x00, 24), $"the gold Try again button should show, found {image[340, 634]}");
        // Try again has the focus: its ring's white stands left of its face.
        var ring = Count(image, 302, 312, 600, 670, p => Near(p, 0xFF, 0xFF, 0xFF, 60));
        Assert.True(ring > 60, $"Try again should carry the focus ring, found {ring} white pixels");
        Assert.True(Near(image[690, 634], 0xFF, 0xF4, 0xE0, 24), $"the cream Home button should show, found {image[690, 634]}");
    }

    [WindowFact]
    public void The_level_completed_screen_shows_the_counted_score_with_three_lit_stars_and_its_buttons()
    {
        // About 7.3 s of game time: the screen at 2 s, the count from 4 s, then the buttons.
        var image = Shoot("showcase-level-completed", "level-completed.png", 540);

        Assert.True(Near(image[640, 80], 0xFF, 0xF4, 0xE0, 24), $"the cream panel should show, found {image[640, 80]}");
        foreach (var x in new[] { 500, 640, 780 })
        {
            var lit = Count(image, x - 30, x + 30, 290, 340, p => Near(p, 211, 161, 138, 60));
            Assert.True(lit > 800, $"the star at x {x} should be lit, found {lit} pixels of its colour");
        }
        var digits = Count(image, 560, 720, 395, 455, p => Near(p, 0x4A, 0x2C, 0x17, 40));
        Assert.True(digits > 1500, $"the counted score should show under the stars, found {digits} pixels");
        // Beside its label, on the face of Next.
        Assert.True(Near(image[335, 600], 0xF5, 0xB7, 0x00, 24), $"the gold Next button should show, found {image[335, 600]}");
        // Next has the focus: its ring's dark rim stands left of its face, on the cream panel.
        var rim = Count(image, 302, 310, 560, 615, p => Near(p, 0x4A, 0x2C, 0x17, 60));
        Assert.True(rim > 60, $"Next should carry the focus ring, found {rim} pixels of its rim");
    }

    private PngImage Shoot(string scene, string name, int frames)
    {
        var shot = Path.Combine(_folder, name);
        var (code, log) = DesktopProcess.Run("1280x720", null,
            ["--data-dir", _folder, "--windowed", "--mute", "--scene", scene, "--frames", frames.ToString(), "--screenshot", shot]);
        Assert.True(code == 0, log);
        return PngImage.Read(shot);
    }

    private static bool Near((byte R, byte G, byte B) pixel, int r, int g, int b, int tolerance) =>
        Math.Abs(pixel.R - r) + Math.Abs(pixel.G - g) + Math.Abs(pixel.B - b) <= tolerance;

    private static int Count(PngImage image, int fromX, int toX, int fromY, int toY, Func<(byte R, byte G, byte B), bool> wanted)
    {
        var count = 0;
        for (var y = fromY; y < toY; y++)
        for (var x = fromX; x < toX; x++)
            if (wanted(image[x, y])) count++;
        return count;
    }
}
