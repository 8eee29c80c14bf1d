using System.Numerics;
using Glorpwick.Engine.Rendering;

namespace Glorpwick.Game.Content.Art;

/// <summary>
/// Pictures of the game over: the big sad poop of its screen (slumped tiers, heavy lids, a frown), its tear
/// and the puddle it sits in, and the blob of the splat where the hero died.
/// </summary>
public static class GameOverArt
{
    public const string SadPoop = "Sad Poop";
    public const string Tear = "Sad Poop Tear";
    public const string Puddle = "Sad Poop Puddle";
    public const string Blob = "Poop Blob";

    private static readonly Color TearBlue = Color.FromHex("#8FD3FF");

    public static void Register(PictureLibrary pictures)
    {
        pictures.Register(SadPoop, 320, 240, PaintSadPoop);
        pictures.Register(Tear, 40, 56, PaintTear);
        pictures.Register(Puddle, 320, 64, PaintPuddle);
        pictures.Register(Blob, 48, 48, PaintBlob, pixelsPerUnit: 80f);
    }

    private static void PaintSadPoop(IPainter p)
    {
        // Wider, flatter tiers than the running hero: it has sunk down.
        Tier(p, new Vector2(160, 178), new Vector2(136, 48));
        Tier(p, new Vector2(160, 116), new Vector2(104, 44));
        Tier(p, new Vector2(160, 60), new Vector2(70, 38));
        // The curl on top has wilted to one side.
        p.FillEllipse(new Vector2(198, 26), new Vector2(24, 16), Brush.Linear(new Vector2(0, 10), new Vector2(0, 42), Palette.HeroHighlight, Palette.HeroBase));
        p.FillEllipse(new Vector2(222, 38), new Vector2(11, 10), Palette.HeroBase);

        Eye(p, new Vector2(126, 106), outerToLeft: true);
        Eye(p, new Vector2(194, 106), outerToLeft: false);
        // Brows just over the lids, rising toward the middle.
        p.Line(new Vector2(92, 78), new Vector2(140, 56), 7f, Palette.Outline);
        p.Line(new Vector2(228, 78), new Vector2(180, 56), 7f, Palette.Outline);
        // The frown.
        Span<Vector2> frown = [new(128, 174), new(142, 163), new(160, 159), new(178, 163), new(192, 174)];
        for (var i = 1; i < frown.Length; i++) p.Line(frown[i - 1], frown[i], 7f, Palette.Outline);
        // A dull shine.
        p.FillEllipse(new Vector2(124, 38), new Vector2(16, 8), Color.White.WithAlpha(0.45f));
        p.FillEllipse(new Vector2(60, 164), new Vector2(12, 6), Color.White.WithAlpha(0.25f));
        p.Outline(Palette.Outline, 6f);
    }

    private static void Tier(IPainter p, Vector2 centre, Vector2 radii)
    {
        var top = new Vector2(centre.X, centre.Y - radii.Y);
        var bottom = new Vector2(centre.X, centre.Y + radii.Y);
        p.FillEllipse(centre + new Vector2(0, 5), radii, Palette.HeroShadow);
        p.FillEllipse(centre, radii, Brush.Linear(top, bottom, Palette.HeroHighlight, Palette.HeroBase));
    }

    // A white eye under a heavy lid that slants down toward the outside, the pupil looking at the floor.
    private static void Eye(IPainter p, Vector2 centre, bool outerToLeft)
    {
        var radii = new Vector2(30, 34);
        p.FillEllipse(centre, radii + new Vector2(4, 4), Palette.Outline);
        p.FillEllipse(centre, radii, Color.White);
        p.FillCircle(centre + new Vector2(0, 16), 14f, Color.Black);
        p.FillCircle(centre + new Vector2(-5, 11), 4f, Color.White);

        var outer = outerToLeft ? -1f : 1f;
        var lidOuter = centre + new Vector2(outer * (radii.X + 4), 6);
        var lidInner = centre + new Vector2(-outer * (radii.X + 4), -8);
        Span<Vector2> lid = stackalloc Vector2[14];
        lid[0] = lidOuter;
        for (var i = 0; i < 12; i++)
        {
            // Over the top of the eye, from the outer side to the inner one.
            var angle = MathF.PI + i * MathF.PI / 11f;
            var point = centre + new Vector2(MathF.Cos(angle) * (radii.X + 4), MathF.Sin(angle) * (radii.Y + 4));
            lid[i + 1] = outerToLeft ? point : new Vector2(2f * centre.X - point.X, point.Y);
        }
        lid[13] = lidInner;
        p.FillPolygon(lid, Palette.HeroBase);
        p.Line(lidOuter, lidInner, 5f, Palette.Outline);
    }

    private static void PaintTear(IPainter p)
    {
        p.FillTriangle(new Vector2(20, 2), new Vector2(6, 34), new Vector2(34, 34), TearBlue);
        p.FillCircle(new Vector2(20, 38), 14f, TearBlue);
        p.FillEllipse(new Vector2(15, 38), new Vector2(4, 6), Color.White.WithAlpha(0.8f));
        p.Outline(Palette.Outline, 3f);
    }

    private static void PaintPuddle(IPainter p) =>
        p.FillEllipse(new Vector2(160, 32), new Vector2(156, 28), Brush.Radial(new Vector2(160, 32), 156f, Palette.HeroShadow, Palette.Outline));

    private static void PaintBlob(IPainter p)
    {
        p.FillCircle(new Vector2(24, 24), 18f, Brush.Linear(new Vector2(0, 6), new Vector2(0, 42), Palette.HeroHighlight, Palette.HeroShadow));
        p.FillEllipse(new Vector2(18, 17), new Vector2(6, 4), Color.White.WithAlpha(0.6f));
        p.Outline(Palette.Outline, 3f);
    }
}
