namespace Glorpwick.Desktop.Drawing;

/// <summary>
/// Packs pictures onto square pages along a skyline, tallest first: each goes where its top ends lowest (then
/// leftmost), so short pictures fill the room beside and above taller ones instead of leaving a shelf's height
/// empty above them. Each has a margin around it, so that smooth sampling and smaller mip levels never reach a
/// neighbour. A picture too big for a page gets a page of its own.
/// </summary>
public sealed class AtlasLayout
{
    /// <summary>Names the packing in the start-up cache's key: pages packed another way are painted anew.</summary>
    public const string Method = "skyline";

    private AtlasLayout(AtlasSlot[] slots, List<(int Width, int Height)> pages)
    {
        Slots = slots;
        Pages = pages;
    }

    /// <summary>One slot per picture, in the order the sizes were given.</summary>
    public IReadOnlyList<AtlasSlot> Slots { get; }

    /// <summary>Each page's size; a page is only as tall as its pictures need.</summary>
    public IReadOnlyList<(int Width, int Height)> Pages { get; }

    public static AtlasLayout Pack(IReadOnlyList<(int Width, int Height)> sizes, int pageSize, int margin)
    {
        var slots = new AtlasSlot[sizes.Count];
        var pages = new List<(int Width, int Height)>();
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ThenByDescending(i => sizes[i].Width).ThenBy(i => i);
        var page = -1;
        var skyline = new Skyline(pageSize);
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
            if (page < 0 || skyline.Place(paddedW, paddedH) is not { } spot)
            {
                pages.Add((pageSize, 0));
                page = pages.Count - 1;
                skyline = new Skyline(pageSize);
                spot = skyline.Place(paddedW, paddedH)!.Value;
            }
            slots[i] = new AtlasSlot(page, spot.X + margin, spot.Y + margin, w, h);
            pages[page] = (pageSize, Math.Max(pages[page].Height, spot.Y + paddedH));
        }
        return new AtlasLayout(slots, pages);
    }

    /// <summary>The top edge of what a page holds so far, as runs of equal height from left to right.</summary>
    private sealed class Skyline(int size)
    {
        private readonly List<(int X, int Y, int Width)> _runs = [(0, 0, size)];

        /// <summary>Takes the spot where a box's top would end lowest, then leftmost; null when it fits nowhere.</summary>
        public (int X, int Y)? Place(int width, int height)
        {
            (int X, int Y)? best = null;
            for (var start = 0; start < _runs.Count; start++)
            {
                var x = _runs[start].X;
                if (x + width > size) break;
                var y = 0;
                for (var run = start; run < _runs.Count && _runs[run].X < x + width; run++) y = Math.Max(y, _runs[run].Y);
                if (y + height > size) continue;
                if (best is null || y < best.Value.Y) best = (x, y);
            }
            if (best is { } spot) Raise(spot.X, spot.Y + height, width);
            return best;
        }

        // The box's top becomes a run of its own; what it covers of the runs under it goes.
        private void Raise(int x, int y, int width)
        {
            var end = x + width;
            var kept = new List<(int X, int Y, int Width)>(_runs.Count + 2);
            foreach (var run in _runs)
            {
                var runEnd = run.X + run.Width;
                if (runEnd <= x || run.X >= end)
                {
                    kept.Add(run);
                    continue;
                }
                if (run.X < x) kept.Add((run.X, run.Y, x - run.X));
                if (run.X < end && runEnd > end) kept.Add((end, run.Y, runEnd - end));
            }
            kept.Add((x, y, width));
            kept.Sort((a, b) => a.X.CompareTo(b.X));
            _runs.Clear();
            foreach (var run in kept)
            {
                if (_runs.Count > 0 && _runs[^1].Y == run.Y) _runs[^1] = (_runs[^1].X, run.Y, _runs[^1].Width + run.Width);
                else _runs.Add(run);
            }
        }
    }
}
