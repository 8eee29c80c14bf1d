using Glorpwick.Engine.Rendering;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Content.Floors;
using Xunit.Abstractions;

namespace Glorpwick.Game.Tests.Content.Art;

/// <summary>
/// What stands behind the pipe stays behind in the eye: painted and tinted as the floor shows it, no pixel of
/// a floor's far wall or props is as bright, or as strongly coloured, as the colours the player reads objects by.
/// </summary>
public class FloorLookTests(ITestOutputHelper output)
{
    // The object families' colours; the least bright and the least colourful of them set the bounds.
    private static readonly Color[] Read =
        [Palette.CornGold, Palette.Boost, Palette.Danger, Palette.DangerMagenta, Palette.Potato, Palette.Speed];

    private static readonly PictureLibrary Pictures = Registered();

    public static TheoryData<int> Looks()
    {
        var floors = new TheoryData<int>();
        foreach (var plan in Floors.All()) floors.Add(plan.Floor);
        floors.Add(TutorialFloor.Number);
        return floors;
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void Nothing_behind_the_pipe_is_as_bright_or_as_colourful_as_what_the_player_reads(int floor)
    {
        var look = FloorLook.Of(floor);
        var leastValue = Read.Min(Value);
        var leastChroma = Read.Min(Chroma);
        var pictures = look.Props.Select(p => (p, look.PropTint)).Append((look.Wall, look.WallTint)).Append((look.Near, Color.Black));
        foreach (var (name, tint) in pictures)
        {
            var canvas = Pictures.Find(name)!.Paint();
            var (value, chroma) = (0f, 0f);
            for (var y = 0; y < canvas.Height; y++)
            {
                for (var x = 0; x < canvas.Width; x++)
                {
                    var pixel = canvas.GetPixel(x, y);
                    if (pixel.A < 0.5f) continue;
                    var seen = new Color(pixel.R * tint.R, pixel.G * tint.G, pixel.B * tint.B);
                    value = MathF.Max(value, Value(seen));
                    chroma = MathF.Max(chroma, Chroma(seen));
                }
            }
            output.WriteLine($"floor {floor} {name}: brightest {value:F2} (objects from {leastValue:F2}), most colourful {chroma:F2} (objects from {leastChroma:F2})");
            Assert.True(value < leastValue, $"floor {floor}: {name} reaches a brightness of {value:F2}");
            Assert.True(chroma < leastChroma, $"floor {floor}: {name} reaches a colourfulness of {chroma:F2}");
        }
    }

    private static float Value(Color c) => MathF.Max(c.R, MathF.Max(c.G, c.B));

    private static float Chroma(Color c) => Value(c) - MathF.Min(c.R, MathF.Min(c.G, c.B));

    private static PictureLibrary Registered()
    {
        var pictures = new PictureLibrary();
        GameArt.Register(pictures);
        return pictures;
    }
}
