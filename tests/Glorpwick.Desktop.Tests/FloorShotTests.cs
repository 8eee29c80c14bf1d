/*
 * Plays every floor in the real window under the autopilot and checks three screenshots of each
 * for signs of a proper picture. One run per floor writes the numbered files, which are then read
 * back and judged by colour: enough variety, the hero's brown and the floor's own pipe tint. The
 * checks count pixels against loose limits, so they don't depend on where things stand.
 */
using Glorpwick.Game.Content.Floors;

namespace Glorpwick.Desktop.Tests;

public sealed class FloorShotTests : IDisposable
{
    /// <summary>
    /// With 3 shots the pictures fall on frames 50, 100 and 150, and their names gain -1, -2 and
    /// -3.
    /// </summary>
    private const int Frames = 150;
    private const int Shots = 3;

    private readonly string _folder = Directory.CreateTempSubdirectory("glorpwick-floor-shots-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The cases come from the floor list itself, so a floor added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<int> FloorNumbers() => [.. Floors.All().Select(p => p.Floor)];

    [WindowTheory]
    [MemberData(nameof(FloorNumbers))]
    public void Each_floor_played_by_the_autopilot_draws_its_own_pipe_and_the_hero_at_three_moments(int floor)
    {
        var shot = Path.Combine(_folder, $"floor-{floor}.png");
        var (code, log) = DesktopProcess.Run("1280x720", null,
        [
            "--data-dir", _folder, "--windowed", "--mute", "--autoplay", "--scene", floor.ToString(),
            "--frames", Frames.ToString(), "--shots", Shots.ToString(), "--screenshot", shot,
        ]);
        Assert.True(code == 0, log);

        // The tint's channels are fractions, so they are multiplied by 255 below to compare with
        // the picture's bytes.
        var middle = Floors.Number(floor).Tint.Middle;
        for (var k = 1; k <= Shots; k++)
        {
            var image = PngImage.Read(Path.Combine(_folder, $"floor-{floor}-{k}.png"));
            var (colours, commonest) = image.Spread(4);
            Assert.True(colours > 150, $"shot {k} of floor {floor} looks blank: {colours} colours");
            Assert.True(commonest < 0.8, $"shot {k} of floor {floor} is mostly one colour ({commonest:P0})");
            Assert.True(image.Count(0, image.Width, 0, image.Height, p => PngImage.Near(p, 0x7A, 0x4A, 0x2A)) > 30, $"the hero should show in shot {k} of floor {floor}");
            Assert.True(image.Count(0, image.Width, 0, image.Height, p => PngImage.Near(p, (int)(middle.R * 255), (int)(middle.G * 255), (int)(middle.B * 255))) > 1500,
                $"the pipe's own middle tint should show in shot {k} of floor {floor}");
        }
    }
}
