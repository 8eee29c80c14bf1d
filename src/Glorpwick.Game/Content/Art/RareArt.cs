/*
 * Draws the collectable treasures and the ring that goes round them, and registers each picture
 * under its name. Register links a name to its private paint method and a fixed canvas: 96 pixels
 * square for a treasure, 160 for the glow. The paint methods stand alone and keep nothing between
 * calls; they build up shapes from back to front in picture pixels, y downwards, and the treasures
 * finish with a dark outline of one shared width. A new treasure needs a name, a place in All, a
 * line in Register and a paint method.
 */
using System.Numerics;
using Glorpwick.Engine.Rendering;

namespace Glorpwick.Game.Content.Art;

/// <summary>
/// The rare treasures lost down the pipes, each a distinct silhouette, and the white glow ring around them.
/// A picture's name begins with its rare key ("Duck Rubber duck").
/// </summary>
public static class RareArt
{
    /// <summary>
    /// The text up to the first space is the rare key, so a key must be a single word; changing
    /// that word changes the key.
    /// </summary>
    public const string Duck = "Duck Rubber duck";
    public const string Ring = "Ring Gold ring";
    public const string Teeth = "Teeth False teeth";
    public const string Goldfish = "Goldfish Lost goldfish";
    public const string Car = "Car Toy car";
    public const string Key = "Key Brass key";
    public const string Marble = "Marble Glass marble";
    public const string Coin = "Coin Old coin";
    public const string Spoon = "Spoon Silver spoon";
    public const string Button = "Button Coat button";
    public const string Dice = "Dice Lucky die";
    public const string Watch = "Watch Pocket watch";
    /// <summary>
    /// Kept out of All, because it surrounds a treasure and is not one to be handed out.
    /// </summary>
    public const string Glow = "Rare Glow";

    /// <summary>Every rare, in the order the floors hand them out.</summary>
    public static readonly string[] All = [Duck, Ring, Teeth, Goldfish, Car, Key, Marble, Coin, Spoon, Button, Dice, Watch];

    /// <summary>
    /// A treasure's picture is 96 / 118, about 0.81 units wide, and the glow's 160 / 118, about
    /// 1.36. Both use this scale so that they keep their proportions to each other: centred on the
    /// same point, the glow's inner edge at 62 pixels lies outside the treasure's half width of 48.
    /// </summary>
    private const float PixelsPerUnit = 118f;

    /// <summary>
    /// The paint methods use fixed coordinates for a 96-pixel square, so a different size here
    /// would crop the drawing or leave it off centre, not scale it.
    /// </summary>
    public static void Register(PictureLibrary pictures)
    {
        pictures.Register(Duck, 96, 96, PaintDuck, PixelsPerUnit);
        pictures.Register(Ring, 96, 96, PaintRing, PixelsPerUnit);
        pictures.Register(Teeth, 96, 96, PaintTeeth, PixelsPerUnit);
        pictures.Register(Goldfish, 96, 96, PaintGoldfish, PixelsPerUnit);
        pictures.Register(Car, 96, 96, PaintCar, PixelsPerUnit);
        pictures.Register(Key, 96, 96, PaintKey, PixelsPerUnit);
        pictures.Register(Marble, 96, 96, PaintMarble, PixelsPerUnit);
        pictures.Register(Coin, 96, 96, PaintCoin, PixelsPerUnit);
        pictures.Register(Spoon, 96, 96, PaintSpoon, PixelsPerUnit);
        pictures.Register(Button, 96, 96, PaintButton, PixelsPerUnit);
        pictures.Register(Dice, 96, 96, PaintDice, PixelsPerUnit);
        pictures.Register(Watch, 96, 96, PaintWatch, PixelsPerUnit);
        pictures.Register(Glow, 160, 160, PaintGlow, PixelsPerUnit);
    }

    // A white ring with a dark rim, and a soft light inside it behind the treasure.
    private static void PaintGlow(IPainter p)
    {
        var centre = new Vector2(80, 80);
        p.FillRing(centre, 62f, 72f, Color.White);
        // Outlined here, while the ring is the only thing painted, so the dark rim follows the
        // ring and not the soft light that comes next.
        p.Outline(Palette.Outline, ArtShapes.OutlineWidth);
        // Clear in the middle and strongest, at 0.55, at radius 62 where it meets the ring, so the
        // treasure's own colours are least washed out at the centre.
        p.FillCircle(centre, 62f, Brush.Radial(centre, 62f, Color.White.WithAlpha(0f), Color.White.WithAlpha(0.55f)));
    }

    private static void PaintDuck(IPainter p)
    {
        // One brush in picture coordinates serves the body, tail and head, so the shading runs on
        // from part to part as if they were one shape.
        var yellow = Brush.Linear(new Vector2(0, 22), new Vector2(0, 84), Color.FromHex("#FFF27A"), Color.FromHex("#F5C400"));
        p.FillEllipse(new Vector2(50, 64), new Vector2(34, 20), yellow);
        p.FillEllipse(new Vector2(20, 50), new Vector2(9, 10), yellow);
        p.FillCircle(new Vector2(58, 34), 17f, yellow);
        // The beak starts at x 72, inside the head, which reaches 75, so they join without a gap.
        p.FillPolygon([new Vector2(72, 34), new Vector2(90, 38), new Vector2(72, 44)], Color.FromHex("#FF8A1F"));
        p.FillEllipse(new Vector2(44, 64), new Vector2(16, 9), Color.FromHex("#F0B400"));
        p.FillCircle(new Vector2(62, 30), 4f, Palette.Outline);
        p.FillCircle(new Vector2(60.5f, 28.5f), 1.5f, Color.White);
        p.FillEllipse(new Vector2(40, 54), new Vector2(8, 4), Color.White.WithAlpha(0.7f));
        p.Outline(Palette.Outline, ArtShapes.OutlineWidth);
    }

    private static void PaintRing(IPainter p)
    {
        var centre = new Vector2(48, 56);
        // The middle, up to radius 20, is left unpainted, so what lies behind shows through the
        // ring.
        p.FillRing(centre, 20f, 32f, Brush.Linear(new Vector2(0, 24), new Vector2(0, 88), Color.FromHex("#FFE680"), Color.FromHex("#C98A00")));
        p.FillRing(centre + new Vector2(-3, -3), 24f, 28f, Color.FromHex("#FFF6C2").WithAlpha(0.7f));
        // The gem on top.
        p.FillPolygon([new Vector2(48, 6), new Vector2(62, 18), new Vector2(48, 32), new Vector2(34, 18)],
            Brush.Linear(new Vector2(34, 6), new Vector2(62, 32), Color.FromHex("#B8F0FF"), Color.FromHex("#2A7BE0")));
        p.FillPolygon([new Vector2(48, 9), new Vector2(55, 16), new Vector2(48, 18)], Color.White.WithAlpha(0.85f));
        p.Outline(Palette.Outline, ArtShapes.OutlineWidth);
    }

    private static void PaintTeeth(IPainter p)
    {
        var gum = Color.FromHex("#F2788E");
        p.FillRoundedRect(10, 20, 76, 24, 12f, gum);
        p.FillRoundedRect(10, 52, 76, 24, 12f, gum);
        for (var i = 0; i < 6; i++)
        {
            // Teeth are 10 pixels wide at steps of 11.5, which leaves 1.5 between them; the sixth
            // ends at 82.5, within the gums' right edge at 86.
            var x = 15f + i * 11.5f;
            p.FillRoundedRect(x, 34, 10, 16, 4f, Color.FromHex("#FFFDF4"));
            // The lower row starts at y 48 and the upper one ends at 50, so the rows overlap by 2
            // pixels and the bite looks closed.
            p.FillRoundedRect(x, 48, 10, 15, 4f, Color.FromHex("#F4F0E0"));
        }
        p.FillRoundedRect(16, 24, 40, 5, 2.5f, Color.White.WithAlpha(0.5f));
        p.Outline(Palette.Outline, ArtShapes.OutlineWidth);
    }

    private static void PaintGoldfish(IPainter p)
    {
        var orange = Brush.Linear(new Vector2(0, 30), new Vector2(0, 76), Color.FromHex("#FFB347"), Color.FromHex("#F06A0F"));
        // The tail's point at x 26 reaches into the body, whose left end is at 22, so the two read
        // as one fish.
        p.FillPolygon([new Vector2(26, 52), new Vector2(6, 30), new Vector2(12, 52), new Vector2(6, 74)], orange);
        p.FillEllipse(new Vector2(52, 52), new Vector2(30, 20), orange);
        p.FillPolygon([new Vector2(46, 34), new Vector2(58, 20), new Vector2(64, 36)], Color.FromHex("#FF9A2E"));
        p.FillCircle(new Vector2(68, 46), 5.5f, Color.White);
        // The pupil sits 1.5 pixels forward of the white, so the fish looks the way it swims, to
        // the right.
        p.FillCircle(new Vector2(69.5f, 46), 3f, Palette.Outline);
        p.FillEllipse(new Vector2(48, 42), new Vector2(10, 4), Color.White.WithAlpha(0.55f));
        p.FillRing(new Vector2(86, 26), 2.5f, 4.5f, Color.White);
        p.FillRing(new Vector2(90, 14), 1.5f, 3f, Color.White);
        p.Outline(Palette.Outline, ArtShapes.OutlineWidth);
    }

    private static void PaintCar(IPainter p)
    {
        var red = Brush.Linear(new Vector2(0, 28), new Vector2(0, 70), Color.FromHex("#FF5A4E"), Color.FromHex("#C81E1E"));
        p.FillRoundedRect(24, 26, 46, 26, 10f, red);
        // Overlaps the cab by 8 pixels and shares its brush, so no seam shows between them.
        p.FillRoundedRect(8, 44, 80, 24, 9f, red);
        p.FillRoundedRect(30, 31, 16, 14, 4f, Color.FromHex("#BFEFFF"));
        p.FillRoundedRect(50, 31, 15, 14, 4f, Color.FromHex("#BFEFFF"));
        p.FillRoundedRect(14, 49, 60, 4, 2f, Color.White.WithAlpha(0.45f));
        foreach (var x in new[] { 26f, 70f })
        {
            // Wheels come after the body and reach y 81, 13 pixels below it, so they cover its
            // lower edge and carry the car.
            p.FillCircle(new Vector2(x, 70), 11f, Color.FromHex("#262626"));
            p.FillCircle(new Vector2(x, 70), 4.5f, Color.FromHex("#B8B8B8"));
        }
        p.Outline(Palette.Outline, ArtShapes.OutlineWidth);
    }

    private static void PaintKey(IPainter p)
    {
        var brass = Brush.Linear(new Vector2(0, 20), new Vector2(0, 76), Color.FromHex("#FFE38A"), Color.FromHex("#B8860B"));
        p.FillRing(new Vector2(26, 48), 9f, 20f, brass);
        // The shaft starts at x 40, between the edge of the bow's hole at 35 and its outer edge at
        // 46: far enough in to join, yet leaving the hole open. The two teeth likewise start 2
        // pixels inside the shaft.
        p.FillRoundedRect(40, 42, 50, 12, 5f, brass);
        p.FillRect(70, 52, 8, 14, brass);
        p.FillRect(82, 52, 7, 10, brass);
        p.FillRoundedRect(44, 44, 40, 3, 1.5f, Color.White.WithAlpha(0.55f));
        p.Outline(Palette.Outline, ArtShapes.OutlineWidth);
    }

    // Two marbles, a big one with its orange swirl and a small one rolled against it: no plain disc.
    private static void PaintMarble(IPainter p)
    {
        var small = new Vector2(72, 68);
        p.FillCircle(small, 16f, Brush.Radial(new Vector2(66, 62), 20f, Color.FromHex("#D8FFD0"), Color.FromHex("#2E9E48")));
        p.FillEllipse(new Vector2(67, 62), new Vector2(5, 3), Color.White.WithAlpha(0.8f));
        // Painted second so that it lies in front. The centres are 40 pixels apart, and the radii
        // add up to 45, so the small marble is tucked 5 pixels behind.
        var big = new Vector2(40, 44);
        p.FillCircle(big, 29f, Brush.Radial(new Vector2(31, 33), 36f, Color.FromHex("#B8F4FF"), Color.FromHex("#1C6FB8")));
        p.FillPolygon([new Vector2(24, 54), new Vector2(40, 25), new Vector2(48, 38), new Vector2(57, 62)], Color.FromHex("#FF6A3D").WithAlpha(0.8f));
        p.FillEllipse(new Vector2(31, 31), new Vector2(8, 5), Color.White.WithAlpha(0.8f));
        p.Outline(Palette.Outline, ArtShapes.OutlineWidth);
    }

    // An old coin turned on its side: a tall oval face over the thick, worn edge behind it, with its stamp.
    private static void PaintCoin(IPainter p)
    {
        var edge = Brush.Linear(new Vector2(0, 16), new Vector2(0, 84), Color.FromHex("#B07A00"), Color.FromHex("#6E4A00"));
        p.FillEllipse(new Vector2(54, 50), new Vector2(21, 33), edge);
        // Fills the notches at top and bottom between two equal ovals set 10 pixels apart, turning
        // them into one solid edge. Its width and the ovals' distance must change together to make
        // the coin thicker or thinner.
        p.FillRect(44, 17, 10, 66, edge);
        var face = Brush.Linear(new Vector2(0, 16), new Vector2(0, 84), Color.FromHex("#FFE27A"), Color.FromHex("#C08A10"));
        p.FillEllipse(new Vector2(44, 50), new Vector2(21, 33), face);
        p.FillEllipse(new Vector2(44, 50), new Vector2(15, 26), Color.FromHex("#8A5E00").WithAlpha(0.35f));
        // Covers the middle of the darker oval just painted, leaving a groove 3 pixels wide as the
        // coin's raised border.
        p.FillEllipse(new Vector2(44, 50), new Vector2(12, 23), face);
        p.FillRoundedRect(40, 36, 8, 28, 3f, Color.FromHex("#8A5E00").WithAlpha(0.7f));
        p.FillEllipse(new Vector2(36, 30), new Vector2(5, 8), Color.White.WithAlpha(0.6f));
        p.Outline(Palette.Outline, ArtShapes.OutlineWidth);
    }

    private static void PaintSpoon(IPainter p)
    {
        var silver = Brush.Linear(new Vector2(0, 10), new Vector2(0, 86), Color.FromHex("#F4F7FA"), Color.FromHex("#8C99A6"));
        p.FillEllipse(new Vector2(30, 34), new Vector2(18, 24), silver);
        // The handle begins inside the bowl, so its end is hidden in the same silver.
        p.Line(new Vector2(40, 52), new Vector2(80, 84), 9f, silver);
        p.FillEllipse(new Vector2(24, 26), new Vector2(6, 9), Color.White.WithAlpha(0.8f));
        p.Outline(Palette.Outline, ArtShapes.OutlineWidth);
    }

    private static void PaintButton(IPainter p)
    {
        var centre = new Vector2(48, 50);
        p.FillCircle(centre, 30f, Brush.Linear(new Vector2(0, 20), new Vector2(0, 80), Color.FromHex("#C78BFF"), Color.FromHex("#6A2FB8")));
        p.FillRing(centre, 20f, 24f, Color.FromHex("#4A1F80").WithAlpha(0.6f));
        // The holes are dark discs, not openings. Each lies 8 pixels across and 8 down or up from
        // the centre and reaches about 16 pixels out, clear of the groove that starts at 20.
        foreach (var hole in new[] { new Vector2(40, 42), new Vector2(56, 42), new Vector2(40, 58), new Vector2(56, 58) })
            p.FillCircle(hole, 4.5f, Palette.Outline);
        p.Outline(Palette.Outline, ArtShapes.OutlineWidth);
    }

    private static void PaintDice(IPainter p)
    {
        p.FillRoundedRect(16, 18, 64, 64, 12f, Brush.Linear(new Vector2(0, 18), new Vector2(0, 82), Color.White, Color.FromHex("#E2DCD0")));
        // Five pips, one in the middle at (48, 50) and four set 16 pixels away from it in both
        // directions; moving the die means moving these as well.
        foreach (var pip in new[] { new Vector2(32, 34), new Vector2(48, 50), new Vector2(64, 66), new Vector2(64, 34), new Vector2(32, 66) })
            p.FillCircle(pip, 6f, Color.FromHex("#D6243A"));
        p.Outline(Palette.Outline, ArtShapes.OutlineWidth);
    }

    private static void PaintWatch(IPainter p)
    {
        var centre = new Vector2(48, 54);
        var gold = Brush.Linear(new Vector2(0, 18), new Vector2(0, 86), Color.FromHex("#FFE38A"), Color.FromHex("#B8860B"));
        // The loop's lower edge and the top of the case both lie at y 22, so they only just touch;
        // a smaller case or a higher loop would part them.
        p.FillRing(new Vector2(48, 14), 4f, 8f, gold);
        p.FillCircle(centre, 32f, gold);
        // Leaves 7 pixels of the gold disc showing as the case round the face.
        p.FillCircle(centre, 25f, Color.FromHex("#FFFBEF"));
        p.Line(centre, centre + new Vector2(0, -17), 3.5f, Palette.Outline);
        p.Line(centre, centre + new Vector2(12, 4), 3.5f, Palette.Outline);
        p.Outline(Palette.Outline, ArtShapes.OutlineWidth);
    }
}
