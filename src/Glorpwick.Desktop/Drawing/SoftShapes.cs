using System.Numerics;
using Glorpwick.Engine.Rendering;
using Raylib_cs;

namespace Glorpwick.Desktop.Drawing;

/// <summary>
/// Smooth-edged plain shapes without multisampling: one large white disc, painted in software with a soft rim
/// and mip-mapped, is stretched into ellipses, sliced nine ways into rounded boxes and three ways into
/// round-capped lines. Every shape is a few textured quads, tinted, in one batch with the rest.
/// </summary>
internal sealed class SoftShapes : IDisposable
{
    public const int DiscPixels = 512;

    // The slices meet in a two-pixel middle that holds the disc's full width.
    private const int Border = DiscPixels / 2 - 1;
    private static readonly Rectangle Whole = new(0f, 0f, DiscPixels, DiscPixels);
    private static readonly Rectangle LeftCap = new(0f, 0f, Border, DiscPixels);
    private static readonly Rectangle Middle = new(Border, 0f, DiscPixels - 2 * Border, DiscPixels);
    private static readonly Rectangle RightCap = new(DiscPixels - Border, 0f, Border, DiscPixels);

    private readonly Texture2D _disc;

    public SoftShapes() => _disc = PictureAtlas.Upload(Paint(), DiscPixels, DiscPixels);

    /// <summary>The disc's pixels (white, straight alpha, rows top down); the rim is smoothed over about a pixel.</summary>
    public static byte[] Paint()
    {
        var canvas = new PixelCanvas(DiscPixels, DiscPixels);
        canvas.FillCircle(new Vector2(DiscPixels / 2f), DiscPixels / 2f - 1f, Engine.Rendering.Color.White);
        var bytes = canvas.ToRgba();
        // White everywhere, transparent pixels too: only alpha shapes the disc, so neither its rim nor its
        // mipmaps darken towards the black of empty pixels.
        for (var i = 0; i < bytes.Length; i += 4) bytes[i] = bytes[i + 1] = bytes[i + 2] = 255;
        return bytes;
    }

    /// <summary>An ellipse filling a rectangle of a size centred on a point, turned about it.</summary>
    public void Ellipse(Vector2 centre, Vector2 size, float rotation, Raylib_cs.Color color)
    {
        if (size.X <= 0f || size.Y <= 0f) return;
        DrawCalls.Texture(_disc, Whole, new Rectangle(centre, size), size / 2f, rotation, color);
    }

    /// <summary>A box centred on a point, turned about it, its corners rounded by a radius (in pixels).</summary>
    public void Box(Vector2 centre, Vector2 size, float corner, float rotation, Raylib_cs.Color color)
    {
        if (size.X <= 0f || size.Y <= 0f) return;
        if (corner <= 0f)
        {
            var plain = Raylib.GetShapesTextureRectangle();
            DrawCalls.Texture(Raylib.GetShapesTexture(), plain, new Rectangle(centre, size), size / 2f, rotation, color);
            return;
        }
        NineSlice.Draw(_disc, Whole, Border, centre, size, corner, rotation, color);
    }

    /// <summary>A line with round caps, as thick as a thickness (in pixels).</summary>
    public void Line(Vector2 from, Vector2 to, float thickness, Raylib_cs.Color color)
    {
        if (thickness <= 0f) return;
        var along = to - from;
        var length = along.Length();
        var rotation = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        var half = thickness / 2f;
        // Each piece turns about the line's start: its origin is the start's offset from the piece's corner.
        DrawCalls.Texture(_disc, LeftCap, new Rectangle(from, half, thickness), new Vector2(half, half), rotation, color);
        if (length > 0f) DrawCalls.Texture(_disc, Middle, new Rectangle(from, length, thickness), new Vector2(0f, half), rotation, color);
        DrawCalls.Texture(_disc, RightCap, new Rectangle(from, half, thickness), new Vector2(-length, half), rotation, color);
    }

    public void Dispose()
    {
        TextureMemory.Gone(_disc);
        Raylib.UnloadTexture(_disc);
    }
}
