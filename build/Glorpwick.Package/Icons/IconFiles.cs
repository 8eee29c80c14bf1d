using System.Buffers.Binary;
using System.Text;

namespace Glorpwick.Package.Icons;

/// <summary>
/// The icon containers of Windows and macOS, each holding the PNGs of several sizes as they are: a Windows
/// .ico (PNG entries are read since Vista) and a macOS .icns.
/// </summary>
public static class IconFiles
{
    /// <summary>A .ico: a directory of entries, then the images; sizes up to 256 (written as 0).</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write((ushort)0);
        writer.Write((ushort)1); // an icon, not a cursor
        writer.Write((ushort)images.Count);
        var offset = 6 + 16 * images.Count;
        foreach (var (size, png) in images)
        {
            if (size is < 1 or > 256) throw new ArgumentOutOfRangeException(nameof(images), $"An .ico holds up to 256 pixels, not {size}.");
            writer.Write((byte)(size % 256));
            writer.Write((byte)(size % 256));
            writer.Write((byte)0); // no palette
            writer.Write((byte)0);
            writer.Write((ushort)1); // colour planes
            writer.Write((ushort)32); // bits per pixel
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images) writer.Write(png);
        return file.ToArray();
    }

    /// <summary>An .icns: typed blocks, each a PNG of one size, lengths big-endian.</summary>
    public static byte[] Icns(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        using var body = new MemoryStream();
        foreach (var (size, png) in images)
        {
            body.Write(Encoding.ASCII.GetBytes(IcnsType(size)));
            body.Write(BigEndian(8 + png.Length));
            body.Write(png);
        }
        using var file = new MemoryStream();
        file.Write("icns"u8);
        file.Write(BigEndian(8 + (int)body.Length));
        body.WriteTo(file);
        return file.ToArray();
    }

    private static string IcnsType(int size) => size switch
    {
        16 => "icp4",
        32 => "icp5",
        64 => "icp6",
        128 => "ic07",
        256 => "ic08",
        512 => "ic09",
        _ => throw new ArgumentOutOfRangeException(nameof(size), $"An .icns has no {size}-pixel PNG."),
    };

    private static byte[] BigEndian(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        return bytes;
    }
}
