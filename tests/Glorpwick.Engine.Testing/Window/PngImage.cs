/*
 * Decodes a PNG file into RGBA bytes and answers questions about its pixels, so a test can check
 * what a screenshot shows. Read walks the file's chunks, joins the compressed image data and
 * inflates it; Unfilter then rebuilds the rows, using Paeth for one of the filters, and widens
 * them to four channels. The private constructor takes that finished array, and Count and Spread
 * reach it through the indexer. Unsupported formats end in InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

// Kept in the window tests' namespace, where it is used.
namespace Glorpwick.Desktop.Tests;

/// <summary>Just enough of a PNG reader to look at screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
public sealed class PngImage
{
    /// <summary>
    /// Four bytes per pixel, rows from the top without padding, so in a 10-wide image pixel (3, 2)
    /// starts at (2 * 10 + 3) * 4 = 92.
    /// </summary>
    private readonly byte[] _rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
        }
    }

    /// <summary>Whether a pixel is within a summed channel distance of a colour.</summary>
    public static bool Near((byte R, byte G, byte B) pixel, int r, int g, int b, int tolerance = 24) =>
        Math.Abs(pixel.R - r) + Math.Abs(pixel.G - g) + Math.Abs(pixel.B - b) <= tolerance;

    /// <summary>How many pixels of the columns fromX..toX and rows fromY..toY (ends excluded) are wanted.</summary>
    public int Count(int fromX, int toX, int fromY, int toY, Func<(byte R, byte G, byte B), bool> wanted)
    {
        var count = 0;
        for (var y = fromY; y < toY; y++)
        {
            for (var x = fromX; x < toX; x++)
                if (wanted(this[x, y])) count++;
        }

        return count;
    }

    /// <summary>How many different colours the picture holds and the share of its commonest one, sampling every step-th pixel each way.</summary>
    public (int Colours, double Commonest) Spread(int step)
    {
        var counts = new Dictionary<(byte, byte, byte), int>();
        var samples = 0;
        for (var y = 0; y < Height; y += step)
        {
            for (var x = 0; x < Width; x += step)
            {
                var pixel = this[x, y];
                counts[pixel] = counts.GetValueOrDefault(pixel) + 1;
                samples++;
            }
        }

        return (counts.Count, (double)counts.Values.Max() / samples);
    }

    public static PngImage Read(string path)
    {
        var file = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (!file.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (var at = 8; at < file.Length;)
        {
            // A chunk is a big-endian length, a four-letter type, the data and a checksum; the
            // length counts the data alone.
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Unfilter steps by whole bytes through rows stored in order, so other bit depths
                // and interlacing are refused here.
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNGs");
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException("only RGB or RGBA PNGs") };
            }
            else if (type == "IDAT")
            {
                // The image data may be split over several IDAT chunks that form one zlib stream,
                // so they are joined before inflating.
                compressed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }

            // The 12 bytes are length, type and checksum, four each; the checksum is stepped over,
            // not compared.
            at += 12 + length;
        }
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress)) zlib.CopyTo(inflated);
        return new PngImage(width, height, Unfilter(inflated.ToArray(), width, height, channels));
    }

    /// <summary>
    /// Undoes the filter of each row. Every raw row has one filter byte before its pixels, hence
    /// stride + 1 in raw but stride in rows.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var rows = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            for (var x = 0; x < stride; x++)
            {
                int value = raw[y * (stride + 1) + 1 + x];
                // Neighbours come from the rows already rebuilt, not from raw, so the order must
                // stay top to bottom and left to right. Those outside the image count as 0.
                var left = x >= channels ? rows[y * stride + x - channels] : 0;
                var up = y > 0 ? rows[(y - 1) * stride + x] : 0;
                var upLeft = x >= channels && y > 0 ? rows[(y - 1) * stride + x - channels] : 0;
                value += filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"unknown row filter {filter}"),
                };
                // Filter sums wrap at 256: 200 + 100 is stored as 44.
                rows[y * stride + x] = (byte)value;
            }
        }
        var rgba = new byte[width * height * 4];
        for (var p = 0; p < width * height; p++)
        {
            for (var c = 0; c < 3; c++) rgba[p * 4 + c] = rows[p * channels + c];
            rgba[p * 4 + 3] = channels == 4 ? rows[p * channels + 3] : (byte)255;
        }
        return rgba;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b. With 10, 20 and 15 the
    /// estimate is 15, so c wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
