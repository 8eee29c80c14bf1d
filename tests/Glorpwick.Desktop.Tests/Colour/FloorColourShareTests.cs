using System.Globalization;
using Glorpwick.Game.Scenes.Showcases;
using Xunit.Abstractions;

namespace Glorpwick.Desktop.Tests.Colour;

/// <summary>
/// No floor is a flat band of one colour: in play, and at every view of its tour with and without its level
/// objects, no single colour covers more than a small share of the window.
/// </summary>
public sealed class FloorColourShareTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>The most of the frame one exact colour may cover.</summary>
    public const double MostShare = 0.08;

    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>Frames into play for the in-play picture, the autopilot steering: the hero is well on its way.</summary>
    private const int PlayFrames = 150;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string> FloorNames() => [.. FloorTourScenes.Floors.Select(f => f.Name)];

    [WindowTheory]
    [MemberData(nameof(FloorNames))]
    public void No_colour_covers_more_than_its_share_of_the_floor_in_play_or_on_tour(string floor)
    {
        var (frames, stations) = TourViews.Of(floor, Width, Height);
        var tour = Path.Combine(_folder.Path, "tour.png");
        var (code, log) = DesktopProcess.Run($"{Width}x{Height}", null,
        [
            "--data-dir", _folder.Path, "--windowed", "--mute", "--no-vsync", "--scene", FloorTourScenes.Prefix + floor,
            "--frames", frames.ToString(CultureInfo.InvariantCulture),
            "--shots", (stations.Count * 2).ToString(CultureInfo.InvariantCulture), "--screenshot", tour,
        ]);
        Assert.True(code == 0, log);

        var pictures = new List<(string Name, string File)>();
        // The tutorial stops at its lessons, whose cards are panels on purpose: only its tour counts.
        if (floor != "Tutorial")
        {
            var play = Path.Combine(_folder.Path, "play.png");
            (code, log) = DesktopProcess.Run($"{Width}x{Height}", null,
                ["--data-dir", _folder.Path, "--windowed", "--mute", "--autoplay", "--scene", floor, "--frames", PlayFrames.ToString(CultureInfo.InvariantCulture), "--screenshot", play]);
            Assert.True(code == 0, log);
            pictures.Add(("in play", play));
        }
        for (var s = 1; s <= stations.Count * 2; s++) pictures.Add(($"tour view {(s + 1) / 2} {(s % 2 == 1 ? "with" : "without")} objects", Path.Combine(_folder.Path, $"tour-{s}.png")));
        var failures = new List<string>();
        foreach (var (name, file) in pictures)
        {
            var (colour, share) = Commonest(PngImage.Read(file));
            output.WriteLine($"floor {floor} {name}: #{colour.R:X2}{colour.G:X2}{colour.B:X2} covers {share:P1}");
            if (share > MostShare) failures.Add($"floor {floor} {name}: #{colour.R:X2}{colour.G:X2}{colour.B:X2} covers {share:P1}");
        }
        Assert.True(failures.Count == 0, string.Join('\n', failures));
    }

    /// <summary>The colour that covers most of a picture, and the share it covers.</summary>
    public static ((byte R, byte G, byte B) Colour, double Share) Commonest(PngImage image)
    {
        var counts = new Dictionary<(byte, byte, byte), int>();
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var pixel = image[x, y];
                counts[pixel] = counts.GetValueOrDefault(pixel) + 1;
            }
        }
        var top = counts.MaxBy(p => p.Value);
        return (top.Key, (double)top.Value / (image.Width * image.Height));
    }
}
