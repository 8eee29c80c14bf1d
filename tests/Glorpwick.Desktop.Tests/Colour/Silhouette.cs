using System.Numerics;

namespace Glorpwick.Desktop.Tests.Colour;

/// <summary>
/// What of one object a player sees against the pipe, read from two pictures of the same view: one with the
/// level objects and one without. The pixels that differ are the object's (each goes to the nearest object
/// that can reach it, and holes where its colour matches the pipe stay its own). Its outer bands are the
/// rings of its pixels one, two, three... pixels in from its edge; its background is the untouched pipe in a
/// ring just outside. Both are split into sectors round the object, since the pipe beside one side of an
/// object (a dark rail) can differ from the pipe beside another (the light groove).
/// </summary>
public sealed class Silhouette
{
    /// <summary>A pixel belongs to the objects when its channels differ by this much in sum (well above PNG noise, under any rim).</summary>
    public const int ChangedBy = 30;

    /// <summary>How far in from the edge the bands reach: the dark outline is about 3 px, the light line inside it 2 more.</summary>
    public const int BandCount = 6;

    /// <summary>How wide the ring of pipe outside is.</summary>
    public const int RingWidth = 4;

    /// <summary>How many sectors the way round an object is split into.</summary>
    public const int SectorCount = 12;

    /// <summary>
    /// The share of its sectors in which an object must stand off the pipe: three quarters of the way round
    /// give its shape away, and the rest may be covered by a fitting, the hero or a neighbour.
    /// </summary>
    public const double ReadableShare = 0.75;

    private const int MinimumPixels = 30;
    private const int MinimumSectorPixels = 4;
    private const int MinimumSectors = 4;

    // Per sector: the object's pixels of each band, and the pipe's ring.
    private readonly List<(byte R, byte G, byte B)>[,] _bands;
    private readonly List<(byte R, byte G, byte B)>[] _rings;

    private Silhouette(List<(byte R, byte G, byte B)>[,] bands, List<(byte R, byte G, byte B)>[] rings)
    {
        _bands = bands;
        _rings = rings;
    }

    /// <summary>
    /// The silhouette of the target among the objects of the view, or null when too little of it shows
    /// (the hero or steam stands over it, or it lies off the window).
    /// </summary>
    public static Silhouette? Of(PngImage shown, PngImage bare, ObjectOnScreen target, IReadOnlyList<ObjectOnScreen> all)
    {
        var margin = RingWidth + 2;
        if (!target.InsideWindow(shown.Width, shown.Height, margin)) return null;
        // Under a cloud of steam or a lever's handle the object is not seen whole.
        if (all.Any(o => o.Kind == ObjectKind.Other && Vector2.Distance(o.Centre, target.Centre) < o.Reach)) return null;
        var x0 = (int)MathF.Floor(target.Centre.X - target.Reach) - margin;
        var y0 = (int)MathF.Floor(target.Centre.Y - target.Reach) - margin;
        var size = (int)MathF.Ceiling(2f * target.Reach) + 2 * margin;
        var owner = Owners(shown, bare, target, all, x0, y0, size);
        if (owner.Count(o => o == Mine) < MinimumPixels) return null;

        var inside = Steps(owner, size, seeds: i => owner[i] != Mine);
        var outside = Steps(owner, size, seeds: i => owner[i] == Mine);
        var bands = new List<(byte, byte, byte)>[SectorCount, BandCount];
        var rings = new List<(byte, byte, byte)>[SectorCount];
        for (var s = 0; s < SectorCount; s++)
        {
            rings[s] = [];
            for (var b = 0; b < BandCount; b++) bands[s, b] = [];
        }
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var i = y * size + x;
                var angle = MathF.Atan2(y0 + y + 0.5f - target.Centre.Y, x0 + x + 0.5f - target.Centre.X);
                var sector = Math.Clamp((int)((angle + MathF.PI) / MathF.Tau * SectorCount), 0, SectorCount - 1);
                if (owner[i] == Mine && inside[i] <= BandCount) bands[sector, inside[i] - 1].Add(shown[x0 + x, y0 + y]);
                else if (owner[i] == Pipe && outside[i] <= RingWidth) rings[sector].Add(bare[x0 + x, y0 + y]);
            }
        }
        return new Silhouette(bands, rings);
    }

    /// <summary>
    /// The contrast ratio the object's edge keeps against the pipe beside it under the vision, most of the way
    /// round: in each sector the best of its outer bands (a dark outline on a light pipe, or the light line
    /// inside it on a dark one), the ring read by its median luminance and a band by the luminance that a
    /// quarter of its pixels reach (light teeth along a dark outline count); of the sectors, the one that
    /// <see cref="ReadableShare"/> of them reach. Null when too few sectors show both.
    /// </summary>
    public double? Contrast(Vision vision)
    {
        var sectors = new List<double>();
        for (var s = 0; s < SectorCount; s++)
        {
            if (_rings[s].Count < MinimumSectorPixels) continue;
            var pipe = Median(_rings[s], vision);
            var best = 0.0;
            for (var b = 0; b < BandCount; b++)
            {
                if (_bands[s, b].Count < MinimumSectorPixels) continue;
                var (dark, light) = Quartiles(_bands[s, b], vision);
                best = Math.Max(best, Math.Max(ColourVision.ContrastRatio(dark, pipe), ColourVision.ContrastRatio(light, pipe)));
            }
            if (best > 0.0) sectors.Add(best);
        }
        if (sectors.Count < MinimumSectors) return null;
        sectors.Sort();
        return sectors[(int)((1.0 - ReadableShare) * sectors.Count)];
    }

    private const byte Pipe = 0;
    private const byte Mine = 1;
    private const byte Other = 2;

    // Which pixels of the box are the target's, another object's, or untouched pipe.
    private static byte[] Owners(PngImage shown, PngImage bare, ObjectOnScreen target, IReadOnlyList<ObjectOnScreen> all, int x0, int y0, int size)
    {
        var neighbours = all.Where(o => o != target && Vector2.Distance(o.Centre, target.Centre) < o.Reach + target.Reach + RingWidth).ToList();
        var owner = new byte[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var (px, py) = (x0 + x, y0 + y);
                if (!Changed(shown[px, py], bare[px, py])) continue;
                var point = new Vector2(px + 0.5f, py + 0.5f);
                var distance = Vector2.Distance(point, target.Centre);
                var mine = distance <= target.Reach + 1f
                    && !neighbours.Any(o => Vector2.Distance(point, o.Centre) is var d && d <= o.Reach + 1f && d < distance);
                owner[y * size + x] = mine ? Mine : Other;
            }
        }
        // Where the object's own colour happens to match the pipe its pixels did not change: such holes are
        // still the object, and only the pipe reached from outside is its background.
        var fromOutside = Steps(owner, size, seeds: i => owner[i] == Pipe && OnBorder(i, size), through: o => o == Pipe);
        for (var i = 0; i < owner.Length; i++)
            if (owner[i] == Pipe && fromOutside[i] == int.MaxValue) owner[i] = Mine;
        return owner;
    }

    private static bool OnBorder(int i, int size) => i % size == 0 || i / size == 0 || i % size == size - 1 || i / size == size - 1;

    private static bool Changed((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) >= ChangedBy;

    private static double Median(List<(byte R, byte G, byte B)> pixels, Vision vision) => Sorted(pixels, vision)[pixels.Count / 2];

    // The luminance a quarter of the pixels are as dark as, and the one a quarter are as light as.
    private static (double Dark, double Light) Quartiles(List<(byte R, byte G, byte B)> pixels, Vision vision)
    {
        var values = Sorted(pixels, vision);
        return (values[values.Count / 4], values[values.Count - 1 - values.Count / 4]);
    }

    private static List<double> Sorted(List<(byte R, byte G, byte B)> pixels, Vision vision) =>
        [.. pixels.Select(p => ColourVision.Luminance(p, vision)).Order()];

    // Steps (four ways round) from the nearest seed, walking only through pixels that let the walk pass
    // (every pixel, unless told); seeds are 0, pixels never reached int.MaxValue.
    private static int[] Steps(byte[] owner, int size, Func<int, bool> seeds, Func<byte, bool>? through = null)
    {
        var steps = new int[owner.Length];
        var queue = new Queue<int>();
        for (var i = 0; i < steps.Length; i++)
        {
            steps[i] = seeds(i) ? 0 : int.MaxValue;
            if (steps[i] == 0) queue.Enqueue(i);
        }
        while (queue.TryDequeue(out var i))
        {
            var (x, y) = (i % size, i / size);
            foreach (var (nx, ny) in (ReadOnlySpan<(int, int)>)[(x - 1, y), (x + 1, y), (x, y - 1), (x, y + 1)])
            {
                if (nx < 0 || ny < 0 || nx >= size || ny >= size) continue;
                var n = ny * size + nx;
                if (steps[n] != int.MaxValue || !(through?.Invoke(owner[n]) ?? true)) continue;
                steps[n] = steps[i] + 1;
                queue.Enqueue(n);
            }
        }
        return steps;
    }
}
