using System.Numerics;
using Glorpwick.Engine.Rendering;

namespace Glorpwick.Game.Content.Art;

/// <summary>
/// The pipe's mechanisms and breakables: green booster chevrons, potato walls and their chunks, the steel
/// lever with its red knob, the grey vent grate that slides open, and steam. Pictures that lie across the
/// pipe are drawn with the running direction along x.
/// </summary>
public static class MechanismArt
{
    public const string Booster = "Booster Chevrons";
    public const string PotatoWall = "Potato Wall";
    public const string PotatoWallWide = "Potato Wall Wide";
    public const string PotatoChunk = "Potato Chunk";
    public const string LeverBase = "Lever Base";
    public const string LeverStick = "Lever Stick";
    public const string VentGrate = "Vent Grate";
    public const string VentSlot = "Vent Slot";
    public const string Steam = "Steam Puff";

    public const float PixelsPerUnit = 100f;

    public static void Register(PictureLibrary pictures)
    {
        pictures.Register(Booster, 112, 112, PaintBooster, PixelsPerUnit);
        pictures.Register(PotatoWall, 80, 160, p => PaintWall(p, 3), PixelsPerUnit);
        pictures.Register(PotatoWallWide, 80, 310, p => PaintWall(p, 6), PixelsPerUnit);
        pictures.Register(PotatoChunk, 40, 40, PaintChunk, PixelsPerUnit);
        pictures.Register(LeverBase, 72, 72, PaintLeverBase, PixelsPerUnit);
        pictures.Register(LeverStick, 28, 72, PaintLeverStick, PixelsPerUnit);
        pictures.Register(VentGrate, 60, 156, PaintGrate, PixelsPerUnit);
        pictures.Register(VentSlot, 72, 56, PaintSlot, PixelsPerUnit);
        pictures.Register(Steam, 128, 128, PaintSteam, PixelsPerUnit);
    }

    // Three chevrons pointing the way the runner goes, on a dark pad. The pad is solid, so the light line
    // round it shows at full strength on a dark pipe.
    private static void PaintBooster(IPainter p)
    {
        p.FillRoundedRect(6, 10, 100, 92, 18f, Color.FromHex("#0F3A1A"));
        for (var i = 0; i < 3; i++)
        {
            var x = 18f + i * 26f;
            Vector2[] chevron = [new(x, 22), new(x + 22, 22), new(x + 46, 56), new(x + 22, 90), new(x, 90), new(x + 24, 56)];
            p.FillPolygon(chevron, Brush.Linear(new Vector2(x, 0), new Vector2(x + 46, 0), Palette.Speed, Palette.SpeedLight));
        }
        ArtShapes.Rim(p, Palette.SpeedLight);
    }

    // Potatoes piled two deep into a wall across the path, each lit from the top left, with eyes.
    private static void PaintWall(IPainter p, int lumps)
    {
        var step = (p.Height - 12f) / lumps;
        // The back column sits between the front column's potatoes, so it has one more, cut at the ends.
        for (var column = 0; column < 2; column++)
        {
            for (var i = 0; i <= lumps; i++)
            {
                var y = 6 + step * (i + (column == 0 ? 0.5f : 0f));
                if (y < 14f || y > p.Height - 14f) continue;
                var centre = new Vector2(column == 0 ? 27 : 51, y);
                var radii = new Vector2(i % 2 == 0 ? 19 : 17, step * (i % 3 == 0 ? 0.62f : 0.55f));
                p.FillEllipse(centre + new Vector2(3, 3), radii, Palette.PotatoShadow);
                p.FillEllipse(centre, radii, Brush.Radial(centre - radii * 0.45f, radii.Y * 1.7f, Palette.PotatoLight, Palette.Potato));
                p.FillCircle(centre + new Vector2(-7, -radii.Y * 0.35f), 2.5f, Color.FromHex("#7A5530"));
                p.FillCircle(centre + new Vector2(6, radii.Y * 0.3f), 2f, Color.FromHex("#7A5530"));
                p.FillCircle(centre + new Vector2(9, -radii.Y * 0.1f), 1.5f, Color.FromHex("#7A5530"));
            }
        }

        ArtShapes.Rim(p, Palette.PotatoLight);
    }

    private static void PaintChunk(IPainter p)
    {
        Vector2[] lump = [new(7, 18), new(16, 6), new(31, 10), new(34, 25), new(22, 34), new(9, 30)];
        p.FillPolygon(lump, Brush.Linear(new Vector2(6, 5), new Vector2(34, 35), Palette.PotatoLight, Palette.PotatoShadow));
        ArtShapes.Rim(p, Palette.PotatoLight);
    }

    // A round steel plate with four bolts and the slot the stick swings in.
    private static void PaintLeverBase(IPainter p)
    {
        var centre = new Vector2(36, 36);
        p.FillCircle(centre, 30f, Brush.Radial(centre - new Vector2(9, 9), 40f, Palette.SteelLight, Palette.SteelDark));
        p.FillRoundedRect(18, 31, 36, 10, 5f, Palette.Outline.WithAlpha(0.8f));
        foreach (var (x, y) in new[] { (16f, 16f), (56f, 16f), (16f, 56f), (56f, 56f) })
            p.FillCircle(new Vector2(x, y), 3.5f, Palette.SteelDark);
        p.Outline(Palette.Outline, 3.5f);
    }

    // The stick, drawn from its pivot at the bottom up to the red knob.
    private static void PaintLeverStick(IPainter p)
    {
        p.FillRoundedRect(10, 18, 8, 50, 4f, Brush.Linear(new Vector2(10, 0), new Vector2(18, 0), Palette.SteelLight, Palette.Steel));
        p.FillCircle(new Vector2(14, 14), 11f, Brush.Radial(new Vector2(10, 10), 14f, Color.FromHex("#FF8A80"), Palette.KnobRed));
        p.FillCircle(new Vector2(10.5f, 10), 3f, Color.White.WithAlpha(0.8f));
        p.Outline(Palette.Outline, 3f);
    }

    // One half of the grate: a steel frame with slats along the running direction.
    private static void PaintGrate(IPainter p)
    {
        p.FillRoundedRect(6, 6, 48, 144, 6f, Palette.SteelDark);
        p.FillRoundedRect(10, 10, 40, 136, 4f, Palette.Outline.WithAlpha(0.85f));
        for (var y = 14f; y < 144f; y += 14f)
            p.FillRoundedRect(10, y, 40, 6, 3f, Brush.Linear(new Vector2(0, y), new Vector2(0, y + 6), Palette.SteelLight, Palette.Steel));
        ArtShapes.Rim(p, Palette.SteelLight);
    }

    // The dark slot in the pipe wall that the grate slides into.
    private static void PaintSlot(IPainter p)
    {
        p.FillRoundedRect(4, 4, 64, 48, 10f, Palette.SteelDark);
        p.FillRoundedRect(12, 14, 48, 28, 6f, Color.FromHex("#151A1F"));
        p.Outline(Palette.Outline, 3f);
    }

    // A soft, lumpy white cloud; see-through at its edge.
    private static void PaintSteam(IPainter p)
    {
        foreach (var (x, y, r) in new[] { (64f, 70f, 44f), (40f, 56f, 28f), (88f, 54f, 30f), (62f, 38f, 26f) })
            p.FillCircle(new Vector2(x, y), r, Brush.Radial(new Vector2(x, y), r, Color.White.WithAlpha(0.95f), Color.White.WithAlpha(0.35f)));
    }
}
