using Glorpwick.Game.Scenes.Home;
using Glorpwick.Protocol;

namespace Glorpwick.Desktop.Tests;

/// <summary>
/// The home screen's online parts in the real window: the board for floor 13, filled by the service the game
/// starts itself on a board seeded beforehand (the rows with their places, a starred row, the window of five
/// rows), and the news form's answer from that service or from an address where nothing answers.
/// </summary>
public sealed class HomeOnlineWindowTests : IDisposable
{
    private static readonly (string, int, bool)[] Seeded =
        [("Ann", 5000, false), ("Bo", 4000, true), ("Cy", 3000, false), ("Di", 2000, false), ("Ed", 1500, false), ("Flo", 900, false)];

    private readonly string _folder = Directory.CreateTempSubdirectory("glorpwick-home-board-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public async Task The_floor_board_shows_its_rows_under_the_floors_title()
    {
        var pass = PassPhrase.Resolve(configured: null);
        using (var service = ScoreServiceConnection.Open(null, _folder, pass))
        {
            await service.Ready;
            await ServiceRequests.Seed(service.BaseAddress, pass, 13, Seeded);
        }

        var image = DesktopProcess.Shoot(_folder, HomeShowcaseScenes.Board, "home-board.png", 200);

        // Five row plates in the window, one every 80 pixels; the sixth row is below the window's edge.
        for (var row = 0; row < 5; row++)
        {
            var y = 180 + 80 * row;
            Assert.True(PngImage.Near(image[700, y], 0xF6, 0xE3, 0xC0, 16), $"row {row + 1}'s plate should show, found {image[700, y]}");
            var letters = image.Count(370, 520, y - 15, y + 15, Lettering);
            Assert.True(letters > 150, $"row {row + 1} should show its place and name, found {letters} pixels");
        }
        Assert.True(PngImage.Near(image[700, 550], 0xFF, 0xF4, 0xE0, 16), $"no sixth row should show, found {image[700, 550]}");
        // Bo's run earned the star: it stands on the second row only.
        Assert.True(image.Count(436, 464, 246, 274, Gold) > 150, "the second row should carry the star");
        Assert.True(image.Count(436, 464, 166, 194, Gold) < 20, "the first row should carry no star");
        // The title names the floor.
        Assert.True(image.Count(500, 780, 80, 120, Lettering) > 1500, "the title should show");
    }

    [WindowFact]
    public void The_news_form_thanks_the_player_once_the_service_took_the_address()
    {
        var image = DesktopProcess.Shoot(_folder, HomeShowcaseScenes.Subscribing, "subscribed.png", 200);
        // The thanks reach further both ways than the loader's "Sending..." would.
        var (left, right) = (image.Count(505, 580, 438, 462, Lettering), image.Count(700, 775, 438, 462, Lettering));
        Assert.True(left > 60 && right > 60, $"the thanks should show under the field, found {left} and {right} pixels");
        Assert.Equal(0, image.Count(330, 950, 430, 470, Warning));
    }

    [WindowFact]
    public void Without_a_service_the_news_form_says_it_could_not_reach_it()
    {
        var image = DesktopProcess.Shoot(_folder, HomeShowcaseScenes.Subscribing, "unreachable.png", 200, null, "--service-url", "http://127.0.0.1:9/");
        var words = image.Count(330, 950, 438, 462, Warning);
        Assert.True(words > 800, $"the red notice should show under the field, found {words} pixels");
    }

    private static bool Warning((byte R, byte G, byte B) p) => p.R >= 180 && p.G <= 90 && p.B <= 110;

    private static bool Lettering((byte R, byte G, byte B) p) => PngImage.Near(p, 0x4A, 0x2C, 0x17, 60);

    // The star's shaded gold, light to dark.
    private static bool Gold((byte R, byte G, byte B) p) => p.R >= 130 && p.R > p.G && p.B <= 40;
}
