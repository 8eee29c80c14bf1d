/*
 * Takes apart the bytes of the two icon containers by hand and compares them with the PNG images
 * that went in. Images is encoded once and shared by the layout tests, and its order matters
 * because entries and block types are compared by position. The last test feeds each container a
 * size it must refuse.
 */
using System.Buffers.Binary;
using System.Text;
using Glorpwick.Package.Icons;

namespace Glorpwick.Package.Tests;

public class IconFilesTests
{
    private static readonly (int Size, byte[] Png)[] Images = [.. new[] { 16, 32, 256 }.Select(size => (size, Png(size)))];

    [Fact]
    public void An_ico_lists_each_size_and_points_at_its_png()
    {
        var ico = IconFiles.Ico(Images);

        Assert.Equal(Images.Length, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
        for (var i = 0; i < Images.Length; i++)
        {
            // The entries follow a 6-byte header and take 16 bytes each, so the second one starts
            // at 22. The image offset stored in an entry counts from the start of the file.
            var entry = ico.AsSpan(6 + 16 * i);
            // 256 is written as 0: the byte holds no more.
            Assert.Equal(Images[i].Size % 256, entry[0]);
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(Images[i].Png, ico.AsSpan(offset, length).ToArray());
        }
    }

    [Fact]
    public void An_icns_holds_typed_blocks_whose_lengths_add_up()
    {
        var icns = IconFiles.Icns(Images);

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var types = new List<string>();
        // A block's length includes its own 8 bytes of type and length, so adding it lands on the
        // next block's type.
        for (var at = 8; at < icns.Length; at += BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4)))
            types.Add(Encoding.ASCII.GetString(icns, at, 4));
        Assert.Equal(["icp4", "icp5", "ic08"], types);
    }

    [Fact]
    public void Sizes_a_container_cannot_hold_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => IconFiles.Ico([(512, Png(1))]));
        Assert.Throws<ArgumentOutOfRangeException>(() => IconFiles.Icns([(48, Png(1))]));
    }

    private static byte[] Png(int size) => PngFile.Encode(size, size, new byte[size * size * 4]);
}
