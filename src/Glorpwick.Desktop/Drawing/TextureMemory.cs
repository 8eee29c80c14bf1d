using Raylib_cs;

namespace Glorpwick.Desktop.Drawing;

/// <summary>
/// What the pictures held by the graphics driver take: every texture and drawing target is counted as it is
/// made and as it goes, so the memory figures can say how much of the native heap is pixels (a software
/// renderer keeps them there).
/// </summary>
internal static class TextureMemory
{
    private static long _bytes;

    public static long Bytes => Interlocked.Read(ref _bytes);

    public static void Made(Texture2D texture) => Interlocked.Add(ref _bytes, Size(texture));

    public static void Gone(Texture2D texture) => Interlocked.Add(ref _bytes, -Size(texture));

    // All levels of a mip chain together come to a third more than the largest.
    private static long Size(Texture2D texture)
    {
        var pixels = (long)texture.Width * texture.Height;
        var perPixel = texture.Format == PixelFormat.UncompressedGrayscale ? 1 : 4;
        return texture.Mipmaps > 1 ? pixels * perPixel * 4 / 3 : pixels * perPixel;
    }
}
