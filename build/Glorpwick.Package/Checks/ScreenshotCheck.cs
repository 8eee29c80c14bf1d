/*
 * Judges each screenshot by its colours: Decode turns the PNG into one number per pixel, and Run
 * counts how often each number occurs. Decode joins the compressed chunks, inflates them and
 * rebuilds the rows from the top, as Unfilter needs the finished row above; Paeth is the predictor
 * for one of its filters. A picture that fails the test is reported and the rest are still read,
 * with 1 returned at the end, while a PNG that cannot be decoded throws.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Glorpwick.Package.Checks;

/// <summary>
/// Reads a screenshot the game saved (8-bit RGB or RGBA PNG) and checks that a picture was drawn: the window's
/// size, many colours, and no one colour covering nearly all of it (a blank or cleared-only frame).
/// </summary>
public static class ScreenshotCheck
{
    private const int LeastColours = 200;
    private const double MostOfOneColour = 0.9;

    public static int Run(IEnumerable<string> files)
    {
        var failed = 0;
        foreach (var file in files)
        {
            var (width, height, pixels) = Decode(File.ReadAllBytes(file));
            var counts = new Dictionary<uint, int>();
            foreach (var pixel in pixels) counts[pixel] = counts.GetValueOrDefault(pixel) + 1;
            var commonest = counts.Values.Max() / (double)pixels.Length;
            // All four conditions must hold. At 640x360, which is 230400 pixels, one colour may
            // cover at most 207360.
            var drawn = width >= 640 && height >= 360 && counts.Count >= LeastColours && commonest <= MostOfOneColour;
            Console.WriteLine($"check-shot: {Path.GetFileName(file)}: {width}x{height}, {counts.Count} colours, the commonest on {commonest:P0}: {(drawn ? "drawn" : "NOT DRAWN")}");
            if (!drawn) failed++;
        }
        return failed == 0 ? 0 : 1;
    }

    /// <summary>The picture's size and its pixels as RGB numbers, rows from the top.</summary>
    public static (int Width, int Height, uint[] Pixels) Decode(byte[] png)
    {
        var width = 0;
        var height = 0;
        var channels = 0;
        using var data = new MemoryStream();
        // Chunks start after the 8-byte signature. Each has a 4-byte length, a 4-byte type, the
        // data and a 4-byte checksum, so the step is 12 more than the length: a 13-byte IHDR at 8
        // puts the next chunk at 33.
        for (var at = 8; at + 8 <= png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var body = png.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNGs");
                channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException("only RGB or RGBA PNGs") };
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks are pieces of one zlib stream, so they are joined before
                // inflating.
                data.Write(body);
            }
            at += 12 + length;
        }
        data.Position = 0;
        using var inflate = new ZLibStream(data, CompressionMode.Decompress);
        var stride = width * channels;
        // Starts as zeros, which is what PNG takes as the row above the first.
        var previous = new byte[stride];
        var row = new byte[stride];
        var pixels = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            var filter = inflate.ReadByte();
            inflate.ReadExactly(row);
            Unfilter(filter, row, previous, channels);
            // Packs red, green and blue, so 255, 128, 0 becomes 0xFF8000. Alpha is dropped and
            // does not make colours differ.
            for (var x = 0; x < width; x++) pixels[y * width + x] = (uint)(row[x * channels] << 16 | row[x * channels + 1] << 8 | row[x * channels + 2]);
            (previous, row) = (row, previous);
        }
        return (width, height, pixels);
    }

    // The five row filters of PNG, undone in place.
    private static void Unfilter(int filter, byte[] row, byte[] above, int bpp)
    {
        // Must run left to right, because the left neighbour has to be restored already.
        // Neighbours are one whole pixel (bpp bytes) apart, and sums wrap at 256: 250 + 10 gives
        // 4.
        for (var i = 0; i < row.Length; i++)
        {
            int left = i >= bpp ? row[i - bpp] : 0, up = above[i], corner = i >= bpp ? above[i - bpp] : 0;
            row[i] += filter switch
            {
                0 => 0,
                1 => (byte)left,
                2 => (byte)up,
                3 => (byte)((left + up) / 2),
                4 => Paeth(left, up, corner),
                _ => throw new InvalidDataException($"no PNG row filter {filter}"),
            };
        }
    }

    private static byte Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to left + up - corner, with ties going to left, then up. For
        // 10, 20 and 12 the estimate is 18, the distances are 8, 2 and 6, and 20 is chosen.
        var p = a + b - c;
        var (pa, pb, pc) = (Math.Abs(p - a), Math.Abs(p - b), Math.Abs(p - c));
        return (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
    }
}
