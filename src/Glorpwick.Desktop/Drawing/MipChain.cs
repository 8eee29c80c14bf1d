using System.Runtime.CompilerServices;
namespace Glorpwick.Desktop.Drawing;

/// <summary>
/// The smaller copies of an RGBA picture that smooth sampling reads when it is drawn small, made in software
/// (off the window's thread) rather than by the graphics driver. Each level halves the one above, averaging
/// colour by alpha so that transparent pixels never darken an edge.
/// </summary>
internal static class MipChain
{
    /// <summary>How many levels a picture has down to one pixel, itself included.</summary>
    public static int Levels(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>The total bytes of every level of a picture, level 0 first (RGBA, or one byte a pixel for grey).</summary>
    public static int Bytes(int width, int height, int bytesPerPixel = 4)
    {
        var total = 0;
        var levels = Levels(width, height);
        for (var level = 0; level < levels; level++)
        {
            total += width * height * bytesPerPixel;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return total;
    }

    /// <summary>Fills the levels after the first: level 0 sits at the start of the buffer, each next level right after.</summary>
    public static void Fill(byte[] pixels, int width, int height)
    {
        var from = 0;
        var levels = Levels(width, height);
        for (var level = 1; level < levels; level++)
        {
            var w = Math.Max(1, width / 2);
            var h = Math.Max(1, height / 2);
            var to = from + width * height * 4;
            Halve(pixels, from, width, height, to, w, h);
            (from, width, height) = (to, w, h);
        }
    }

    /// <summary>
    /// Fills the levels after the first of a one-channel picture (a distance field), each pixel the plain mean of
    /// the four above it; the levels lie one after another as in <see cref="Fill"/>.
    /// </summary>
    public static void FillGrey(Span<byte> pixels, int width, int height)
    {
        var from = 0;
        var levels = Levels(width, height);
        for (var level = 1; level < levels; level++)
        {
            var w = Math.Max(1, width / 2);
            var h = Math.Max(1, height / 2);
            var to = from + width * height;
            HalveGrey(pixels, from, width, height, to, w, h);
            (from, width, height) = (to, w, h);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void HalveGrey(Span<byte> pixels, int from, int width, int height, int to, int w, int h)
    {
        for (var y = 0; y < h; y++)
        {
            var top = from + Math.Min(height - 1, 2 * y) * width;
            var bottom = from + Math.Min(height - 1, 2 * y + 1) * width;
            for (var x = 0; x < w; x++)
            {
                var left = Math.Min(width - 1, 2 * x);
                var right = Math.Min(width - 1, 2 * x + 1);
                var sum = pixels[top + left] + pixels[top + right] + pixels[bottom + left] + pixels[bottom + right];
                pixels[to + y * w + x] = (byte)((sum + 2) / 4);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Halve(byte[] pixels, int from, int width, int height, int to, int w, int h)
    {
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                int r = 0, g = 0, b = 0, a = 0, n = 0;
                for (var dy = 0; dy < 2; dy++)
                {
                    for (var dx = 0; dx < 2; dx++)
                    {
                        var sx = Math.Min(width - 1, 2 * x + dx);
                        var sy = Math.Min(height - 1, 2 * y + dy);
                        var i = from + (sy * width + sx) * 4;
                        var alpha = pixels[i + 3];
                        r += pixels[i] * alpha;
                        g += pixels[i + 1] * alpha;
                        b += pixels[i + 2] * alpha;
                        a += alpha;
                        n++;
                    }
                }

                var o = to + (y * w + x) * 4;
                if (a > 0)
                {
                    pixels[o] = (byte)(r / a);
                    pixels[o + 1] = (byte)(g / a);
                    pixels[o + 2] = (byte)(b / a);
                }
                else
                {
                    // Nothing shows here: keep the colour of the first pixel, as the level above does.
                    var i = from + (Math.Min(height - 1, 2 * y) * width + Math.Min(width - 1, 2 * x)) * 4;
                    pixels[o] = pixels[i];
                    pixels[o + 1] = pixels[i + 1];
                    pixels[o + 2] = pixels[i + 2];
                }
                pixels[o + 3] = (byte)((a + n / 2) / n);
            }
        }
    }
}
