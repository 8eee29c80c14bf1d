/*
 * Puts four pictures into the picture library under constant names, each with its pixel size,
 * paint method and scale. The paint methods work in picture pixels with y running down, and later
 * calls paint over earlier ones. Single and big corn build their outline with ArtShapes.Kernel and
 * the drop uses the same shape with its tip up, while the sparkle is a plain star. No state is
 * kept here, so the order of the Register calls carries no meaning within this class.
 */
using System.Numerics;
using Glorpwick.Engine.Rendering;

namespace Glorpwick.Game.Content.Art;

/// <summary>
/// The items: gold corn kernels (points), big bright kernels for the risky spots, cyan fizzy drops (boost
/// only) and the sparkle that twinkles on the big ones.
/// </summary>
public static class ItemArt
{
    public const string Corn = "Corn Kernel";
    public const string BigCorn = "Big Corn";
    public const string Fizz = "Fizz Drop";
    public const string Sparkle = "Sparkle";

    public static void Register(PictureLibrary pictures)
    {
        // World size is pixels divided by pixelsPerUnit, so 64 / 118 makes a kernel about 0.54
        // units wide and 112 / 118 makes the bunch about 0.95. Changing the scale resizes the
        // picture in the world without repainting it.
        pictures.Register(Corn, 64, 64, PaintCorn, pixelsPerUnit: 118f);
        pictures.Register(BigCorn, 112, 112, PaintBigCorn, pixelsPerUnit: 118f);
        pictures.Register(Fizz, 64, 72, PaintFizz, pixelsPerUnit: 118f);
        pictures.Register(Sparkle, 48, 48, PaintSparkle, pixelsPerUnit: 120f);
    }

    private static void PaintCorn(IPainter p) => Kernel(p, new Vector2(32, 27), 20f, 27f, Palette.CornLight, Palette.CornGold);

    // A bunch of three bright kernels, fanned out: bigger and brighter than a single one.
    private static void PaintBigCorn(IPainter p)
    {
        var pivot = new Vector2(56, 92);
        // The upright kernel comes last so that it lies over the two leaning about 31 degrees to
        // either side.
        foreach (var turn in new[] { -0.55f, 0.55f, 0f })
        {
            var centre = new Vector2(56, 40);
            var shape = ArtShapes.Turned(ArtShapes.Kernel(centre, 21f, 36f), pivot, turn);
            // The gradient's end points turn with the kernel, so the light end stays at its crown
            // however it leans.
            var top = ArtShapes.Turned([centre - new Vector2(0, 21), centre + new Vector2(0, 36)], pivot, turn);
            ArtShapes.Lit(p, shape, Brush.Linear(top[0], top[1], Color.FromHex("#FFF9C4"), Color.FromHex("#FFC400")), Palette.CornShadow, new Vector2(0, 3));
            var shine = ArtShapes.Turned([centre + new Vector2(-8, -9)], pivot, turn)[0];
            p.FillEllipse(shine, new Vector2(6, 4), Color.White.WithAlpha(0.9f));
        }
        ArtShapes.Rim(p, Palette.CornLight);
    }

    private static void Kernel(IPainter p, Vector2 centre, float r, float tip, Color light, Color body)
    {
        var shape = ArtShapes.Kernel(centre, r, tip);
        var top = centre - new Vector2(0, r);
        ArtShapes.Lit(p, shape, Brush.Linear(top, centre + new Vector2(0, tip), light, body), Palette.CornShadow, new Vector2(0, r * 0.12f));
        // The pale germ toward the tip, the dent across the crown, and the shine.
        p.FillEllipse(centre + new Vector2(0, tip * 0.45f), new Vector2(r * 0.4f, r * 0.55f), Color.FromHex("#FFF8DC").WithAlpha(0.9f));
        p.Line(centre + new Vector2(-r * 0.45f, -r * 0.55f), centre + new Vector2(r * 0.45f, -r * 0.55f), 2.5f, Palette.CornShadow.WithAlpha(0.6f));
        p.FillEllipse(centre + new Vector2(-r * 0.38f, -r * 0.42f), new Vector2(r * 0.3f, r * 0.2f), Color.White.WithAlpha(0.85f));
        ArtShapes.Rim(p, light);
    }

    // A drop with its tip up, and bubbles fizzing inside.
    private static void PaintFizz(IPainter p)
    {
        var centre = new Vector2(32, 45);
        var shape = ArtShapes.Kernel(centre, 18f, 37f, tipUp: true);
        ArtShapes.Lit(p, shape, Brush.Radial(centre + new Vector2(-6, -6), 30f, Palette.FizzLight, Palette.Boost), Color.FromHex("#1592A8"), new Vector2(0, 2.5f));
        // Each bubble's wall is 1.4 pixels thick, so a radius must stay above 1.4; the smallest,
        // 2.2, leaves a hole of radius 0.8.
        foreach (var (x, y, r) in new[] { (38f, 50f, 4.5f), (27f, 40f, 3f), (35f, 31f, 2.2f), (26f, 54f, 2.5f) })
            p.FillRing(new Vector2(x, y), r - 1.4f, r, Color.White.WithAlpha(0.9f));
        p.FillEllipse(new Vector2(24, 42), new Vector2(4, 7), Color.White.WithAlpha(0.7f));
        ArtShapes.Rim(p, Palette.FizzLight);
    }

    private static void PaintSparkle(IPainter p)
    {
        var centre = new Vector2(24, 24);
        p.FillPolygon(ArtShapes.Star(centre, 4, 4.5f, 22f, -MathF.PI / 2f), Brush.Radial(centre, 22f, Color.White, Color.FromHex("#FFF2A8")));
        p.FillCircle(centre, 5f, Color.White);
    }
}
