using Glorpwick.Engine.Rendering;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Level;
using Glorpwick.Game.Tests.Scenes;

namespace Glorpwick.Game.Tests.LevelObjects;

public class LevelObjectArtTests
{
    // Soft effects that float over the pipe rather than stand in it.
    private static readonly string[] Unrimmed = [MechanismArt.Steam, ItemArt.Sparkle];

    public static TheoryData<int> FloorNumbers() => FloorLayoutTests.FloorNumbers();

    [Theory]
    [MemberData(nameof(FloorNumbers))]
    public void Every_object_of_a_floor_draws_a_registered_picture_with_a_dark_rim(int floor)
    {
        var (test, _) = FloorLayoutTests.Load(floor);
        var holder = test.Host.World.FindRoot("Level")!.Find("Level Objects")!;
        var sprites = new List<SpriteRenderer>();
        holder.GetComponentsInChildren(sprites, includeInactive: true);
        var pictures = sprites.Select(s => s.Picture).Distinct().ToList();
        Assert.True(pictures.Count >= 15);

        foreach (var name in pictures.Except(Unrimmed))
        {
            var picture = test.Host.Rendering.Pictures.Find(name);
            Assert.NotNull(picture);
            Assert.True(RimIsDark(picture.Paint()), $"'{name}' has no dark rim.");
        }
    }

    [Fact]
    public void Each_rare_is_named_by_a_key_of_its_own_followed_by_what_it_is()
    {
        var keys = RareArt.All.Select(GameController.RareKey).ToList();
        Assert.Equal(["Duck", "Ring", "Teeth", "Goldfish", "Car", "Key", "Marble", "Coin", "Spoon", "Button", "Dice", "Watch"], keys);
        Assert.All(RareArt.All, name => Assert.Contains(' ', name));
        // The home screen finds a rare by "," and its key in the stored text, so no key may begin another.
        Assert.All(keys, key => Assert.Single(keys, other => other.StartsWith(key, StringComparison.Ordinal)));
    }

    // Going in from the left of each row, the first solid pixel is dark in nearly every row.
    private static bool RimIsDark(PixelCanvas canvas)
    {
        int rows = 0, dark = 0;
        for (var y = 0; y < canvas.Height; y++)
        {
            for (var x = 0; x < canvas.Width; x++)
            {
                var c = canvas.GetPixel(x, y);
                if (c.A < 0.6f) continue;
                rows++;
                if (MathF.Max(c.R, MathF.Max(c.G, c.B)) < 0.3f) dark++;
                break;
            }
        }

        return rows > 0 && dark >= rows * 0.9f;
    }
}
