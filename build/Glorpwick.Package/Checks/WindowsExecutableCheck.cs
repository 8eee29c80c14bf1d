/*
 * Follows the offsets inside a Windows executable from the PE header to the resource directory,
 * working on the raw bytes without loading the program. Read takes the subsystem from the optional
 * header, finds the section that holds the resources, and has Entries count those of the two icon
 * types. Run prints the result and returns 0 only for a windowed program with at least one icon
 * image and one icon group. Files of another format throw.
 */
using System.Buffers.Binary;

namespace Glorpwick.Package.Checks;

/// <summary>
/// Reads a Windows executable's headers: it must be a windowed program (no console window opens beside it)
/// and carry the icon among its resources.
/// </summary>
public static class WindowsExecutableCheck
{
    private const ushort WindowedSubsystem = 2;
    private const uint IconResource = 3;
    private const uint IconGroupResource = 14;

    public static int Run(string exe)
    {
        var bytes = File.ReadAllBytes(exe);
        var (subsystem, icons, groups) = Read(bytes);
        Console.WriteLine($"check-exe: {Path.GetFileName(exe)}: subsystem {subsystem} ({(subsystem == WindowedSubsystem ? "windowed" : "console")}), {icons} icon images in {groups} icon group");
        return subsystem == WindowedSubsystem && icons > 0 && groups > 0 ? 0 : 1;
    }

    /// <summary>The subsystem, and how many icon images and icon groups the resources hold.</summary>
    public static (ushort Subsystem, int Icons, int Groups) Read(ReadOnlySpan<byte> file)
    {
        // The old DOS header keeps the offset of the PE header at 0x3C.
        var pe = BinaryPrimitives.ReadInt32LittleEndian(file[0x3C..]);
        if (BinaryPrimitives.ReadUInt32LittleEndian(file[pe..]) != 0x4550) throw new InvalidDataException("not a Windows executable");
        var sections = BinaryPrimitives.ReadUInt16LittleEndian(file[(pe + 6)..]);
        var optionalSize = BinaryPrimitives.ReadUInt16LittleEndian(file[(pe + 20)..]);
        // The 4-byte signature and the 20-byte file header come first.
        var optional = pe + 24;
        // The offsets 68 and 112 below depend on this 64-bit layout; the 32-bit one places its
        // data directories elsewhere.
        if (BinaryPrimitives.ReadUInt16LittleEndian(file[optional..]) != 0x20B) throw new InvalidDataException("not a 64-bit executable");
        var subsystem = BinaryPrimitives.ReadUInt16LittleEndian(file[(optional + 68)..]);
        // The resource table is the third data directory.
        var resourceRva = BinaryPrimitives.ReadUInt32LittleEndian(file[(optional + 112 + 16)..]);
        // No resource table means no icons, which Run then reports as a failure.
        if (resourceRva == 0) return (subsystem, 0, 0);
        // The section table follows the optional header, whose size varies and is therefore read
        // from the file. Each section header takes 40 bytes.
        var table = optional + optionalSize;
        var root = -1;
        for (var i = 0; i < sections; i++)
        {
            var section = file[(table + 40 * i)..];
            var address = BinaryPrimitives.ReadUInt32LittleEndian(section[12..]);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(section[16..]);
            // Turns the address in memory into an offset in the file. With a section at address
            // 0x5000 stored at 0x3000, a table at 0x5100 lies at 0x3100.
            if (resourceRva >= address && resourceRva < address + size)
                root = (int)(BinaryPrimitives.ReadUInt32LittleEndian(section[20..]) + resourceRva - address);
        }
        if (root < 0) throw new InvalidDataException("the resource table lies in no section");
        return (subsystem, Entries(file, root, IconResource), Entries(file, root, IconGroupResource));
    }

    // How many resources of a type the root directory's entry for it holds.
    private static int Entries(ReadOnlySpan<byte> file, int root, uint type)
    {
        var count = Count(file, root);
        for (var i = 0; i < count; i++)
        {
            // A directory is a 16-byte header followed by 8-byte entries.
            var entry = file[(root + 16 + 8 * i)..];
            if (BinaryPrimitives.ReadUInt32LittleEndian(entry) != type) continue;
            var target = BinaryPrimitives.ReadUInt32LittleEndian(entry[4..]);
            // The high bit marks a subdirectory, whose offset counts from the resource root and
            // not from the start of the file. Without it the entry is a single resource.
            return (target & 0x80000000) != 0 ? Count(file, root + (int)(target & 0x7FFFFFFF)) : 1;
        }
        return 0;
    }

    /// <summary>
    /// Named and numbered entries are counted in separate fields but share one array, so a walk
    /// over it needs their sum.
    /// </summary>
    private static int Count(ReadOnlySpan<byte> file, int directory) =>
        BinaryPrimitives.ReadUInt16LittleEndian(file[(directory + 12)..]) + BinaryPrimitives.ReadUInt16LittleEndian(file[(directory + 14)..]);
}
