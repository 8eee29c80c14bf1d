using System.Numerics;
using Glorpwick.Engine.Rendering;

namespace Glorpwick.Game.Content.Art;

/// <summary>
/// The hero: three stacked, rounded tiers of warm brown with big white eyes and a shine. The pupils are a
/// picture of their own, so they can look the way the hero runs.
/// </summary>
public static class HeroArt
{
    public const string Body = "Hero Body";
    public const string Pupil = "Hero Pupil";

    /// <summary>Picture pixels per world unit: the 160-pixel hero stands about a unit tall.</summary>
    public const float PixelsPerUnit = 150f;

    /// <summary>Eye centres in world units from the middle of the body picture.</summary>
    public static readonly Vector2 LeftEye = new(-16f / PixelsPerUnit, 2f / PixelsPerUnit);
    public static readonly Vector2 RightEye = new(16f / PixelsPerUnit, 2f / PixelsPerUnit);

    /// <summary>How far a pupil moves inside its eye, in world units.</summary>
    public const float PupilReach = 6f / PixelsPerUnit;

    /// <summary>How far the icon lifts the body picture, in its pixels, so the hero sits in the middle of the square.</summary>
    private static readonly Vector2 IconLift = new(0f, -7f);

    /// <summary>
    /// The game's icon: the hero with its pupils, painted afresh at the given size (a square) rather than
    /// resampled, so small icons keep smooth edges.
    /// </summary>
    public static PixelCanvas PaintIcon(int size)
    {
        var canvas = new PixelCanvas(size, size);
        var body = new ScaledPainter(canvas, size / 160f, IconLift);
        PaintBody(body);
        foreach (var eye in new[] { LeftEye, RightEye })
        {
            // The pupil picture is centred on its eye, glancing a little down at the player.
            var corner = new Vector2(80f + eye.X * PixelsPerUnit, 80f - eye.Y * PixelsPerUnit) - new Vector2(12f, 10f);
            PaintPupil(new ScaledPainter(body, 1f, corner));
        }
        return canvas;
    }

    public static void Register(PictureLibrary pictures)
    {
        pictures.Register(Body, 160, 160, PaintBody, PixelsPerUnit);
        pictures.Register(Pupil, 24, 24, PaintPupil, PixelsPerUnit);
    }

    private static void PaintBody(IPainter p)
    {
        Tier(p, new Vector2(80, 122), new Vector2(64, 27));
        Tier(p, new Vector2(80, 90), new Vector2(50, 23));
        Tier(p, new Vector2(80, 61), new Vector2(34, 19));
        // The curl on top.
        p.FillEllipse(new Vector2(88, 42), new Vector2(13, 10), Brush.Linear(new Vector2(0, 32), new Vector2(0, 52), Palette.HeroHighlight, Palette.HeroBase));
        p.FillEllipse(new Vector2(97, 33), new Vector2(6, 6), Palette.HeroHighlight);

        foreach (var eye in new[] { new Vector2(64, 78), new Vector2(96, 78) })
        {
            p.FillEllipse(eye, new Vector2(16, 18), Palette.Outline);
            p.FillEllipse(eye, new Vector2(13.5f, 15.5f), Color.White);
        }
        // A small smile under the eyes.
        p.Line(new Vector2(70, 103), new Vector2(80, 108), 3.5f, Palette.Outline);
        p.Line(new Vector2(80, 108), new Vector2(90, 103), 3.5f, Palette.Outline);
        // The shine.
        p.FillEllipse(new Vector2(66, 53), new Vector2(9, 5), Color.White.WithAlpha(0.7f));
        p.FillEllipse(new Vector2(40, 112), new Vector2(7, 4), Color.White.WithAlpha(0.35f));
        p.Outline(Palette.Outline, 3f);
    }

    // A tier lit from above: highlight on top, shadow underneath.
    private static void Tier(IPainter p, Vector2 centre, Vector2 radii)
    {
        var top = new Vector2(centre.X, centre.Y - radii.Y);
        var bottom = new Vector2(centre.X, centre.Y + radii.Y);
        p.FillEllipse(centre + new Vector2(0, 3), radii, Palette.HeroShadow);
        p.FillEllipse(centre, radii, Brush.Linear(top, bottom, Palette.HeroHighlight, Palette.HeroBase));
    }

    private static void PaintPupil(IPainter p)
    {
        p.FillCircle(new Vector2(12, 12), 8f, Color.Black);
        p.FillCircle(new Vector2(9, 9), 2.5f, Color.White);
    }
}
