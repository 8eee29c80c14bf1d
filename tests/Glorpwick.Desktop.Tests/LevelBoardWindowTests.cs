using Glorpwick.Game.Scenes.Floor;
using Glorpwick.Protocol;

namespace Glorpwick.Desktop.Tests;

/// <summary>
/// The level-end scoreboard in the real window, on the short finishing showcase floor, against the service the
/// game starts itself on a board seeded beforehand, or against an address where nothing answers.
/// </summary>
public sealed class LevelBoardWindowTests : IDisposable
{
    // The showcase run scores 1218, so five of these stand above it and its row comes sixth.
    private static readonly (string, int, bool)[] Seeded =
    [
        ("Ann", 5000, false), ("Bo", 4000, false), ("Cy", 3000, false), ("Di", 2000, true), ("Ed", 1500, false), ("Flo", 900, false),
        ("Gus", 700, false),
    ];

    private readonly string _folder = Directory.CreateTempSubdirectory("glorpwick-board-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public async Task The_board_shows_the_runs_row_highlighted_in_the_third_slot()
    {
        await Seed();
        var image = DesktopProcess.Shoot(_folder, BoardShowcaseScenes.Board, "board.png", 640);

        Assert.True(PngImage.Near(image[760, 110], 0xFF, 0xF4, 0xE0, 24), $"the cream board should show, found {image[760, 110]}");
        // The third slot's plate glows gold (its pulse runs from full gold to half over cream); the slots above keep
        // the plain row colour.
        var gold = image.Count(780, 1200, 358, 418, Glowing);
        Assert.True(gold > 12_000, $"the run's row should glow gold in the third slot, found {gold} pixels");
        var above = image.Count(780, 1200, 198, 338, Glowing);
        Assert.True(above < 800, $"the rows above should not glow (but for the star on the first of them), found {above} pixels");
    }

    [WindowFact]
    public async Task The_nickname_panel_shows_the_typed_name_in_the_games_font()
    {
        await Seed();
        var image = DesktopProcess.Shoot(_folder, BoardShowcaseScenes.Typing, "typing.png", 640);

        // The typed letters in dark brown on the field's white plate (the empty field's hint is pale).
        var letters = image.Count(790, 1190, 330, 392, p => PngImage.Near(p, 0x4A, 0x2C, 0x17, 60));
        Assert.True(letters > 400, $"the typed nickname should show in the field, found {letters} pixels");
        Assert.True(PngImage.Near(image[1180, 360], 0xFF, 0xFF, 0xFF, 12), $"the field's plate should be white, found {image[1180, 360]}");
    }

    [WindowFact]
    public void Without_a_service_the_board_shows_the_notice_and_its_reload_button()
    {
        var image = DesktopProcess.Shoot(_folder, "showcase-level-completed", "offline.png", 600, null, "--service-url", "http://127.0.0.1:9/");

        var words = image.Count(760, 1210, 270, 330, p => PngImage.Near(p, 0x4A, 0x2C, 0x17, 60));
        Assert.True(words > 800, $"the notice's words should show, found {words} pixels");
        var button = image.Count(880, 1090, 415, 480, p => PngImage.Near(p, 0xF5, 0xB7, 0x00, 24));
        Assert.True(button > 5000, $"the gold reload button should show, found {button} pixels");
    }

    private async Task Seed()
    {
        var pass = PassPhrase.Resolve(configured: null);
        using var service = ScoreServiceConnection.Open(null, _folder, pass);
        await service.Ready;
        await ServiceRequests.Seed(service.BaseAddress, pass, 13, Seeded);
    }

    private static bool Glowing((byte R, byte G, byte B) p) => p.R >= 235 && p.G is >= 175 and <= 215 && p.B <= 110;
}
