using Glorpwick.Game.Content.Art;

namespace Glorpwick.Game.Tests.Content.Art;

public class HeroIconTests
{
    // The sizes the packages carry: each is painted on its own, the hero filling the square and centred in it.
    [Theory]
    [InlineData(16)]
    [InlineData(32)]
    [InlineData(48)]
    [InlineData(128)]
    [InlineData(512)]
    public void The_hero_fills_the_middle_of_the_icon_with_clear_corners(int size)
    {
        var icon = HeroArt.PaintIcon(size);

        Assert.Equal((size, size), (icon.Width, icon.Height));
        var (left, top, right, bottom) = (size, size, -1, -1);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                if (icon.GetPixel(x, y).A < 0.5f) continue;
                (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
            }
        }
        Assert.True(right - left + 1 >= size * 0.75f && bottom - top + 1 >= size * 0.75f, $"the hero spans {left}..{right} by {top}..{bottom}");
        Assert.True(Math.Abs(left + right + 1 - size) <= size / 10 + 1 && Math.Abs(top + bottom + 1 - size) <= size / 10 + 1,
            $"the hero spans {left}..{right} by {top}..{bottom}, off the middle");
        foreach (var (x, y) in new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) })
            Assert.True(icon.GetPixel(x, y).A < 0.05f, $"corner ({x}, {y}) is painted");
    }

    [Fact]
    public void The_eyes_have_their_pupils()
    {
        var icon = HeroArt.PaintIcon(160);

        // The body picture's left eye is at (64, 78); the icon lifts it by seven pixels. The pupil is near black.
        var pupil = icon.GetPixel(64, 73);
        var white = icon.GetPixel(64, 63);
        Assert.True(pupil.R < 0.2f && pupil.A > 0.9f, $"pupil {pupil}");
        Assert.True(white.R > 0.9f && white.G > 0.9f, $"eye white {white}");
    }
}
