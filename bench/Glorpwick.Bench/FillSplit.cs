using System.Globalization;
using Glorpwick.Desktop.Drawing;
using Rectangle = Raylib_cs.Rectangle;

namespace Glorpwick.Bench;

/// <summary>
/// Splits recorded frames by the part of the frame that drew them: the calls each part makes on the screen
/// and the pixels they fill (a quad's rectangle, cut to the screen or target and the scissor; a clear fills it all),
/// and the overdraw, the pixels filled per pixel of the screen. Calls that bake into a scenery target are
/// counted apart: they fill a tile, not the screen.
/// </summary>
internal sealed class FillSplit
{
    private static readonly DrawLayer[] Layers = Enum.GetValues<DrawLayer>();
    private readonly long[] _calls = new long[Layers.Length];
    private readonly double[] _pixels = new double[Layers.Length];
    private long _bakingCalls;
    private double _bakingPixels;
    private int _frames;

    public FillSplit(float screenWidth, float screenHeight)
    {
        Width = screenWidth;
        Height = screenHeight;
    }

    public float Width { get; }
    public float Height { get; }

    /// <summary>Pixels filled per screen pixel, on average over the frames and in the frame that filled most.</summary>
    public double Overdraw => _pixels.Sum() / _frames / (Width * Height);
    public double WorstOverdraw { get; private set; }

    internal void Add(ReadOnlySpan<DrawCall> frame)
    {
        var screen = new Rectangle(0f, 0f, Width, Height);
        var clip = screen;
        var inTarget = false;
        var turned = 0;
        var filled = 0.0;
        foreach (ref readonly var call in frame)
        {
            switch (call.Kind)
            {
                case DrawCallKind.TargetBegin:
                    inTarget = true;
                    clip = new Rectangle(0f, 0f, call.Texture.Width, call.Texture.Height);
                    continue;
                case DrawCallKind.TargetEnd:
                    inTarget = false;
                    clip = screen;
                    continue;
                case DrawCallKind.ScissorBegin: clip = Cut(call.Dest, screen); continue;
                case DrawCallKind.ScissorEnd: clip = screen; continue;
                case DrawCallKind.PushMatrix: turned++; continue;
                case DrawCallKind.PopMatrix: turned--; continue;
            }
            var pixels = call.Kind switch
            {
                DrawCallKind.Clear => Area(clip),
                // A turned quad, or one moved by the matrix, is not cut: its whole area counts.
                DrawCallKind.Texture when call.Rotation != 0f || turned > 0 => Area(call.Dest),
                DrawCallKind.Texture => Area(Cut(Positive(call.Dest) with { X = call.Dest.X - call.Origin.X, Y = call.Dest.Y - call.Origin.Y }, clip)),
                DrawCallKind.Rectangle => Area(Cut(Positive(call.Dest), clip)),
                DrawCallKind.RadialFill => Area(Cut(Positive(call.Dest), clip)) * call.Origin.Y,
                _ => -1.0,
            };
            if (pixels < 0.0) continue;
            if (inTarget)
            {
                _bakingCalls++;
                _bakingPixels += pixels;
                continue;
            }
            _calls[(int)call.Layer]++;
            _pixels[(int)call.Layer] += pixels;
            filled += pixels;
        }
        _frames++;
        WorstOverdraw = Math.Max(WorstOverdraw, filled / (Width * Height));
    }

    /// <summary>One line for each part of the frame, then the bakes.</summary>
    public IEnumerable<string> Lines()
    {
        var screen = Width * Height;
        foreach (var layer in Layers)
        {
            yield return string.Create(CultureInfo.InvariantCulture,
                $"  {Name(layer),-22} {_calls[(int)layer] / (double)_frames,6:F1} calls {_pixels[(int)layer] / _frames / screen,6:F2} screens filled");
        }
        yield return string.Create(CultureInfo.InvariantCulture,
            $"  {"(baking tiles)",-22} {_bakingCalls / (double)_frames,6:F1} calls {_bakingPixels / _frames / screen,6:F2} screens filled");
    }

    private static string Name(DrawLayer layer) => layer switch
    {
        DrawLayer.BackdropAndParallax => "backdrop and parallax",
        DrawLayer.BakedScenery => "baked scenery",
        DrawLayer.LevelObjects => "level objects",
        DrawLayer.HeroAndEffects => "hero and effects",
        _ => "UI and text",
    };

    private static double Area(Rectangle r) => Math.Abs((double)r.Width * r.Height);

    private static Rectangle Positive(Rectangle r) => new(
        r.Width < 0f ? r.X + r.Width : r.X, r.Height < 0f ? r.Y + r.Height : r.Y, Math.Abs(r.Width), Math.Abs(r.Height));

    private static Rectangle Cut(Rectangle r, Rectangle by)
    {
        var left = Math.Max(r.X, by.X);
        var top = Math.Max(r.Y, by.Y);
        var right = Math.Min(r.X + r.Width, by.X + by.Width);
        var bottom = Math.Min(r.Y + r.Height, by.Y + by.Height);
        return new Rectangle(left, top, Math.Max(0f, right - left), Math.Max(0f, bottom - top));
    }
}
