/*
 * Checks the PNG encoder and the screenshot decoder against each other, then tests the decoder
 * alone on files built here by hand. The second step is needed because a round trip covers just
 * the filters the encoder happens to use. Pixels makes the input, Filtered wraps it in a PNG with
 * one chosen row filter, and Rgb turns the same bytes into the packed values the decoder returns.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Glorpwick.Package.Checks;
using Glorpwick.Package.Icons;

namespace Glorpwick.Package.Tests;

public class PngTests
{
    /// <summary>
    /// Width and height differ, so a mix-up of the two shows.
    /// </summary>
    private const int Width = 7;
    private const int Height = 5;

    [Fact]
    public void What_the_encoder_writes_the_reader_reads_back()
    {
        var rgba = Pixels(4);

        var (width, height, pixels) = ScreenshotCheck.Decode(PngFile.Encode(Width, Height, rgba));

        Assert.Equal((Width, Height), (width, height));
        // The decoder returns no alpha, so the fourth channel of the input is left out of the
        // comparison.
        Assert.Equal(Rgb(rgba, 4), pixels);
    }

    // Screenshots come from another encoder, which filters its rows: each of the five filters must be undone.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Rows_filtered_any_way_read_back_as_they_were(int filter)
    {
        var rgb = Pixels(3);

        var (_, _, pixels) = ScreenshotCheck.Decode(Filtered(rgb, filter));

        Assert.Equal(Rgb(rgb, 3), pixels);
    }

    /// <summary>
    /// 251 is prime, so the values repeat only after 251 bytes: 0, 37, 74 and so on. The largest
    /// input here has 140 bytes, so no two of them are equal.
    /// </summary>
    private static byte[] Pixels(int channels) =>
        Enumerable.Range(0, Width * Height * channels).Select(i => (byte)(i * 37 % 251)).ToArray();

    /// <summary>
    /// Packs red, green and blue into one number: the first pixel, 0, 37, 74, becomes 0x00254A.
    /// </summary>
    private static uint[] Rgb(byte[] bytes, int channels) =>
        Enumerable.Range(0, Width * Height).Select(i => (uint)(bytes[i * channels] << 16 | bytes[i * channels + 1] << 8 | bytes[i * channels + 2])).ToArray();

    // An RGB PNG whose every row uses the one filter; the reader does not check the chunks' CRCs.
    private static byte[] Filtered(byte[] rgb, int filter)
    {
        var stride = Width * 3;
        using var rows = new MemoryStream();
        // The compressor must be closed before rows is read, since it writes its last bytes and
        // checksum on disposal.
        using (var deflate = new ZLibStream(rows, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (var y = 0; y < Height; y++)
            {
                deflate.WriteByte((byte)filter);
                for (var i = 0; i < stride; i++)
                {
                    // Neighbours left of or above the image count as 0, as the PNG filters define.
                    int Raw(int x, int row) => x < 0 || row < 0 ? 0 : rgb[row * stride + x];
                    int left = Raw(i - 3, y), up = Raw(i, y - 1), corner = Raw(i - 3, y - 1);
                    // Paeth picks the neighbour closest to left + up - corner, and ties go to
                    // left, then up. With left 10, up 20 and corner 15, p is 15 and corner wins at
                    // distance 0.
                    var p = left + up - corner;
                    var paeth = Math.Abs(p - left) <= Math.Abs(p - up) && Math.Abs(p - left) <= Math.Abs(p - corner) ? left
                        : Math.Abs(p - up) <= Math.Abs(p - corner) ? up : corner;
                    var predicted = filter switch { 1 => left, 2 => up, 3 => (left + up) / 2, 4 => paeth, _ => 0 };
                    // The difference wraps modulo 256: 5 less a predicted 10 is stored as 251, and
                    // the decoder's addition wraps back to 5.
                    deflate.WriteByte((byte)(Raw(i, y) - predicted));
                }
            }
        }
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        // Eight bits a channel and colour type 2, which is RGB without alpha. The three bytes left
        // at zero mean standard compression, standard filtering and no interlacing.
        header[8] = 8;
        header[9] = 2;
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        foreach (var (type, data) in new[] { ("IHDR", header), ("IDAT", rows.ToArray()), ("IEND", Array.Empty<byte>()) })
        {
            // The length counts the data alone, without the type or the CRC.
            var length = new byte[4];
            BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
            png.Write(length);
            png.Write(System.Text.Encoding.ASCII.GetBytes(type));
            png.Write(data);
            png.Write(new byte[4]);
        }
        return png.ToArray();
    }
}
