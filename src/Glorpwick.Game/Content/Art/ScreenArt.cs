using System.Numerics;
using Glorpwick.Engine.Rendering;

namespace Glorpwick.Game.Content.Art;

/// <summary>
/// Pictures of the level's screens: the squeegee that wipes the screen clean, the star of the level end,
/// the quick-restart ring and a soft glow (all three white, tinted where they are used); the game-over
/// figure has its own file.
/// </summary>
public static class ScreenArt
{
    public const string Squeegee = "Squeegee";
    public const string Star = "Star";
    public const string Ring = "Ring";
    public const string Glow = "Glow";

    /// <summary>The squeegee picture in canvas units; its blade is the right edge.</summary>
    public static readonly Vector2 SqueegeeSize = new(440f, 1080f);

    /// <summary>The star colours: lit, and the empty place of a star not earned.</summary>
    public static readonly Color StarLit = Color.FromBytes(211, 161, 138);
    public static readonly Color StarUnlit = Color.FromBytes(102, 61, 41);

    public static void Register(PictureLibrary pictures)
    {
        pictures.Register(Squeegee, 220, 540, PaintSqueegee, pixelsPerUnit: 100f);
        pictures.Register(Star, 128, 128, PaintStar);
        pictures.Register(Ring, 128, 128, PaintRing);
        pictures.Register(Glow, 128, 128, PaintGlow);
        GameOverArt.Register(pictures);
    }

    // A wooden handle reaching in from the left, a gold holder and a black rubber blade, with drops flying off.
    private static void PaintSqueegee(IPainter p)
    {
        var wood = Brush.Linear(new Vector2(0, 254), new Vector2(0, 286), Color.FromHex("#C98A4B"), Color.FromHex("#8A5428"));
        p.FillRoundedRect(4, 256, 160, 28, 12f, wood);
        p.FillRoundedRect(12, 262, 120, 6, 3f, Color.White.WithAlpha(0.3f));
        p.FillRoundedRect(150, 14, 36, 512, 12f, Brush.Linear(new Vector2(150, 0), new Vector2(186, 0), Color.FromHex("#FFD84D"), Palette.Gold));
        p.FillRoundedRect(160, 40, 8, 460, 4f, Color.White.WithAlpha(0.45f));
        p.FillRoundedRect(184, 6, 20, 528, 8f, Color.FromHex("#1E1E1E"));
        p.FillRoundedRect(189, 10, 5, 520, 2f, Color.FromHex("#4A4A4A"));
        foreach (var (x, y, r) in new[] { (211f, 90f, 4f), (213f, 200f, 3f), (210f, 330f, 5f), (213f, 450f, 3f) })
            p.FillCircle(new Vector2(x, y), r, Color.FromHex("#CFEFF7"));
        p.Outline(Palette.Outline, 3f);
    }

    // A plump five-pointed star, lighter at the top, with a shine; white so that its tint is its colour.
    private static void PaintStar(IPainter p)
    {
        var centre = new Vector2(64, 68);
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var radius = i % 2 == 0 ? 56f : 26f;
            var (s, c) = MathF.SinCos(-MathF.PI / 2f + i * MathF.PI / 5f);
            points[i] = centre + new Vector2(c, s) * radius;
        }
        p.FillPolygon(points, Brush.Linear(new Vector2(0, 12), new Vector2(0, 118), Color.White, Color.FromBytes(200, 200, 200)));
        p.FillEllipse(new Vector2(50, 52), new Vector2(10, 6), Color.White.WithAlpha(0.8f));
        p.Outline(Palette.Outline, 5f);
    }

    private static void PaintRing(IPainter p) => p.FillRing(new Vector2(64, 64), 46f, 62f, Color.White);

    private static void PaintGlow(IPainter p) =>
        p.FillCircle(new Vector2(64, 64), 64f, Brush.Radial(new Vector2(64, 64), 64f, Color.White, Color.White.WithAlpha(0f)));
}
