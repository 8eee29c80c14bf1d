/*
 * Builds the PNG in memory: Encode writes the signature, then the header, the compressed rows and
 * the end mark, in the order the format demands. Each goes through Chunk, which frames it with its
 * length and the checksum from Crc.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Glorpwick.Package.Icons;

/// <summary>Encodes RGBA pixels (rows from the top) as a PNG: one deflated image chunk, no filtering.</summary>
public static class PngFile
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// The CRC-32 remainder of each byte value, worked out once so that Crc takes a byte per step
    /// instead of a bit.
    /// </summary>
    private static readonly uint[] CrcTable = Enumerable.Range(0, 256).Select(n =>
    {
        var c = (uint)n;
        for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        // Four bytes per pixel: a 16x16 picture needs exactly 1024.
        if (rgba.Length != width * height * 4) throw new ArgumentException("The pixels do not fill the picture.", nameof(rgba));
        using var file = new MemoryStream();
        file.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(file, "IHDR", header);
        using var rows = new MemoryStream();
        // Closing the compressor writes its last data and checksum, so this block must end before
        // the rows are read.
        using (var deflate = new ZLibStream(rows, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                deflate.WriteByte(0); // no filter on this row
                deflate.Write(rgba, y * width * 4, width * 4);
            }
        }
        Chunk(file, "IDAT", rows.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        // The checksum covers type and data but the length counts the data alone: IEND has length
        // 0 and a checksum over its four letters.
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        file.Write(word);
    }

    // The chunk check every PNG reader verifies: CRC-32 over the type and the data.
    private static uint Crc(byte[] bytes)
    {
        // CRC-32 starts from all ones and inverts the result; readers would reject the chunk
        // without both.
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
