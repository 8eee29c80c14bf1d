using Glorpwick.Game.Scenes.Options;
using Glorpwick.Protocol;

namespace Glorpwick.Desktop.Tests;

/// <summary>The settings panel's pages in the real window, each opened over the home screen by its showcase scene.</summary>
[Collection("Window")]
public sealed class OptionsWindowTests : IDisposable
{
    private static readonly (int R, int G, int B) Gold = (0xF5, 0xB7, 0x00);
    private static readonly (int R, int G, int B) PlainTab = (0xE6, 0xD2, 0xB0);

    private readonly string _folder = Directory.CreateTempSubdirectory("glorpwick-options-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_sound_page_shows_its_lit_tab_and_the_two_sliders()
    {
        var image = Shoot(0);
        AssertNear(image, 480, 230, Gold, "the Sound tab should be lit");
        AssertNear(image, 680, 230, PlainTab, "the Assists tab should be plain");
        AssertNear(image, 600, 310, Gold, "the music slider should show full");
        AssertNear(image, 600, 410, Gold, "the sound slider should show full");
    }

    [WindowFact]
    public void The_assists_page_shows_its_lit_tab_and_four_rows_of_values()
    {
        var image = Shoot(1);
        AssertNear(image, 480, 230, PlainTab, "the Sound tab should be plain");
        AssertNear(image, 680, 230, Gold, "the Assists tab should be lit");
        foreach (var y in new[] { 300, 370, 440, 510 }) AssertNear(image, 720, y, Gold, $"a value control should stand at y {y}");
        AssertNear(image, 600, 310, (0xFF, 0xF4, 0xE0), "the sliders should be gone");
    }

    private PngImage Shoot(int page)
    {
        var shot = Path.Combine(_folder, "options.png");
        string[] args = ["--data-dir", _folder, "--windowed", "--mute", "--frames", "90", "--screenshot", shot, "--scene", OptionsShowcaseScenes.Pages[page]];
        var (code, log) = DesktopProcess.Run("1280x720", new Dictionary<string, string> { ["GLORPWICK_PASSPHRASE"] = ProtocolDefaults.PassPhrase }, args);
        Assert.True(code == 0, log);
        File.Copy(shot, Path.Combine(Path.GetTempPath(), $"options-page-{page}.png"), overwrite: true);
        return PngImage.Read(shot);
    }

    private static void AssertNear(PngImage image, int x, int y, (int R, int G, int B) colour, string what)
    {
        var p = image[x, y];
        Assert.True(Math.Abs(p.R - colour.R) + Math.Abs(p.G - colour.G) + Math.Abs(p.B - colour.B) <= 30, $"{what}, found {p} at {x},{y}");
    }
}
