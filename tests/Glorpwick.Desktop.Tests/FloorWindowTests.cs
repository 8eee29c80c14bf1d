/*
 * Takes pictures of floor 13 in the real window and looks for known colours at known places, first
 * during play and then on the pause screen reached by key presses. Single points are read where a
 * flat face is expected, and pixels are counted within a region where a shape may move or have
 * soft edges. The coordinates are window pixels, so moving a panel or button means changing them
 * here.
 */
namespace Glorpwick.Desktop.Tests;

public sealed class FloorWindowTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void Floor_13_shows_the_hero_in_its_porcelain_pipe_with_the_score_and_the_boost_bar_in_the_top_left_corner()
    {
        var image = DesktopProcess.Shoot(_folder.Path, "13", "floor.png", 150);

        Assert.True(Count(image, 0x7A, 0x4A, 0x2A, 0, image.Width) > 40, "the hero's warm brown should show");
        Assert.True(Count(image, 0x8C, 0xC7, 0xCC, 0, image.Width) > 2000, "the light middle of the pipe should show");
        Assert.True(PngImage.Near(image[350, 30], 0xFF, 0xF4, 0xE0), $"the score panel stands at the top left, found {image[350, 30]}");
        Assert.True(Count(image, 0x33, 0xD6, 0xE8, 0, 120) > 1000, "the boost bar stands at the left");
        // Checked together with the left strip above, so a bar moved or mirrored to the other side
        // fails. The limit of 50 leaves room for a few stray pixels of a like colour.
        Assert.True(Count(image, 0x33, 0xD6, 0xE8, image.Width - 300, image.Width) < 50, "nothing of the boost bar stands at the right, where the way ahead comes in");
    }

    [WindowFact(SendsKeys = true)]
    public void Escape_brings_up_the_pause_screen()
    {
        var image = DesktopProcess.Shoot(_folder.Path, "13", "paused.png", 240, "Escape");

        // The panel's cream beside its title and the gold of its Resume button, beside the label.
        Assert.True(PngImage.Near(image[450, 140], 0xFF, 0xF4, 0xE0), $"the pause panel should show, found {image[450, 140]}");
        Assert.True(PngImage.Near(image[530, 267], 0xF5, 0xB7, 0x00), $"the Resume button should show, found {image[530, 267]}");
    }

    [WindowFact(SendsKeys = true)]
    public void On_the_pause_screen_the_down_arrow_moves_the_focus_ring_from_resume_to_restart()
    {
        // Escape opens the pause screen and Down then moves the focus one button on, so the order
        // of the keys matters.
        var image = DesktopProcess.Shoot(_folder.Path, "13", "paused-down.png", 900, "Escape Down");

        // The ring's dark rim stands left of Restart's face, and no longer left of Resume's.
        var atRestart = Count(image, 0x4A, 0x2C, 0x17, 470, 482, 330, 370);
        // Both strips cover columns 470 to 482 and differ in their rows, 330 to 370 for Restart
        // and 250 to 285 for Resume. Checking both tells a ring that moved from one drawn on each
        // button.
        var atResume = Count(image, 0x4A, 0x2C, 0x17, 470, 482, 250, 285);
        Assert.True(atRestart > 20, $"Restart should carry the focus ring, found {atRestart} pixels of its rim");
        Assert.True(atResume < 5, $"Resume should have lost the focus ring, found {atResume} pixels of a rim");
    }

    /// <summary>
    /// Without rows given, the whole height is searched: the default toY is cut down to the
    /// picture's height, which keeps the count inside it.
    /// </summary>
    private static int Count(PngImage image, int r, int g, int b, int fromX, int toX, int fromY = 0, int toY = int.MaxValue) =>
        image.Count(fromX, toX, fromY, Math.Min(toY, image.Height), p => PngImage.Near(p, r, g, b));
}
