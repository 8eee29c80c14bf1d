/*
 * Paints six small pictures for a floor's air and registers them by name with the picture library.
 * Register pairs each name with a canvas size and a private paint method, which draws in that
 * canvas's pixels. All but the black shadow are white, so a sprite's tint can colour them.
 */
using System.Numerics;
using Glorpwick.Engine.Rendering;

namespace Glorpwick.Game.Content.Art;

/// <summary>The small moving things of a floor: water streaks in the pipe, drips, steam, bubbles, motes, a soft shadow.</summary>
public static class AmbientArt
{
    public const string Streak = "Water Streak";
    public const string Drip = "Drip";
    public const string Puff = "Air Puff";
    public const string Bubble = "Rising Bubble";
    public const string Mote = "Glow Mote";
    public const string Shadow = "Soft Shadow";

    public static void Register(PictureLibrary pictures)
    {
        // Pixels over pixelsPerUnit give the size in units: 96 by 16 at 120 is 0.8 by about 0.13.
        pictures.Register(Streak, 96, 16, PaintStreak, pixelsPerUnit: 120f);
        pictures.Register(Drip, 24, 36, PaintDrip, pixelsPerUnit: 100f);
        pictures.Register(Puff, 64, 64, PaintPuff, pixelsPerUnit: 64f);
        pictures.Register(Bubble, 32, 32, PaintBubble, pixelsPerUnit: 100f);
        pictures.Register(Mote, 32, 32, PaintMote, pixelsPerUnit: 100f);
        pictures.Register(Shadow, 64, 32, PaintShadow, pixelsPerUnit: 80f);
    }

    // A thin light dash fading at both ends, as water catching the light.
    private static void PaintStreak(IPainter p)
    {
        // The half-width shrinks from 46 to 16 about one centre, so the layers pile up in the
        // middle and thin to one at the ends.
        for (var i = 0; i < 6; i++)
            p.FillEllipse(new Vector2(48, 8), new Vector2(46 - i * 6, 5 - i * 0.6f), Color.White.WithAlpha(0.18f));
    }

    private static void PaintDrip(IPainter p)
    {
        p.FillPolygon([new(12, 2), new(20, 22), new(4, 22)], Color.White.WithAlpha(0.8f));
        // As wide as the triangle's base, 16 px, so it rounds off the drop without a step.
        p.FillCircle(new Vector2(12, 24), 8f, Brush.Radial(new Vector2(9, 21), 10f, Color.White, Color.White.WithAlpha(0.6f)));
    }

    /// <summary>
    /// The gradient reaches zero alpha at the circle's own radius, so no hard edge shows.
    /// </summary>
    private static void PaintPuff(IPainter p) =>
        p.FillCircle(new Vector2(32, 32), 30f, Brush.Radial(new Vector2(32, 32), 30f, Color.White.WithAlpha(0.5f), Color.White.WithAlpha(0f)));

    private static void PaintBubble(IPainter p)
    {
        p.FillRing(new Vector2(16, 16), 11f, 14f, Color.White.WithAlpha(0.75f));
        p.FillCircle(new Vector2(16, 16), 11f, Color.White.WithAlpha(0.12f));
        p.FillCircle(new Vector2(11, 11), 3f, Color.White.WithAlpha(0.8f));
    }

    private static void PaintMote(IPainter p) =>
        p.FillCircle(new Vector2(16, 16), 15f, Brush.Radial(new Vector2(16, 16), 15f, Color.White, Color.White.WithAlpha(0f)));

    private static void PaintShadow(IPainter p) =>
        p.FillEllipse(new Vector2(32, 16), new Vector2(30, 14), Brush.Radial(new Vector2(32, 16), 30f, Color.Black.WithAlpha(0.5f), Color.Black.WithAlpha(0f)));
}
