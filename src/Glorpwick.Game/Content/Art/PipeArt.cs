using System.Numerics;
using Glorpwick.Engine.Rendering;

namespace Glorpwick.Game.Content.Art;

/// <summary>The pipe's fittings: the rivets along its seams and the checkered finish band.</summary>
public static class PipeArt
{
    public const string Rivet = "Pipe Rivet";
    public const string FinishBand = "Finish Band";

    /// <summary>The finish band spans this many world units across the pipe and is this thick.</summary>
    public static readonly Vector2 FinishBandSize = new(6.4f, 0.8f);

    private const int Check = 16;

    public static void Register(PictureLibrary pictures)
    {
        pictures.Register(Rivet, 32, 32, PaintRivet, pixelsPerUnit: 150f);
        pictures.Register(FinishBand, 512, 64, PaintFinish, pixelsPerUnit: 80f);
    }

    // A domed head lit from the top left; painted grey so each floor's tint colours it.
    private static void PaintRivet(IPainter p)
    {
        p.FillCircle(new Vector2(17, 18), 11f, Color.Black.WithAlpha(0.45f));
        p.FillCircle(new Vector2(15, 15), 11f, Brush.Radial(new Vector2(11, 10), 14f, Color.White, Color.FromHex("#8A9AA0")));
        p.FillEllipse(new Vector2(11, 10), new Vector2(4, 3), Color.White);
        p.Outline(Palette.Outline.WithAlpha(0.8f), 1.5f);
    }

    private static void PaintFinish(IPainter p)
    {
        p.FillRoundedRect(4, 4, p.Width - 8, p.Height - 8, 6f, Color.White);
        for (var y = 4; y < p.Height - 4; y += Check)
        {
            for (var x = 4; x < p.Width - 4; x += Check)
            {
                if ((x / Check + y / Check) % 2 == 0) continue;
                p.FillRect(x, y, Math.Min(Check, p.Width - 4 - x), Math.Min(Check, p.Height - 4 - y), Color.FromHex("#1B1B1B"));
            }
        }

        p.Outline(Palette.Outline, 3f);
    }
}
