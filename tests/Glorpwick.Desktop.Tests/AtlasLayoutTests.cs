/*
 * Checks how AtlasLayout.Pack places pictures on pages: by geometry on many random sizes, by exact
 * page sizes on a small case worked by hand, and by wasted area on the pictures the game
 * registers. Slots are matched to the input by index.
 */
using Glorpwick.Desktop.Drawing;
using Glorpwick.Engine;
using Glorpwick.Game.Scenes;

namespace Glorpwick.Desktop.Tests;

public class AtlasLayoutTests
{
    [Fact]
    public void Pictures_keep_their_margin_from_each_other_and_the_page_edges()
    {
        // A fixed seed gives the same 300 sizes on each run under one runtime, with sides from 4
        // to 199 as the upper bound is exclusive.
        var random = new Random(7);
        var sizes = Enumerable.Range(0, 300).Select(_ => (random.Next(4, 200), random.Next(4, 200))).ToList();

        var layout = AtlasLayout.Pack(sizes, pageSize: 512, margin: 8);

        Assert.Equal(sizes.Count, layout.Slots.Count);
        for (var i = 0; i < sizes.Count; i++)
        {
            var a = layout.Slots[i];
            Assert.Equal(sizes[i], (a.Width, a.Height));
            var page = layout.Pages[a.Page];
            Assert.True(a.X >= 8 && a.Y >= 8 && a.X + a.Width + 8 <= page.Width && a.Y + a.Height + 8 <= page.Height, $"slot {i} leaves its page");
            for (var j = i + 1; j < sizes.Count; j++)
            {
                var b = layout.Slots[j];
                if (a.Page != b.Page) continue;
                // One axis with room for both margins is enough. A picture at x 8 and 20 wide
                // needs its right neighbour at 44 or beyond (8 + 20 + 16), unless they are apart
                // vertically.
                var apart = a.X + a.Width + 16 <= b.X || b.X + b.Width + 16 <= a.X || a.Y + a.Height + 16 <= b.Y || b.Y + b.Height + 16 <= a.Y;
                Assert.True(apart, $"slots {i} and {j} come closer than two margins");
            }
        }
    }

    [Fact]
    public void A_picture_larger_than_a_page_gets_a_page_of_its_own_and_pages_are_only_as_tall_as_needed()
    {
        var layout = AtlasLayout.Pack([(100, 50), (3000, 40), (100, 50)], pageSize: 2048, margin: 4);

        Assert.Equal(2, layout.Pages.Count);
        var big = layout.Slots[1];
        // The picture plus a margin of 4 on each side: 3000 + 8 by 40 + 8.
        Assert.Equal((3008, 48), layout.Pages[big.Page]);
        Assert.Equal(layout.Slots[0].Page, layout.Slots[2].Page);
        // The two small pictures share a page of full width, side by side in 216 of its 2048
        // pixels, so its height is one row: 50 + 8.
        Assert.Equal((2048, 58), layout.Pages[layout.Slots[0].Page]);
    }

    [Fact]
    public void The_game_s_pictures_fill_most_of_their_page_so_little_texture_memory_goes_to_empty_room()
    {
        var host = new GameHost(seed: 1);
        GameScenes.Register(host);
        var sizes = host.Rendering.Pictures.All.Select(p => (p.Width, p.Height)).ToList();

        var layout = AtlasLayout.Pack(sizes, PictureAtlas.PageSize, PictureAtlas.Margin);

        // One tall picture beside many short ones: shelves left the room above the short ones empty (half the page).
        var padded = sizes.Sum(s => (long)(s.Width + 2 * PictureAtlas.Margin) * (s.Height + 2 * PictureAtlas.Margin));
        var pages = layout.Pages.Sum(p => (long)p.Width * p.Height);
        Assert.Single(layout.Pages);
        // The page may exceed the pictures with their margins by at most 30 percent. Areas are
        // summed as long to keep large products from overflowing.
        Assert.True(pages <= padded * 1.3, $"{pages} pixels of page for {padded} of pictures");
    }
}
