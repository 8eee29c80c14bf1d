namespace Glorpwick.Desktop.Tests;

/// <summary>
/// The story scenes in the real window: the intro held still at three moments, each lesson panel of the
/// tutorial (opened by its showcase as the hero sets off), and the credits' first lines.
/// </summary>
public sealed class StoryWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("glorpwick-story-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_intro_shows_the_dash_for_the_door_the_hero_in_the_bowl_and_the_building_with_its_pipe()
    {
        var dash = DesktopProcess.Shoot(_folder, "showcase-story-3", "intro-dash.png", 400);
        var shirt = dash.Count(380, 640, 280, 480, p => PngImage.Near(p, 0x3F, 0x7F, 0xD9, 70));
        Assert.True(shirt > 4000, $"the runner's blue shirt should show left of the door, found {shirt} pixels");
        var sign = dash.Count(870, 970, 210, 258, p => PngImage.Near(p, 0xFF, 0xF4, 0xE0, 30));
        Assert.True(sign > 2000, $"the cream WC sign should hang over the door, found {sign} pixels");

        var bowl = DesktopProcess.Shoot(_folder, "showcase-story-14.5", "intro-bowl.png", 400);
        var hero = bowl.Count(560, 720, 320, 440, p => PngImage.Near(p, 0x7A, 0x4A, 0x2A, 70) || PngImage.Near(p, 0xA0, 0x69, 0x3F, 70));
        Assert.True(hero > 3000, $"the hero should sit in the bowl, found {hero} brown pixels");
        var bubble = bowl.Count(720, 820, 230, 300, p => PngImage.Near(p, 0xFF, 0xF4, 0xE0, 30));
        Assert.True(bubble > 2000, $"its puzzled bubble should show beside it, found {bubble} pixels");

        var building = DesktopProcess.Shoot(_folder, "showcase-story-25.9", "intro-building.png", 400);
        var windows = building.Count(290, 510, 160, 660, p => PngImage.Near(p, 0xFF, 0xE7, 0xA0, 40));
        Assert.True(windows > 15_000, $"the building's lit windows should show, found {windows} pixels");
        var words = building.Count(640, 1100, 320, 410, p => PngImage.Near(p, 0xF5, 0xB7, 0x00, 40));
        Assert.True(words > 3000, $"the gold words of the start should show, found {words} pixels");
    }

    [WindowFact]
    public void Each_lesson_panel_shows_its_picture_and_words_low_on_the_screen_or_high_where_its_thing_lies_below()
    {
        // Each panel's picture is told by its colour family: gold corn, a magenta hairball, a steel lever,
        // green chevrons, a brass key in its glow, the cyan slow-time disc. The obstacle and the treasure
        // panels stand high, 377 pixels up, as the hairball and the key wait down a slope.
        const int High = -377;
        var pictures = new (string Lesson, int R, int G, int B, int Up)[]
        {
            ("points", 0xF7, 0xC2, 0x1B, 0), ("obstacle", 0xD8, 0x1B, 0x7A, High), ("lever", 0x8E, 0x9A, 0xA6, 0),
            ("potatos", 0x3D, 0xE3, 0x5B, 0), ("rare", 0xDB, 0xB4, 0x4A, High), ("slowtime", 0x33, 0xD6, 0xE8, 0),
        };
        foreach (var (lesson, r, g, b, up) in pictures)
        {
            var image = DesktopProcess.Shoot(_folder, "showcase-lesson-" + lesson, $"lesson-{lesson}.png", 240);
            var cream = image.Count(220, 1060, 500 + up, 690 + up, p => PngImage.Near(p, 0xFF, 0xF4, 0xE0, 24));
            Assert.True(cream > 80_000, $"the {lesson} panel should stand in its place, found {cream} cream pixels");
            var words = image.Count(390, 1040, 510 + up, 620 + up, p => PngImage.Near(p, 0x4A, 0x2C, 0x17, 60));
            Assert.True(words > 1000, $"the {lesson} panel should carry its words, found {words} pixels");
            var picture = image.Count(235, 385, 520 + up, 670 + up, p => PngImage.Near(p, r, g, b, 60));
            Assert.True(picture > 200, $"the {lesson} panel should show its picture, found {picture} pixels of its colour");
        }
    }

    [WindowFact]
    public void The_credits_open_with_the_title_and_the_players_trip()
    {
        // About 5.5 s into the roll at 60 frames a second: the title has risen and the trip panel follows.
        var image = DesktopProcess.Shoot(_folder, "Credits", "credits.png", 330);
        var title = image.Count(400, 880, 60, 700, p => PngImage.Near(p, 0xF5, 0xB7, 0x00, 30));
        Assert.True(title > 3000, $"the gold title should rise into view, found {title} pixels");
        var trip = image.Count(300, 980, 0, 720, p => PngImage.Near(p, 0xFF, 0xF4, 0xE0, 24));
        Assert.True(trip > 60_000, $"the cream panel of the trip should follow, found {trip} pixels");
    }
}
