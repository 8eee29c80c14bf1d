using System.Numerics;
using Glorpwick.Engine.Rendering;

namespace Glorpwick.Game.Content.Art;

/// <summary>
/// The far walls of the building behind the pipe, one for each part of it, painted light and plain so each
/// floor tints them down into its own dusk. Each repeats without a seam, side to side and top to bottom.
/// </summary>
public static class WallArt
{
    public const string Bathroom = "Wall Bathroom";
    public const string Cavity = "Wall Cavity";
    public const string Basement = "Wall Basement";
    public const string CrackedTiles = "Wall Cracked Tiles";
    public const string Soil = "Wall Soil";
    public const string Sewer = "Wall Sewer";

    /// <summary>A wall picture spans this many world units each way.</summary>
    public const float Span = 6f;

    private const int Pixels = 256;

    public static void Register(PictureLibrary pictures)
    {
        pictures.Register(Bathroom, Pixels, Pixels, p => PaintTiles(p, 1, false), Pixels / Span);
        pictures.Register(Cavity, Pixels, Pixels, PaintCavity, Pixels / Span);
        pictures.Register(Basement, Pixels, Pixels, PaintBricks, Pixels / Span);
        pictures.Register(CrackedTiles, Pixels, Pixels, p => PaintTiles(p, 5, true), Pixels / Span);
        pictures.Register(Soil, Pixels, Pixels, PaintSoil, Pixels / Span);
        pictures.Register(Sewer, Pixels, Pixels, PaintSewer, Pixels / Span);
    }

    // Square tiles in grout, each a little off the next; old ones are cracked, some gone to the dark behind.
    private static void PaintTiles(IPainter p, int seed, bool old)
    {
        var random = new Random(seed);
        Ground(p, Color.FromHex("#5E6E72"));
        const int tile = 64;
        for (var y = 0; y < Pixels; y += tile)
        {
            for (var x = 0; x < Pixels; x += tile)
            {
                var shade = 0.78f + 0.14f * random.NextSingle();
                var face = ArtShapes.Dim(Color.FromHex("#B8CCD0"), shade);
                if (old && random.Next(7) == 0)
                {
                    p.FillRect(x + 3, y + 3, tile - 6, tile - 6, Color.FromHex("#2A2E2E"));
                    continue;
                }
                p.FillRoundedRect(x + 3, y + 3, tile - 6, tile - 6, 5f, Brush.Linear(new Vector2(x, y), new Vector2(x + tile, y + tile), face, ArtShapes.Dim(face, 0.86f)));
                p.Line(new Vector2(x + 9, y + 9), new Vector2(x + 26, y + 9), 3f, Color.White.WithAlpha(0.22f));
                if (!old && (x / tile + y / tile) % 5 == 2) p.FillCircle(new Vector2(x + 32, y + 32), 9f, Color.FromHex("#8FAAB2"));
                if (old && random.Next(3) == 0)
                {
                    var from = new Vector2(x + 8 + random.Next(20), y + 6);
                    var bend = new Vector2(x + 20 + random.Next(24), y + 30);
                    p.Line(from, bend, 1.6f, Color.FromHex("#3A4244"));
                    p.Line(bend, new Vector2(x + 10 + random.Next(40), y + tile - 6), 1.6f, Color.FromHex("#3A4244"));
                }
            }
        }
    }

    // Timber studs with grain and nails, pink insulation between them, a cable running across.
    private static void PaintCavity(IPainter p)
    {
        Ground(p, Color.FromHex("#3E3028"));
        foreach (var left in new[] { 56f, 184f })
        {
            for (var i = 0; i < 14; i++)
            {
                var y = i * 20f + 4f;
                var x = left - 64f + (i * 37 % 11);
                p.FillEllipse(new Vector2(x + 32, y), new Vector2(30, 16), ArtShapes.Dim(Color.FromHex("#B88A86"), 0.85f + 0.1f * (i % 3)));
            }
        }
        foreach (var x in new[] { 0f, 128f })
        {
            p.FillRect(x, 0, 36, Pixels, Brush.Linear(new Vector2(x, 0), new Vector2(x + 36, 0), Color.FromHex("#A8855E"), Color.FromHex("#7C5E40")));
            for (var g = 0; g < 4; g++) p.Line(new Vector2(x + 7 + g * 7, 0), new Vector2(x + 9 + g * 7, Pixels), 1.2f, Color.FromHex("#6A4E34").WithAlpha(0.6f));
            p.FillCircle(new Vector2(x + 18, 60), 3f, Color.FromHex("#5A5A5A"));
            p.FillCircle(new Vector2(x + 18, 188), 3f, Color.FromHex("#5A5A5A"));
        }
        p.FillRect(0, 112, Pixels, 34, Brush.Linear(new Vector2(0, 112), new Vector2(0, 146), Color.FromHex("#8E7A66"), Color.FromHex("#5E4E40")));
        p.Line(new Vector2(0, 210), new Vector2(Pixels, 216), 5f, Color.FromHex("#2A2A30"));
    }

    // Bricks in running bond, each its own red-brown, with a little soot at the bottom of every course.
    private static void PaintBricks(IPainter p)
    {
        var random = new Random(7);
        Ground(p, Color.FromHex("#5A4E46"));
        const int width = 64;
        const int height = 32;
        for (var row = 0; row < Pixels / height; row++)
        {
            var shift = row % 2 * width / 2;
            for (var x = -width; x < Pixels + width; x += width)
            {
                var face = ArtShapes.Dim(Color.FromHex("#A6604A"), 0.72f + 0.22f * random.NextSingle());
                var left = x + shift;
                var top = row * height;
                p.FillRoundedRect(left + 3, top + 3, width - 6, height - 6, 3f, Brush.Linear(new Vector2(0, top), new Vector2(0, top + height), face, ArtShapes.Dim(face, 0.82f)));
            }
        }
    }

    // Packed earth full of stones and pebbles, thin roots wandering through.
    private static void PaintSoil(IPainter p)
    {
        var random = new Random(11);
        Ground(p, Color.FromHex("#5C4634"));
        for (var i = 0; i < 60; i++)
        {
            var at = new Vector2(random.Next(Pixels), random.Next(Pixels));
            var size = new Vector2(4 + random.Next(18), 3 + random.Next(12));
            var grey = Color.Lerp(Color.FromHex("#8C8478"), Color.FromHex("#6E5A48"), random.NextSingle());
            Wrapped(at, size.X, c => p.FillEllipse(c, size, Brush.Radial(c - size * 0.3f, size.X * 1.6f, ArtShapes.Dim(grey, 1.15f), ArtShapes.Dim(grey, 0.8f))));
        }
        for (var i = 0; i < 4; i++)
        {
            var x = 20f + i * 64f;
            p.Line(new Vector2(x, 0), new Vector2(x + 18, 90), 3f, Color.FromHex("#3E2A1C"));
            p.Line(new Vector2(x + 18, 90), new Vector2(x - 6, 180), 2.5f, Color.FromHex("#3E2A1C"));
            p.Line(new Vector2(x - 6, 180), new Vector2(x, Pixels), 2f, Color.FromHex("#3E2A1C"));
        }
    }

    // The sewer's vault: big dark blocks, slime running down the joints.
    private static void PaintSewer(IPainter p)
    {
        var random = new Random(3);
        Ground(p, Color.FromHex("#26282A"));
        const int height = 64;
        for (var row = 0; row < Pixels / height; row++)
        {
            for (var col = -1; col < 4; col++)
            {
                var left = col * 128 + row % 2 * 64;
                var face = ArtShapes.Dim(Color.FromHex("#5C6660"), 0.7f + 0.25f * random.NextSingle());
                var top = row * height;
                p.FillRoundedRect(left + 4, top + 4, 128 - 8, height - 8, 6f, Brush.Linear(new Vector2(left, top), new Vector2(left + 40, top + height), ArtShapes.Dim(face, 1.2f), ArtShapes.Dim(face, 0.8f)));
            }
        }
        for (var i = 0; i < 5; i++)
        {
            var x = 24f + i * 51f;
            p.Line(new Vector2(x, 0), new Vector2(x + 2, 60 + random.Next(150)), 4f, Color.FromHex("#4E6A3A").WithAlpha(0.75f));
        }
    }

    // The wall's ground colour, lighter at the middle and darker at the top and bottom edges (which meet when
    // the picture repeats), so no stretch of it is one flat colour.
    private static void Ground(IPainter p, Color color)
    {
        var half = Pixels / 2f;
        var dark = ArtShapes.Dim(color, 0.8f);
        var light = ArtShapes.Dim(color, 1.15f);
        p.FillRect(0, 0, Pixels, half, Brush.Linear(Vector2.Zero, new Vector2(0, half), dark, light));
        p.FillRect(0, half, Pixels, half, Brush.Linear(new Vector2(0, half), new Vector2(0, Pixels), light, dark));
    }

    // Paints a shape that may cross an edge also where it comes round on the far side.
    private static void Wrapped(Vector2 at, float reach, Action<Vector2> paint)
    {
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var c = at + new Vector2(dx, dy) * Pixels;
                if (c.X + reach < 0 || c.Y + reach < 0 || c.X - reach > Pixels || c.Y - reach > Pixels) continue;
                paint(c);
            }
        }
    }
}
