using System.Numerics;

namespace Glorpwick.Engine.Rendering;

/// <summary>A named picture: its size in pixels, how many of them make a world unit, and how it is painted.</summary>
public sealed class Picture
{
    private readonly Action<IPainter> _paint;

    internal Picture(string name, int width, int height, float pixelsPerUnit, int sliceBorder, Action<IPainter> paint, int index)
    {
        Name = name;
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
        SliceBorder = sliceBorder;
        _paint = paint;
        Index = index;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public float PixelsPerUnit { get; }

    /// <summary>
    /// When above 0, the picture stretches nine-sliced: corners this many pixels wide keep their size and
    /// only the middle stretches (rounded panels and buttons of any size). In the world the corners scale with
    /// the picture's pixels per unit; in the UI one picture pixel is one canvas unit.
    /// </summary>
    public int SliceBorder { get; }

    /// <summary>Registration order; the backend keeps its textures by it.</summary>
    public int Index { get; }

    /// <summary>The picture's own size in world units.</summary>
    public Vector2 SizeInUnits => new Vector2(Width, Height) / PixelsPerUnit;

    /// <summary>Paints the picture into a new canvas (the backend does this once at start-up).</summary>
    public PixelCanvas Paint()
    {
        var canvas = new PixelCanvas(Width, Height);
        _paint(canvas);
        return canvas;
    }
}
