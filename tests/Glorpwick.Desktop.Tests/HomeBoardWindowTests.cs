using Glorpwick.Game.Scenes.Home;
using Glorpwick.Protocol;

namespace Glorpwick.Desktop.Tests;

/// <summary>
/// The home screen's board for floor 13 in the real window, filled by the service the game starts itself on a
/// board seeded beforehand: the rows in order with their places, a starred row, and the window of five rows.
/// </summary>
[Collection("Window")]
public sealed class HomeBoardWindowTests : IDisposable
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
            await ServiceRequests.Seed(service.BaseAddress, pass, 13, Seeded);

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

    private static bool Lettering((byte R, byte G, byte B) p) => PngImage.Near(p, 0x4A, 0x2C, 0x17, 60);

    // The star's shaded gold, light to dark.
    private static bool Gold((byte R, byte G, byte B) p) => p.R >= 130 && p.R > p.G && p.B <= 40;
}
