namespace Glorpwick.Desktop.Tests;

/// <summary>
/// The run-end screens in the real window, reached through the short showcase floors: the hero dies at
/// once on one and finishes at once on the other. The screenshots are taken once the screens have settled.
/// </summary>
public sealed class RunEndWindowTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void The_game_over_screen_shows_the_big_sad_poop_under_its_title_with_the_restart_buttons()
    {
        // About 6.6 s of game time: the screen at 3 s, the poop, then the buttons.
        var image = DesktopProcess.Shoot(_folder.Path, "showcase-game-over", "game-over.png", 460);

        var poop = image.Count(380, 900, 200, 560, p => PngImage.Near(p, 0x7A, 0x4A, 0x2A, 60) || PngImage.Near(p, 0xA0, 0x69, 0x3F, 60));
        Assert.True(poop > 40_000, $"the sad poop should fill the middle, found {poop} brown pixels");
        var title = image.Count(380, 900, 40, 140, p => PngImage.Near(p, 0xF5, 0xB7, 0x00, 24));
        Assert.True(title > 3000, $"the gold title should stand at the top, found {title} pixels");
        // Beside the labels, on the buttons' faces.
        Assert.True(PngImage.Near(image[340, 634], 0xF5, 0xB7, 0x00, 24), $"the gold Try again button should show, found {image[340, 634]}");
        // Try again has the focus: its ring's white stands left of its face.
        var ring = image.Count(302, 312, 600, 670, p => PngImage.Near(p, 0xFF, 0xFF, 0xFF, 60));
        Assert.True(ring > 60, $"Try again should carry the focus ring, found {ring} white pixels");
        Assert.True(PngImage.Near(image[690, 634], 0xFF, 0xF4, 0xE0, 24), $"the cream Home button should show, found {image[690, 634]}");
    }

    [WindowFact]
    public void The_level_completed_screen_shows_the_counted_score_with_three_lit_stars_and_its_buttons()
    {
        // About 7.3 s of game time: the screen at 2 s, the count from 4 s, then the buttons.
        var image = DesktopProcess.Shoot(_folder.Path, "showcase-level-completed", "level-completed.png", 540);

        // The panel stands left of the window's middle, with the floor's scoreboard beside it.
        const int middle = 353;
        Assert.True(PngImage.Near(image[middle, 80], 0xFF, 0xF4, 0xE0, 24), $"the cream panel should show, found {image[middle, 80]}");
        foreach (var x in new[] { middle - 140, middle, middle + 140 })
        {
            var lit = image.Count(x - 30, x + 30, 290, 340, p => PngImage.Near(p, 211, 161, 138, 60));
            Assert.True(lit > 800, $"the star at x {x} should be lit, found {lit} pixels of its colour");
        }
        var digits = image.Count(middle - 80, middle + 80, 395, 455, p => PngImage.Near(p, 0x4A, 0x2C, 0x17, 40));
        Assert.True(digits > 1500, $"the counted score should show under the stars, found {digits} pixels");
        // Beside its label, on the face of Next.
        Assert.True(PngImage.Near(image[middle - 305, 600], 0xF5, 0xB7, 0x00, 24), $"the gold Next button should show, found {image[middle - 305, 600]}");
        // The good run brings up the nickname panel, whose field takes the typing and with it the focus: its gold
        // ring stands left of the field, and Next, behind the panel's keys, carries no ring.
        var fieldRing = image.Count(766, 773, 330, 390, p => PngImage.Near(p, 0xF5, 0xB7, 0x00, 40));
        Assert.True(fieldRing > 200, $"the nickname field should carry the focus ring, found {fieldRing} pixels of it");
        var rim = image.Count(middle - 338, middle - 330, 560, 615, p => PngImage.Near(p, 0x4A, 0x2C, 0x17, 60));
        Assert.True(rim < 20, $"Next should carry no focus ring while the field takes the typing, found {rim} pixels of its rim");
    }
}
