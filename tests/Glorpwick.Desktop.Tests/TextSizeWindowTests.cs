using Glorpwick.Engine.Settings;
using Glorpwick.Game.Options;
using Glorpwick.Game.Scenes.Floor;
using Glorpwick.Game.Scenes.Home;
using Glorpwick.Game.Scenes.Options;

namespace Glorpwick.Desktop.Tests;

/// <summary>The screens at 150 % text in the real window, each beside the same screen at 100 %.</summary>
public sealed class TextSizeWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("glorpwick-textsize-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // Where a text of each screen stands in a 1280x720 window, and its ink: dark brown, or the gold of a title.
    private static readonly Dictionary<string, (int X0, int X1, int Y0, int Y1, bool Gold)> Texts = new()
    {
        [HomeScene.Name] = (717, 917, 352, 420, false), // "Tutorial"
        [HomeShowcaseScenes.LevelSelect] = (300, 980, 40, 130, true), // "Choose a floor"
        [RunEndShowcaseScenes.LevelCompleted] = (253, 453, 547, 630, false), // "Retry"
        [PauseShowcaseScene.Name] = (493, 787, 318, 385, false), // "Restart"
        [OptionsShowcaseScenes.Pages[0]] = (340, 500, 280, 440, false), // "Music", "Sound"
        [OptionsShowcaseScenes.Pages[1]] = (360, 560, 280, 460, false), // the actions
        [OptionsShowcaseScenes.Pages[2]] = (360, 690, 280, 460, false), // the options
        [OptionsShowcaseScenes.Pages[3]] = (360, 690, 280, 530, false), // the assists
    };

    public static TheoryData<string> Screens => [.. Texts.Keys];

    [WindowTheory]
    [MemberData(nameof(Screens))]
    public void At_150_percent_the_screen_shows_larger_text(string scene)
    {
        var (x0, x1, y0, y1, gold) = Texts[scene];
        // Gold titles and brown labels need different reference colours; counting the wrong one
        // would find little or nothing.
        bool Ink((byte R, byte G, byte B) p) => gold ? PngImage.Near(p, 0xF5, 0xB7, 0x00) : PngImage.Near(p, 0x4A, 0x2C, 0x17);

        var normal = Shoot(scene, 100).Count(x0, x1, y0, y1, Ink);
        var large = Shoot(scene, 150).Count(x0, x1, y0, y1, Ink);

        // A floor under the first count, since with next to no ink the ratio below would mean
        // nothing: 1 pixel against 2 would pass it.
        Assert.True(normal > 200, $"no text found at 100 %: {normal} pixels of ink");
        Assert.True(large > normal * 1.3, $"the text should be larger at 150 %: {normal} pixels of ink at 100 %, {large} at 150 %");
    }

    private PngImage Shoot(string scene, int percent)
    {
        // Each percentage has its own data folder, so nothing saved by the first run carries over
        // into the second.
        var folder = Path.Combine(_folder, percent.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        var store = new FileSettingsStore(folder);
        // Written before the process starts, as the game gets the setting only through this
        // folder.
        Assists.TextScale.Write(store, percent);
        var image = DesktopProcess.Shoot(folder, scene, "shot.png", scene == RunEndShowcaseScenes.LevelCompleted ? 540 : 150);
        // Dispose deletes the test's folder, so a copy goes to the temp folder for looking at
        // afterwards; a later run overwrites it.
        File.Copy(Path.Combine(folder, "shot.png"), Path.Combine(Path.GetTempPath(), $"textsize-{scene}-{percent}.png"), overwrite: true);
        return image;
    }
}
