using System.Numerics;
using Glorpwick.Engine.Rendering;

namespace Glorpwick.Game.Content.Art;

/// <summary>
/// Pictures of the story intro: the hurried person and its legs, the bathroom door, the toilet in two
/// layers (the hero sits between them), its flush handle, a ripple of the draining water, a drip and the
/// building with its drainpipe down the side.
/// </summary>
public static class StoryArt
{
    public const string Person = "Story Person";
    public const string Leg = "Story Leg";
    public const string Door = "Story Door";
    public const string Toilet = "Story Toilet";
    public const string BowlFront = "Story Bowl Front";
    public const string Handle = "Story Handle";
    public const string Ripple = "Story Ripple";
    public const string Drip = "Story Drip";
    public const string Building = "Story Building";

    /// <summary>Where the toilet's rim centre lies in its picture, and the picture sizes it is drawn at.</summary>
    public static readonly Vector2 ToiletSize = new(420f, 520f);
    public static readonly Vector2 RimCentre = new(210f, 300f);
    public static readonly Vector2 BowlFrontSize = new(420f, 260f);
    public const float BowlFrontRimY = 10f;

    /// <summary>The building picture, the drainpipe's x in it and the height of one of its thirteen floors.</summary>
    public static readonly Vector2 BuildingSize = new(440f, 900f);
    public const float PipeX = 392f;
    public const float RoofY = 90f;
    public const float FloorHeight = 58f;

    private static readonly Color Skin = Color.FromHex("#F2C29B");
    private static readonly Color Shirt = Color.FromHex("#3F7FD9");
    private static readonly Color Trousers = Color.FromHex("#2F3A56");
    private static readonly Color Wood = Color.FromHex("#B9773F");
    private static readonly Color WoodDark = Color.FromHex("#7E4A22");
    private static readonly Color Porcelain = Color.FromHex("#F7FBFC");
    private static readonly Color PorcelainShade = Color.FromHex("#C9DDE3");
    private static readonly Color Water = Color.FromHex("#8FD3E8");
    private static readonly Color WaterDeep = Color.FromHex("#4FA7C6");

    public static void Register(PictureLibrary pictures)
    {
        pictures.Register(Person, 220, 300, PaintPerson);
        pictures.Register(Leg, 48, 130, PaintLeg);
        pictures.Register(Door, 260, 440, PaintDoor);
        pictures.Register(Toilet, (int)ToiletSize.X, (int)ToiletSize.Y, PaintToilet);
        pictures.Register(BowlFront, (int)BowlFrontSize.X, (int)BowlFrontSize.Y, PaintBowlFront);
        pictures.Register(Handle, 80, 28, PaintHandle);
        pictures.Register(Ripple, 300, 80, PaintRipple);
        pictures.Register(Drip, 40, 56, PaintDrip);
        pictures.Register(Building, (int)BuildingSize.X, (int)BuildingSize.Y, PaintBuilding);
    }

    // A round little person in a striped shirt, seen from the side, leaning into the run with a worried face.
    private static void PaintPerson(IPainter p)
    {
        p.FillEllipse(new Vector2(105, 190), new Vector2(78, 92), Brush.Linear(new Vector2(0, 100), new Vector2(0, 280), Shirt, Color.FromHex("#2C5FA8")));
        for (var y = 130f; y < 270f; y += 34f) p.FillRoundedRect(40, y, 130, 10, 5f, Color.White.WithAlpha(0.25f));
        p.FillEllipse(new Vector2(168, 170), new Vector2(34, 15), Skin);
        p.FillCircle(new Vector2(122, 66), 50f, Brush.Linear(new Vector2(0, 20), new Vector2(0, 116), Color.FromHex("#F8D3B0"), Skin));
        p.FillEllipse(new Vector2(100, 34), new Vector2(46, 24), Color.FromHex("#5A3520"));
        p.FillEllipse(new Vector2(78, 58), new Vector2(16, 26), Color.FromHex("#5A3520"));
        p.FillEllipse(new Vector2(148, 60), new Vector2(9, 11), Color.White);
        p.FillCircle(new Vector2(151, 61), 5f, Color.Black);
        p.Line(new Vector2(136, 44), new Vector2(158, 40), 4f, Color.FromHex("#5A3520"));
        p.Line(new Vector2(140, 92), new Vector2(158, 88), 4f, Palette.Outline);
        // A bead of sweat: this is urgent.
        p.FillPolygon(ArtShapes.Kernel(new Vector2(96, 84), 7f, 16f, tipUp: true), Color.FromHex("#BFEFFF"));
        p.Outline(Palette.Outline, 4f);
    }

    private static void PaintLeg(IPainter p)
    {
        p.FillRoundedRect(8, 0, 32, 108, 14f, Trousers);
        p.FillEllipse(new Vector2(30, 114), new Vector2(18, 11), Color.FromHex("#3A2414"));
        p.Outline(Palette.Outline, 3f);
    }

    // A wooden door with two sunk panels and a brass knob.
    private static void PaintDoor(IPainter p)
    {
        p.FillRoundedRect(4, 4, 252, 432, 10f, Brush.Linear(new Vector2(0, 0), new Vector2(260, 0), Wood, Color.FromHex("#A3652F")));
        p.FillRoundedRect(34, 40, 192, 150, 8f, WoodDark.WithAlpha(0.45f));
        p.FillRoundedRect(40, 46, 180, 138, 6f, Wood);
        p.FillRoundedRect(34, 230, 192, 170, 8f, WoodDark.WithAlpha(0.45f));
        p.FillRoundedRect(40, 236, 180, 158, 6f, Wood);
        p.FillCircle(new Vector2(222, 218), 14f, Brush.Radial(new Vector2(218, 212), 16f, Color.FromHex("#FFE680"), Palette.Gold));
        p.Outline(Palette.Outline, 4f);
    }

    // The tank, the whole rim and the water; the front of the bowl is a picture of its own, drawn over the hero.
    private static void PaintToilet(IPainter p)
    {
        p.FillRoundedRect(70, 10, 280, 190, 26f, Brush.Linear(new Vector2(70, 0), new Vector2(350, 0), Porcelain, PorcelainShade));
        p.FillRoundedRect(56, 0, 308, 34, 14f, Porcelain);
        p.FillRoundedRect(100, 40, 30, 130, 12f, Color.White.WithAlpha(0.6f));
        p.FillRoundedRect(150, 196, 120, 60, 10f, PorcelainShade);
        p.FillEllipse(RimCentre, new Vector2(196, 62), Brush.Linear(new Vector2(0, 240), new Vector2(0, 360), Porcelain, PorcelainShade));
        p.FillEllipse(RimCentre + new Vector2(0, 4), new Vector2(156, 42), Brush.Radial(RimCentre + new Vector2(0, 8), 150f, WaterDeep, Water));
        p.FillEllipse(RimCentre + new Vector2(-60, -8), new Vector2(40, 8), Color.White.WithAlpha(0.35f));
        p.Outline(Palette.Outline, 4f);
    }

    // The bowl's front lip (a crescent that leaves the water open) and the body and foot below it.
    private static void PaintBowlFront(IPainter p)
    {
        var rim = new Vector2(210, BowlFrontRimY);
        var outer = LowerArc(rim, new Vector2(196, 62), 24);
        var inner = LowerArc(rim + new Vector2(0, 4), new Vector2(156, 42), 24);
        var body = new List<Vector2>(outer) { new(290, 200), new(270, 250), new(150, 250), new(130, 200) };
        p.FillPolygon(body.ToArray(), Brush.Linear(new Vector2(0, 40), new Vector2(0, 250), Porcelain, PorcelainShade));
        var lip = new List<Vector2>(outer);
        for (var i = inner.Length - 1; i >= 0; i--) lip.Add(inner[i]);
        p.FillPolygon(lip.ToArray(), Porcelain);
        p.Outline(Palette.Outline, 4f);
    }

    // Points along the lower half of an ellipse, from its left end to its right end.
    private static Vector2[] LowerArc(Vector2 centre, Vector2 radii, int steps)
    {
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var (s, c) = MathF.SinCos(MathF.PI - MathF.PI * i / steps);
            points[i] = centre + new Vector2(c * radii.X, s * radii.Y);
        }
        return points;
    }

    private static void PaintHandle(IPainter p)
    {
        p.FillRoundedRect(4, 8, 60, 12, 6f, Brush.Linear(new Vector2(0, 8), new Vector2(0, 20), Palette.SteelLight, Palette.Steel));
        p.FillCircle(new Vector2(66, 14), 10f, Palette.Steel);
        p.Outline(Palette.Outline, 2.5f);
    }

    // One ring of draining water seen from above at a slant: a flat ellipse outline.
    private static void PaintRipple(IPainter p)
    {
        var ring = new Vector2[48];
        for (var i = 0; i < ring.Length; i++)
        {
            var (s, c) = MathF.SinCos(MathF.Tau * i / ring.Length);
            ring[i] = new Vector2(150 + c * 140, 40 + s * 32);
        }
        p.StrokePolygon(ring, 6f, Color.White);
    }

    private static void PaintDrip(IPainter p)
    {
        p.FillPolygon(ArtShapes.Kernel(new Vector2(20, 36), 14f, 32f, tipUp: true), Brush.Linear(new Vector2(0, 4), new Vector2(0, 50), Color.FromHex("#DFF7FF"), Water));
        p.FillEllipse(new Vector2(15, 34), new Vector2(4, 6), Color.White.WithAlpha(0.8f));
        p.Outline(Palette.Outline, 3f);
    }

    // Thirteen floors of lit windows, a flat roof, and the drainpipe down the right side into the sewer below.
    private static void PaintBuilding(IPainter p)
    {
        var ground = RoofY + 13 * FloorHeight;
        p.FillRect(0, ground, BuildingSize.X, BuildingSize.Y - ground, Color.FromHex("#1A0E07"));
        p.FillRoundedRect(PipeX - 60, ground + 40, 120, 30, 8f, Palette.SteelDark);
        p.FillRect(20, RoofY, 340, ground - RoofY, Brush.Linear(new Vector2(20, 0), new Vector2(360, 0), Color.FromHex("#E7C9A0"), Color.FromHex("#C9A57A")));
        p.FillRect(10, RoofY - 24, 360, 28, Color.FromHex("#8A5A3A"));
        p.FillRect(140, RoofY - 70, 60, 50, Color.FromHex("#8A5A3A"));
        for (var floor = 0; floor < 13; floor++)
        {
            var y = RoofY + floor * FloorHeight + 12f;
            foreach (var x in new[] { 48f, 148f, 248f })
            {
                var lit = (floor * 3 + (int)x / 100) % 4 != 0;
                p.FillRoundedRect(x, y, 64, 34, 5f, lit ? Color.FromHex("#FFE7A0") : Color.FromHex("#5B6E80"));
            }
        }
        p.FillRect(150, ground - 56, 60, 56, WoodDark);
        // The drainpipe, with a joint at every floor.
        p.FillRect(PipeX - 16, RoofY - 10, 32, ground + 40 - RoofY + 10, Brush.Linear(new Vector2(PipeX - 16, 0), new Vector2(PipeX + 16, 0), Palette.SteelLight, Palette.Steel));
        for (var floor = 0; floor <= 13; floor++)
            p.FillRoundedRect(PipeX - 22, RoofY + floor * FloorHeight - 6, 44, 12, 4f, Palette.SteelDark);
        p.FillRect(360, RoofY + 30, PipeX - 360, 14, Palette.Steel);
        p.Outline(Palette.Outline, 4f);
    }
}
