using System.Numerics;
using Glorpwick.Engine.Rendering;

namespace Glorpwick.Game.Content.Art;

/// <summary>Small pictures of the world's effects: the bubble of the trail, the switch sparks and the collect ring.</summary>
public static class EffectArt
{
    public const string Bubble = "Bubble";
    public const string Spark = "Spark";
    public const string CollectRing = "Collect Ring";

    public static void Register(PictureLibrary pictures)
    {
        pictures.Register(Bubble, 64, 64, PaintBubble, pixelsPerUnit: 200f);
        pictures.Register(Spark, 32, 32, PaintSpark, pixelsPerUnit: 160f);
        pictures.Register(CollectRing, 96, 96, PaintRing, pixelsPerUnit: 120f);
    }

    // White and see-through, brighter at the rim, with a glint: the sprite's tint sets how clear it is.
    private static void PaintBubble(IPainter p)
    {
        var centre = new Vector2(32, 32);
        p.FillCircle(centre, 28f, Brush.Radial(centre, 28f, Color.White.WithAlpha(0.08f), Color.White.WithAlpha(0.35f)));
        p.FillRing(centre, 24f, 29f, Color.White.WithAlpha(0.9f));
        p.FillEllipse(new Vector2(22, 21), new Vector2(7, 5), Color.White);
    }

    private static void PaintSpark(IPainter p)
    {
        var centre = new Vector2(16, 16);
        p.FillCircle(centre, 13f, Brush.Radial(centre, 13f, Color.White, Palette.Cream.WithAlpha(0.2f)));
        p.FillCircle(centre, 6f, Color.White);
    }

    private static void PaintRing(IPainter p)
    {
        var centre = new Vector2(48, 48);
        p.FillRing(centre, 34f, 44f, Palette.Gold);
        p.FillRing(centre, 37f, 41f, Color.FromHex("#FFE27A"));
    }
}
