using System.Runtime.CompilerServices;
namespace Glorpwick.Desktop.Drawing;

/// <summary>
/// Turns a coverage bitmap (a glyph) into a signed distance field with a margin around it: 0.5 on the edge,
/// more inside, less outside, reaching 0 and 1 at the margin's width. Text drawn from it keeps a smooth edge
/// at any size and gets an outline of any width up to the margin from the same picture.
/// </summary>
internal static class DistanceField
{
    private const float Far = 1e12f;

    /// <param name="coverage">Row-major coverage, 0..255.</param>
    /// <param name="spread">The margin, in pixels, added on every side; also the farthest distance kept.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static byte[] From(ReadOnlySpan<byte> coverage, int width, int height, int spread)
    {
        var w = width + 2 * spread;
        var h = height + 2 * spread;
        var toInside = new float[w * h];
        var toOutside = new float[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var c = Coverage(coverage, width, height, x - spread, y - spread);
                toInside[y * w + x] = c >= 128 ? 0f : Far;
                toOutside[y * w + x] = c >= 128 ? Far : 0f;
            }
        }

        SquaredDistances(toInside, w, h);
        SquaredDistances(toOutside, w, h);

        var field = new byte[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = y * w + x;
                var c = Coverage(coverage, width, height, x - spread, y - spread);
                // Pixels the edge crosses know the distance best from how much of them it covers.
                var distance = c is > 0 and < 255
                    ? c / 255f - 0.5f
                    : toInside[i] == 0f ? MathF.Sqrt(toOutside[i]) - 0.5f : 0.5f - MathF.Sqrt(toInside[i]);
                field[i] = (byte)Math.Clamp(MathF.Round((0.5f + distance / (2f * spread)) * 255f), 0f, 255f);
            }
        }

        return field;
    }

    private static byte Coverage(ReadOnlySpan<byte> coverage, int width, int height, int x, int y) =>
        x >= 0 && y >= 0 && x < width && y < height ? coverage[y * width + x] : (byte)0;

    /// <summary>Replaces each value with the least squared distance to a zero, over columns then rows.</summary>
    private static void SquaredDistances(float[] grid, int width, int height)
    {
        var longest = Math.Max(width, height);
        var line = new float[longest];
        var result = new float[longest];
        var hull = new int[longest];
        var bounds = new float[longest + 1];
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++) line[y] = grid[y * width + x];
            Lower(line, result, hull, bounds, height);
            for (var y = 0; y < height; y++) grid[y * width + x] = result[y];
        }
        for (var y = 0; y < height; y++)
        {
            Array.Copy(grid, y * width, line, 0, width);
            Lower(line, result, hull, bounds, width);
            Array.Copy(result, 0, grid, y * width, width);
        }
    }

    // The lower envelope of the parabolas rooted at each sample: exact squared distances along one line.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Lower(float[] f, float[] d, int[] hull, float[] bounds, int n)
    {
        var k = 0;
        hull[0] = 0;
        bounds[0] = float.NegativeInfinity;
        bounds[1] = float.PositiveInfinity;
        for (var q = 1; q < n; q++)
        {
            var s = Meet(f, q, hull[k]);
            while (s <= bounds[k])
            {
                k--;
                s = Meet(f, q, hull[k]);
            }
            k++;
            hull[k] = q;
            bounds[k] = s;
            bounds[k + 1] = float.PositiveInfinity;
        }
        k = 0;
        for (var q = 0; q < n; q++)
        {
            while (bounds[k + 1] < q) k++;
            var dq = q - hull[k];
            d[q] = dq * dq + f[hull[k]];
        }
    }

    private static float Meet(float[] f, int q, int p) => (f[q] + q * (float)q - (f[p] + p * (float)p)) / (2f * (q - p));
}
