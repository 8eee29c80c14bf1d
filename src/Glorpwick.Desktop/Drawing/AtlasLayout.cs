namespace Glorpwick.Desktop.Drawing;

/// <summary>
/// Packs pictures onto square pages in shelves, tallest first, each with a margin around it so that smooth
/// sampling and smaller mip levels never reach a neighbour. A picture too big for a page gets a page of its own.
/// </summary>
public sealed class AtlasLayout
{
    private AtlasLayout(AtlasSlot[] slots, List<(int Width, int Height)> pages)
    {
        Slots = slots;
        Pages = pages;
    }

    /// <summary>One slot per picture, in the order the sizes were given.</summary>
    public IReadOnlyList<AtlasSlot> Slots { get; }

    /// <summary>Each page's size; a page is only as tall as its shelves need.</summary>
    public IReadOnlyList<(int Width, int Height)> Pages { get; }

    public static AtlasLayout Pack(IReadOnlyList<(int Width, int Height)> sizes, int pageSize, int margin)
    {
        var slots = new AtlasSlot[sizes.Count];
        var pages = new List<(int Width, int Height)>();
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ThenBy(i => i);
        int page = -1, shelfY = 0, shelfHeight = 0, x = 0;
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            int paddedW = w + 2 * margin, paddedH = h + 2 * margin;
            if (paddedW > pageSize || paddedH > pageSize)
            {
                pages.Add((paddedW, paddedH));
                slots[i] = new AtlasSlot(pages.Count - 1, margin, margin, w, h);
                continue;
            }
            if (page >= 0 && x + paddedW > pageSize)
            {
                shelfY += shelfHeight;
                x = 0;
                shelfHeight = 0;
            }
            if (page < 0 || shelfY + paddedH > pageSize)
            {
                pages.Add((pageSize, 0));
                page = pages.Count - 1;
                shelfY = x = shelfHeight = 0;
            }
            slots[i] = new AtlasSlot(page, x + margin, shelfY + margin, w, h);
            x += paddedW;
            shelfHeight = Math.Max(shelfHeight, paddedH);
            pages[page] = (pageSize, Math.Max(pages[page].Height, shelfY + shelfHeight));
        }
        return new AtlasLayout(slots, pages);
    }
}
