/*
 * Draws the background scenery from plain shapes and hands it to a picture library by name.
 * Register pairs each name with a picture size, a scale and a private paint method; it paints
 * nothing itself, and a picture comes about when its method is called with a painter. The paint
 * methods do not call each other and keep nothing between calls, sharing just the scale and the
 * dark line colour. In each, shapes are laid from back to front, so the order of the calls decides
 * what covers what. Coordinates are picture pixels from the top left, with y growing downwards.
 */
using System.Numerics;
using Glorpwick.Engine.Rendering;

namespace Glorpwick.Game.Content.Art;

/// <summary>
/// The things that stand behind the pipe, a couple to each floor so a player knows it again: a mirror and a
/// rubber plant at the top, towels, a shelf of bottles; valves, gauges, studs and insulation in the walls;
/// a boiler, cobwebs, jars and a mop bucket in the basement; a buried bottle, stones, roots and an old boot
/// in the ground; the sewer's grate at the bottom. Painted in their own colours, the floor dims them.
/// </summary>
public static class PropArt
{
    public const string Mirror = "Prop Mirror";
    public const string Plant = "Prop Plant";
    public const string Towel = "Prop Towel";
    public const string Shelf = "Prop Shelf";
    public const string Valve = "Prop Valve";
    public const string Gauge = "Prop Gauge";
    public const string Stud = "Prop Stud";
    public const string Insulation = "Prop Insulation";
    public const string Boiler = "Prop Boiler";
    public const string Cobweb = "Prop Cobweb";
    public const string Jars = "Prop Jars";
    public const string Bucket = "Prop Bucket";
    public const string Bottle = "Prop Bottle";
    public const string Stones = "Prop Stones";
    public const string Roots = "Prop Roots";
    public const string Boot = "Prop Boot";
    public const string Grate = "Prop Grate";

    /// <summary>
    /// Turns pixels into world units: a 192-pixel picture is 192 / 64 = 3 units wide, and the 64 by
    /// 256 stud stands 1 by 4. Raising it makes the props smaller in the world without changing a
    /// painted pixel.
    /// </summary>
    private const float PixelsPerUnit = 64f;
    /// <summary>
    /// Shared by the outlines, which thin it with WithAlpha so they stay softer than a solid line,
    /// and by the gauge, which uses it at full strength for its marks and needle.
    /// </summary>
    private static readonly Color Line = Color.FromHex("#1C120C");

    /// <summary>
    /// The sizes given here belong to the fixed coordinates inside each paint method. None of those
    /// methods reads the painter's width or height, so a changed size moves the picture's edges but
    /// does not stretch the drawing; change both together.
    /// </summary>
    public static void Register(PictureLibrary pictures)
    {
        pictures.Register(Mirror, 192, 192, PaintMirror, PixelsPerUnit);
        pictures.Register(Plant, 192, 192, PaintPlant, PixelsPerUnit);
        pictures.Register(Towel, 192, 192, PaintTowel, PixelsPerUnit);
        pictures.Register(Shelf, 192, 192, PaintShelf, PixelsPerUnit);
        pictures.Register(Valve, 192, 192, PaintValve, PixelsPerUnit);
        pictures.Register(Gauge, 192, 192, PaintGauge, PixelsPerUnit);
        pictures.Register(Stud, 64, 256, PaintStud, PixelsPerUnit);
        pictures.Register(Insulation, 192, 160, PaintInsulation, PixelsPerUnit);
        pictures.Register(Boiler, 192, 224, PaintBoiler, PixelsPerUnit);
        pictures.Register(Cobweb, 160, 160, PaintCobweb, PixelsPerUnit);
        pictures.Register(Jars, 192, 160, PaintJars, PixelsPerUnit);
        pictures.Register(Bucket, 192, 192, PaintBucket, PixelsPerUnit);
        pictures.Register(Bottle, 192, 128, PaintBottle, PixelsPerUnit);
        pictures.Register(Stones, 192, 128, PaintStones, PixelsPerUnit);
        pictures.Register(Roots, 192, 192, PaintRoots, PixelsPerUnit);
        pictures.Register(Boot, 192, 160, PaintBoot, PixelsPerUnit);
        pictures.Register(Grate, 192, 192, PaintGrate, PixelsPerUnit);
    }

    // The edge of a big mirror in a chrome frame, the room's light slanting across the glass.
    private static void PaintMirror(IPainter p)
    {
        // Brush points are picture coordinates, not offsets within the shape: the glass below runs
        // its gradient from y 22 to 170, just where its own rectangle starts and ends. A shape
        // that is moved needs its brush moved too.
        p.FillRoundedRect(8, 8, 176, 176, 14f, Brush.Linear(new Vector2(0, 0), new Vector2(192, 192), Color.FromHex("#E4ECEE"), Color.FromHex("#7E8E94")));
        p.FillRoundedRect(22, 22, 148, 148, 8f, Brush.Linear(new Vector2(0, 22), new Vector2(0, 170), Color.FromHex("#A8C8D0"), Color.FromHex("#5E8690")));
        p.Line(new Vector2(40, 150), new Vector2(120, 40), 14f, Color.White.WithAlpha(0.35f));
        p.Line(new Vector2(80, 160), new Vector2(150, 64), 6f, Color.White.WithAlpha(0.25f));
        // Outline takes no shape, only a colour and a width, and comes after the fills so that it
        // goes round the finished prop.
        p.Outline(Line.WithAlpha(0.6f), 2f);
    }

    // A rubber plant in a clay pot, broad dark leaves fanning out.
    private static void PaintPlant(IPainter p)
    {
        // Seven leaves fan from -2.6 to -0.5 radians. The sine is negative all the way and y grows
        // downwards, so they all point up, the fourth (-1.55) almost straight.
        for (var i = 0; i < 7; i++)
        {
            var angle = -2.6f + i * 0.35f;
            // SinCos returns the sine first, hence the order (s, c), while the vectors take the
            // cosine as x. The same pattern serves the other loops in this class that go round a
            // circle.
            var (s, c) = MathF.SinCos(angle);
            var tip = new Vector2(96, 128) + new Vector2(c, s) * 86f;
            var mid = (new Vector2(96, 128) + tip) / 2f;
            p.Line(new Vector2(96, 128), mid, 4f, Color.FromHex("#3E5A2A"));
            // The ellipse cannot turn, so its radii stand in for the leaf's direction: a leaf
            // pointing up is about 20 by 26, while the first, leaning left, is about 32 by 19. Its
            // centre lies some 60 pixels from the root, past the end of the 43-pixel stem.
            p.FillEllipse(mid + (tip - mid) * 0.4f, new Vector2(20, 12) + new Vector2(MathF.Abs(c), MathF.Abs(s)) * 14f, Brush.Radial(mid, 50f, Color.FromHex("#5E9A4A"), Color.FromHex("#2E5A26")));
        }
        // The pot comes after the leaves so that it hides the point at y 128 where the stems meet.
        p.FillPolygon([new(58, 120), new(134, 120), new(124, 186), new(68, 186)], Brush.Linear(new Vector2(58, 0), new Vector2(134, 0), Color.FromHex("#C07A50"), Color.FromHex("#8A4E30")));
        p.FillRect(52, 114, 88, 14, Color.FromHex("#B06A44"));
        p.Outline(Line.WithAlpha(0.6f), 2f);
    }

    // A striped towel hanging over a chrome bar.
    private static void PaintTowel(IPainter p)
    {
        p.Line(new Vector2(10, 30), new Vector2(182, 30), 10f, Color.FromHex("#C8D2D6"));
        // Painted over the bar, so the bar shows only at the two sides. The stripes and the fold
        // at the top keep to the same x of 40 and width of 112, and must follow if the towel is
        // moved.
        p.FillRoundedRect(40, 26, 112, 156, 10f, Brush.Linear(new Vector2(40, 0), new Vector2(152, 0), Color.FromHex("#D87A6A"), Color.FromHex("#A84E44")));
        foreach (var y in new[] { 130f, 146f }) p.FillRect(40, y, 112, 8, Color.FromHex("#F0E2D0"));
        p.FillRoundedRect(40, 26, 112, 22, 8f, Color.FromHex("#E08C7C"));
        p.Outline(Line.WithAlpha(0.6f), 2f);
    }

    // A glass shelf with soap, a bottle of shampoo and a toothbrush mug.
    private static void PaintShelf(IPainter p)
    {
        // Everything on the shelf ends at y 142, where the board begins (50 + 92, 80 + 62, 96 +
        // 46). Keep top plus height at 142 when resizing an item, or it floats or sinks.
        p.FillRoundedRect(24, 50, 34, 92, 8f, Color.FromHex("#7EC0B0"));
        p.FillRect(34, 36, 14, 16, Color.FromHex("#E0E6E0"));
        p.FillRoundedRect(72, 80, 44, 62, 10f, Color.FromHex("#E8C070"));
        p.FillRoundedRect(128, 96, 40, 46, 6f, Color.FromHex("#C8A0C8"));
        p.Line(new Vector2(140, 98), new Vector2(152, 40), 5f, Color.FromHex("#60A0D8"));
        p.FillRoundedRect(6, 142, 180, 12, 4f, Brush.Linear(new Vector2(0, 142), new Vector2(0, 154), Color.FromHex("#D8ECEC"), Color.FromHex("#90AEB0")));
        p.Outline(Line.WithAlpha(0.6f), 2f);
    }

    // A side pipe with a red hand wheel on its valve.
    private static void PaintValve(IPainter p)
    {
        // Runs the full 192 pixels, so the pipe has no visible end inside the picture.
        p.FillRect(0, 110, 192, 40, Brush.Linear(new Vector2(0, 110), new Vector2(0, 150), Color.FromHex("#C8884E"), Color.FromHex("#7A4A26")));
        p.FillRoundedRect(76, 96, 40, 68, 6f, Color.FromHex("#B89A4A"));
        p.Line(new Vector2(96, 96), new Vector2(96, 70), 10f, Color.FromHex("#8A7440"));
        var hub = new Vector2(96, 56);
        p.FillRing(hub, 34f, 44f, Color.FromHex("#7A6A5A"));
        // Five spokes, 72 degrees apart, the first pointing right. At 38 pixels they end within
        // the rim, which covers 34 to 44, so no gap shows; the hub is painted afterwards over the
        // point where they meet.
        for (var i = 0; i < 5; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / 5f);
            p.Line(hub, hub + new Vector2(c, s) * 38f, 6f, Color.FromHex("#5E5044"));
        }
        p.FillCircle(hub, 9f, Color.FromHex("#D0D0C8"));
        p.Outline(Line.WithAlpha(0.6f), 2f);
    }

    // A brass pressure gauge on its pipe, the needle near the red.
    private static void PaintGauge(IPainter p)
    {
        p.FillRect(84, 120, 24, 72, Brush.Linear(new Vector2(84, 0), new Vector2(108, 0), Color.FromHex("#C8A050"), Color.FromHex("#7A5E26")));
        var face = new Vector2(96, 80);
        p.FillCircle(face, 62f, Brush.Radial(face - new Vector2(16, 16), 80f, Color.FromHex("#E8C870"), Color.FromHex("#8A6A2A")));
        p.FillCircle(face, 50f, Color.FromHex("#EEE8D8"));
        // Nine marks sweep clockwise from the lower left (2.4 radians) over the top to the lower
        // right (2.4 + 8 × 0.58 = 7.04), leaving the bottom of the dial open. They reach from 40
        // to 47 pixels, inside the 50-pixel face.
        for (var i = 0; i < 9; i++)
        {
            var (s, c) = MathF.SinCos(2.4f + i * 0.58f);
            p.Line(face + new Vector2(c, s) * 40f, face + new Vector2(c, s) * 47f, 3f, Line);
        }
        // The needle is about 38 pixels long, so it stops just short of the marks, and it points
        // almost at the seventh of the nine.
        p.Line(face, face + new Vector2(34, -18), 4f, Line);
        p.FillCircle(face, 6f, Line);
        p.Outline(Line.WithAlpha(0.6f), 2f);
    }

    // A timber stud, grain down its length and a couple of nails.
    private static void PaintStud(IPainter p)
    {
        p.FillRect(6, 0, 52, 256, Brush.Linear(new Vector2(6, 0), new Vector2(58, 0), Color.FromHex("#C49A68"), Color.FromHex("#8A6640")));
        // Five grain lines start at x 14 to 50 and drift 2 pixels to the right on the way down,
        // staying on the timber, which spans 6 to 58.
        for (var g = 0; g < 5; g++) p.Line(new Vector2(14 + g * 9, 0), new Vector2(16 + g * 9, 256), 1.5f, Color.FromHex("#7A5634").WithAlpha(0.6f));
        p.FillEllipse(new Vector2(30, 150), new Vector2(7, 11), Color.FromHex("#6A4A2A"));
        foreach (var y in new[] { 40f, 210f }) p.FillCircle(new Vector2(32, y), 4f, Color.FromHex("#6E6E6E"));
        p.Outline(Line.WithAlpha(0.6f), 2f);
    }

    // A fluffy pink roll of insulation.
    private static void PaintInsulation(IPainter p)
    {
        // The fixed seed gives the same heap at each painting. Each puff draws four numbers in
        // turn: x, y, radius and shade. An added, dropped or reordered draw changes the puffs that
        // follow.
        var random = new Random(5);
        for (var i = 0; i < 18; i++)
        {
            // Next leaves out its upper bound, so centres lie within x 30 to 161 and y 36 to 125.
            // With radii of 22 to 31 the puffs stay in the 192 by 160 picture to within a pixel.
            var at = new Vector2(30 + random.Next(132), 36 + random.Next(90));
            p.FillCircle(at, 22f + random.Next(10), Color.Lerp(Color.FromHex("#E8A0A8"), Color.FromHex("#C07880"), random.NextSingle()));
        }
        p.FillRect(20, 70, 152, 6, Color.FromHex("#D0C8B0").WithAlpha(0.8f));
        p.Outline(Line.WithAlpha(0.5f), 2f);
    }

    // A squat boiler with rivets, its little window glowing orange.
    private static void PaintBoiler(IPainter p)
    {
        p.FillRoundedRect(26, 20, 140, 196, 30f, Brush.Linear(new Vector2(26, 0), new Vector2(166, 0), Color.FromHex("#8A8C84"), Color.FromHex("#44463F")));
        foreach (var y in new[] { 44f, 196f })
            for (var x = 44; x <= 148; x += 26) p.FillCircle(new Vector2(x, y), 4f, Color.FromHex("#B0B2A8"));
        p.FillCircle(new Vector2(96, 140), 34f, Color.FromHex("#2A2420"));
        // Six pixels smaller than the dark disc beneath it, which leaves that disc showing as the
        // window's frame. The gradient is centred 6 pixels low, so the fire seems to sit at the
        // bottom.
        p.FillCircle(new Vector2(96, 140), 28f, Brush.Radial(new Vector2(96, 146), 30f, Color.FromHex("#E8C080"), Color.FromHex("#B0684A")));
        p.Line(new Vector2(96, 20), new Vector2(96, 0), 22f, Color.FromHex("#5A5C54"));
        p.Outline(Line.WithAlpha(0.6f), 2f);
    }

    // A cobweb strung across a corner.
    private static void PaintCobweb(IPainter p)
    {
        // Strands are 150 pixels long, so from here they end at 154, inside the 160-pixel picture.
        // This prop has no outline: the web is nothing but thin, see-through lines.
        var corner = new Vector2(4, 4);
        var web = Color.FromHex("#E8E8E0").WithAlpha(0.7f);
        // Six strands at steps of 18 degrees, from straight right to straight down. The inner loop
        // below runs five times, once for each gap between neighbours, and must use the same step
        // for its threads to meet the strands.
        for (var i = 0; i < 6; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.PI / 10f);
            p.Line(corner, corner + new Vector2(c, s) * 150f, 2f, web);
        }
        // Five rounds of thread, at radii 30, 58, 86, 114 and 142.
        for (var r = 30f; r < 150f; r += 28f)
        {
            for (var i = 0; i < 5; i++)
            {
                var (s0, c0) = MathF.SinCos(i * MathF.PI / 10f);
                var (s1, c1) = MathF.SinCos((i + 1) * MathF.PI / 10f);
                // Each thread is two lines that meet halfway between the strands and nearer the
                // corner, so it sags. At radius 30 the middle lies about 21.7 pixels out: 22,
                // shortened a little because the average of two unit vectors is less than one
                // long.
                p.Line(corner + new Vector2(c0, s0) * r, corner + (new Vector2(c0 + c1, s0 + s1) * 0.5f) * (r - 8f), 1.5f, web);
                p.Line(corner + (new Vector2(c0 + c1, s0 + s1) * 0.5f) * (r - 8f), corner + new Vector2(c1, s1) * r, 1.5f, web);
            }
        }
    }

    // A wooden shelf of preserve jars, one of them gone murky.
    private static void PaintJars(IPainter p)
    {
        var fills = new[] { "#B04A3A", "#C8A040", "#6A7A3A", "#5A4A6A" };
        // The count must match the colours above, as fills[i] throws past the end of the array.
        // The fourth jar ends at x 182, so a fifth would not fit the 192-pixel picture without
        // closer spacing.
        for (var i = 0; i < 4; i++)
        {
            var x = 14 + i * 44;
            p.FillRoundedRect(x, 50, 36, 72, 8f, Color.FromHex("#C8D0C8").WithAlpha(0.9f));
            p.FillRoundedRect(x + 3, 64, 30, 55, 6f, Color.FromHex(fills[i]));
            p.FillRect(x + 2, 42, 32, 10, Color.FromHex("#B09050"));
        }
        p.FillRect(0, 122, 192, 16, Brush.Linear(new Vector2(0, 122), new Vector2(0, 138), Color.FromHex("#9A7248"), Color.FromHex("#5E4428")));
        p.Outline(Line.WithAlpha(0.6f), 2f);
    }

    // A mop standing in its bucket.
    private static void PaintBucket(IPainter p)
    {
        p.Line(new Vector2(120, 10), new Vector2(96, 130), 8f, Color.FromHex("#B08A5A"));
        for (var i = 0; i < 7; i++) p.Line(new Vector2(96, 120), new Vector2(70 + i * 9, 150), 6f, Color.FromHex("#D8D0B8"));
        // Painted after the mop, whose handle runs on to y 130, so the handle seems to go in at
        // the rim.
        p.FillPolygon([new(40, 110), new(152, 110), new(138, 186), new(54, 186)], Brush.Linear(new Vector2(40, 0), new Vector2(152, 0), Color.FromHex("#5A8AC0"), Color.FromHex("#2E5A8A")));
        p.FillRect(36, 104, 120, 10, Color.FromHex("#6A9AD0"));
        p.Outline(Line.WithAlpha(0.6f), 2f);
    }

    // An old green bottle lying buried, a rolled note inside.
    private static void PaintBottle(IPainter p)
    {
        p.FillRoundedRect(20, 40, 120, 56, 26f, Brush.Linear(new Vector2(0, 40), new Vector2(0, 96), Color.FromHex("#6AA070"), Color.FromHex("#2E5A36")));
        // The neck starts 10 pixels inside the body and the cork 8 pixels inside the neck, so the
        // rounded ends leave no gap between them.
        p.FillRoundedRect(130, 56, 50, 24, 8f, Color.FromHex("#4E8456"));
        p.FillRect(172, 54, 14, 28, Color.FromHex("#8A6A44"));
        // Slightly see-through and painted over the glass, so some green tints the note and it
        // seems to lie inside.
        p.FillRoundedRect(46, 56, 70, 24, 10f, Color.FromHex("#E0D0A0").WithAlpha(0.85f));
        p.Line(new Vector2(34, 52), new Vector2(120, 50), 5f, Color.White.WithAlpha(0.35f));
        p.Outline(Line.WithAlpha(0.6f), 2f);
    }

    // A heap of stones half sunk in the ground.
    private static void PaintStones(IPainter p)
    {
        var stones = new (float X, float Y, float W, float H, string Hex)[]
        {
            (50, 80, 44, 32, "#8A8478"), (112, 76, 54, 40, "#6E6A60"), (80, 102, 40, 22, "#9A9284"), (156, 100, 30, 20, "#7A7264"), (24, 106, 26, 18, "#6A6256"),
        };
        // W and H are radii, not full sizes: the first stone spans x 6 to 94. Later entries cover
        // earlier ones, so the order of the list is the order of the heap.
        foreach (var (x, y, w, h, hex) in stones)
        {
            var c = Color.FromHex(hex);
            // Lit from the top left: the gradient's centre moves by a third of the radii, to about
            // (35, 69) for the stone at (50, 80). Both shades come from the stone's one colour, so
            // a new stone needs only a single hex value.
            p.FillEllipse(new Vector2(x, y), new Vector2(w, h), Brush.Radial(new Vector2(x - w / 3f, y - h / 3f), w * 1.5f, ArtShapes.Dim(c, 1.2f), ArtShapes.Dim(c, 0.7f)));
        }
        p.Outline(Line.WithAlpha(0.6f), 2f);
    }

    // Roots twisting down through the earth, thinning as they go.
    private static void PaintRoots(IPainter p)
    {
        var root = Color.FromHex("#7A5434");
        // The last two paths are branches. Each begins at the second point of a main root, (80,
        // 50) or (110, 60), so move those points in both places.
        var paths = new[]
        {
            new Vector2[] { new(60, 0), new(80, 50), new(58, 110), new(90, 190) },
            new Vector2[] { new(120, 0), new(110, 60), new(150, 120), new(130, 180) },
            new Vector2[] { new(80, 50), new(30, 90), new(14, 150) },
            new Vector2[] { new(110, 60), new(170, 70), new(188, 110) },
        };
        foreach (var path in paths)
            for (var i = 0; i + 1 < path.Length; i++) p.Line(path[i], path[i + 1], 16f - 4f * i, root);
        p.Outline(Line.WithAlpha(0.6f), 2f);
    }

    // An old boot lost in the ground, its sole peeling.
    private static void PaintBoot(IPainter p)
    {
        p.FillPolygon([new(50, 20), new(104, 20), new(108, 96), new(170, 104), new(178, 136), new(40, 136)], Brush.Linear(new Vector2(0, 20), new Vector2(0, 136), Color.FromHex("#8A5A34"), Color.FromHex("#4E3018")));
        // The sole overlaps the upper by 4 pixels in height and sticks out 4 pixels at each end,
        // so no gap shows between them.
        p.FillRect(36, 132, 146, 14, Color.FromHex("#2E241C"));
        for (var y = 36; y < 96; y += 14) p.Line(new Vector2(70, y), new Vector2(96, y + 4), 3f, Color.FromHex("#D8C8A0"));
        p.Outline(Line.WithAlpha(0.6f), 2f);
    }

    // The round grate of a sewer, warm light behind its bars.
    private static void PaintGrate(IPainter p)
    {
        var centre = new Vector2(96, 96);
        p.FillCircle(centre, 88f, Color.FromHex("#3A3C3A"));
        p.FillCircle(centre, 74f, Brush.Radial(centre + new Vector2(0, 20), 80f, Color.FromHex("#F0C060"), Color.FromHex("#6A4A20")));
        // Six bars, at x 40 to 150.
        for (var x = 40; x <= 152; x += 22) p.Line(new Vector2(x, 26), new Vector2(x, 166), 9f, Color.FromHex("#2A2C2A"));
        // Painted after the bars, which run past the opening, so the ring crosses over them and
        // stays unbroken.
        p.FillRing(centre, 74f, 80f, Color.FromHex("#5A5C58"));
        p.Outline(Line.WithAlpha(0.6f), 2f);
    }
}
