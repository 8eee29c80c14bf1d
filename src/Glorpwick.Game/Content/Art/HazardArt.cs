using System.Numerics;
using Glorpwick.Engine.Rendering;

namespace Glorpwick.Game.Content.Art;

/// <summary>
/// The obstacles, all red and magenta, spiky and dark-rimmed: a hairball, a rusty fan blade (it spins),
/// broken glass and a razor blade.
/// </summary>
public static class HazardArt
{
    public const string Hairball = "Hairball";
    public const string FanBlade = "Fan Blade";
    public const string BrokenGlass = "Broken Glass";
    public const string Razor = "Razor";

    private const float PixelsPerUnit = 118f;

    public static void Register(PictureLibrary pictures)
    {
        pictures.Register(Hairball, 104, 104, PaintHairball, PixelsPerUnit);
        pictures.Register(FanBlade, 128, 128, PaintFan, PixelsPerUnit);
        pictures.Register(BrokenGlass, 104, 104, PaintGlass, PixelsPerUnit);
        pictures.Register(Razor, 120, 72, PaintRazor, PixelsPerUnit);
    }

    // A spiky tangle with strands and two angry eyes.
    private static void PaintHairball(IPainter p)
    {
        var centre = new Vector2(52, 52);
        p.FillPolygon(ArtShapes.Star(centre, 13, 29f, 46f), Palette.DangerDark);
        p.FillPolygon(ArtShapes.Star(centre, 13, 26f, 41f, 0.12f), Brush.Radial(centre - new Vector2(8, 8), 46f, Color.FromHex("#FF5C8A"), Palette.DangerMagenta));
        for (var i = 0; i < 7; i++)
        {
            var (s, c) = MathF.SinCos(i * 0.9f);
            p.Line(centre + new Vector2(c, s) * 26f, centre - new Vector2(s, -c) * 20f, 2.5f, Palette.DangerDark.WithAlpha(0.7f));
        }
        foreach (var x in new[] { 42f, 62f })
        {
            p.FillCircle(new Vector2(x, 50), 7f, Color.White);
            p.FillCircle(new Vector2(x + 1.5f, 51), 3.5f, Palette.Outline);
        }
        p.Line(new Vector2(34, 39), new Vector2(47, 44), 3.5f, Palette.Outline);
        p.Line(new Vector2(70, 39), new Vector2(57, 44), 3.5f, Palette.Outline);
        ArtShapes.Rim(p, Palette.DangerLight);
    }

    // Three rusty blades round a hub, each with a notched edge.
    private static void PaintFan(IPainter p)
    {
        var centre = new Vector2(64, 64);
        for (var i = 0; i < 3; i++)
        {
            var a = i * MathF.Tau / 3f;
            var (s, c) = MathF.SinCos(a);
            var (s2, c2) = MathF.SinCos(a + 0.75f);
            var (s3, c3) = MathF.SinCos(a + 0.35f);
            var root = centre + new Vector2(c, s) * 10f;
            var tip = centre + new Vector2(c, s) * 58f;
            var back = centre + new Vector2(c2, s2) * 50f;
            var notch = centre + new Vector2(c3, s3) * 40f;
            p.FillPolygon([root, tip, back, notch, centre + new Vector2(c2, s2) * 12f],
                Brush.Linear(root, tip, Color.FromHex("#B23A1E"), Palette.Danger));
            p.Line(root, tip - new Vector2(c, s) * 6f, 3f, Color.FromHex("#FF8A6A").WithAlpha(0.8f));
        }
        p.FillCircle(centre, 14f, Palette.SteelDark);
        p.FillCircle(centre, 7f, Palette.Steel);
        ArtShapes.Rim(p, Palette.DangerLight);
    }

    // A heap of jagged shards tinted red, with white glints.
    private static void PaintGlass(IPainter p)
    {
        Shard(p, [new Vector2(12, 80), new Vector2(30, 18), new Vector2(44, 70)]);
        Shard(p, [new Vector2(34, 88), new Vector2(58, 8), new Vector2(70, 62), new Vector2(60, 90)]);
        Shard(p, [new Vector2(62, 86), new Vector2(90, 30), new Vector2(94, 84)]);
        p.Line(new Vector2(52, 26), new Vector2(58, 16), 3f, Color.White);
        p.Line(new Vector2(28, 36), new Vector2(31, 28), 2.5f, Color.White);
        p.Line(new Vector2(84, 46), new Vector2(88, 38), 2.5f, Color.White);
        ArtShapes.Rim(p, Palette.DangerLight);
    }

    private static void Shard(IPainter p, ReadOnlySpan<Vector2> shape)
    {
        p.FillPolygon(shape, Brush.Linear(shape[0], shape[1], Palette.DangerMagenta.WithAlpha(0.95f), Color.FromHex("#FF9AB8")));
        p.StrokePolygon(shape, 2f, Color.FromHex("#FFD0DD"));
    }

    // A red blade with saw teeth along both edges and the dark slot in its middle. The teeth are few and
    // broad, so each still shows as a light point at the size the blade is drawn; they stand on a dark band
    // that closes the gaps between them, so the blade's edge is one unbroken rim on any pipe.
    private static void PaintRazor(IPainter p)
    {
        p.FillRoundedRect(9, 9, 102, 54, 10f, Palette.DangerDark);
        p.FillRoundedRect(10, 19, 100, 34, 5f, Brush.Linear(new Vector2(0, 19), new Vector2(0, 53), Color.FromHex("#FF6B6B"), Palette.Danger));
        for (var x = 12f; x < 106f; x += 16f)
        {
            p.FillTriangle(new Vector2(x, 20), new Vector2(x + 8, 6), new Vector2(x + 16, 20), Color.FromHex("#FFE0E0"));
            p.FillTriangle(new Vector2(x, 52), new Vector2(x + 8, 66), new Vector2(x + 16, 52), Color.FromHex("#FFE0E0"));
        }
        p.FillRoundedRect(32, 31, 56, 10, 5f, Palette.DangerDark);
        p.FillCircle(new Vector2(26, 36), 5.5f, Palette.DangerDark);
        p.FillCircle(new Vector2(94, 36), 5.5f, Palette.DangerDark);
        ArtShapes.Rim(p, Palette.DangerLight);
    }
}
