using System.Globalization;
using System.Text;
using Glorpwick.Game.Scenes.Showcases;
using Xunit.Abstractions;

namespace Glorpwick.Desktop.Tests.Colour;

/// <summary>
/// Every floor walked from start to finish in the window, each view taken with and without its level
/// objects: every hazard, wall, booster, pickup and rare must stand off the pipe by brightness, not by
/// hue alone, under each cone loss and in greyscale.
/// </summary>
public sealed class FloorColourTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// The contrast ratio an object's edge keeps against the pipe around it: 3:1, the figure asked of the
    /// parts of a graphic that a viewer must make out (WCAG 2.1, non-text contrast). Below it a shape starts
    /// to melt into its background for a player with low contrast sight or in a bright room.
    /// </summary>
    public const double LeastContrast = 3.0;

    private const int Width = 1280;
    private const int Height = 720;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string> FloorNames() => [.. FloorTourScenes.Floors.Select(f => f.Name)];

    [WindowTheory]
    [MemberData(nameof(FloorNames))]
    public void Every_object_on_the_floor_keeps_its_contrast_against_the_pipe_under_every_vision(string floor)
    {
        var (frames, stations) = TourViews.Of(floor, Width, Height);
        var shot = Path.Combine(_folder.Path, "tour.png");
        var (code, log) = DesktopProcess.Run($"{Width}x{Height}", null,
        [
            "--data-dir", _folder.Path, "--windowed", "--mute", "--no-vsync", "--scene", FloorTourScenes.Prefix + floor,
            "--frames", frames.ToString(CultureInfo.InvariantCulture),
            "--shots", (stations.Count * 2).ToString(CultureInfo.InvariantCulture), "--screenshot", shot,
        ]);
        Assert.True(code == 0, log);

        var lowest = new Dictionary<(ObjectKind, Vision), (double Contrast, string Where)>();
        for (var s = 0; s < stations.Count; s++)
        {
            var shown = PngImage.Read(Path.Combine(_folder.Path, $"tour-{2 * s + 1}.png"));
            var bare = PngImage.Read(Path.Combine(_folder.Path, $"tour-{2 * s + 2}.png"));
            foreach (var target in stations[s].Where(o => o.Kind != ObjectKind.Other))
            {
                if (Silhouette.Of(shown, bare, target, stations[s]) is not { } silhouette) continue;
                foreach (var vision in Enum.GetValues<Vision>())
                {
                    if (silhouette.Contrast(vision) is not { } contrast) continue;
                    var key = (target.Kind, vision);
                    if (!lowest.TryGetValue(key, out var low) || contrast < low.Contrast)
                        lowest[key] = (contrast, $"{target.Name} at ({target.Centre.X:F0}, {target.Centre.Y:F0}) of view {s + 1}");
                }
            }
        }

        output.WriteLine(Table(floor, lowest));
        Assert.True(lowest.Count > 0, $"floor {floor}: no object was measured");
        var failures = lowest.Where(p => p.Value.Contrast < LeastContrast)
            .Select(p => $"floor {floor}: {p.Key.Item1} under {p.Key.Item2} keeps only {p.Value.Contrast:F2}:1 ({p.Value.Where})")
            .ToList();
        Assert.True(failures.Count == 0, string.Join('\n', failures));
    }

    // The lowest contrast of each kind (rows) under each vision (columns).
    private static string Table(string floor, Dictionary<(ObjectKind, Vision), (double Contrast, string Where)> lowest)
    {
        var text = new StringBuilder($"floor {floor,-8}");
        foreach (var vision in Enum.GetValues<Vision>()) text.Append(CultureInfo.InvariantCulture, $" {vision,12}");
        foreach (var kind in Enum.GetValues<ObjectKind>().Where(k => k != ObjectKind.Other))
        {
            text.Append(CultureInfo.InvariantCulture, $"\n  {kind,-12}");
            foreach (var vision in Enum.GetValues<Vision>())
                text.Append(lowest.TryGetValue((kind, vision), out var low) ? $" {low.Contrast,12:F2}" : $" {"-",12}");
        }
        return text.ToString();
    }
}
