/*
 * Finds the bundle's Info.plist in the zip, and from its place works out the folder in which the
 * binaries and the icon are looked up. Run reads the keys through ReadPlist, then checks each
 * binary's header through MachineOf and the icon's first bytes through StartsWith. Missing or
 * wrong contents are gathered as faults, so that one run reports them together and returns 1. A
 * zip without the Info.plist, or an entry that cannot be parsed, throws instead and ends the
 * check.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Xml.Linq;

namespace Glorpwick.Package.Checks;

/// <summary>
/// Opens a zipped macOS package and checks that its Glorpwick.app holds what a bundle must: an Info.plist
/// with the keys Finder and the Dock read, the executable it names (runnable, for the right processor), the
/// icon it names, and the window library and runtime built for the same processor.
/// </summary>
public static class MacBundleCheck
{
    private static readonly string[] Keys =
    [
        "CFBundleExecutable", "CFBundleIdentifier", "CFBundleName", "CFBundlePackageType", "CFBundleShortVersionString",
        "CFBundleVersion", "CFBundleIconFile", "CFBundleInfoDictionaryVersion", "LSMinimumSystemVersion",
    ];

    public static int Run(string zipFile, string arch)
    {
        // These numbers are compared with the processor field of each Mach-O header, and also
        // choose the name shown in faults.
        var cpu = arch switch
        {
            "arm64" => 0x0100000Cu,
            "x64" => 0x01000007u,
            _ => throw new InvalidOperationException($"no such processor '{arch}' (arm64 or x64)"),
        };
        using var zip = ZipFile.OpenRead(zipFile);
        // The leading slash requires the bundle to sit inside a folder of the zip. Two matching
        // entries make SingleOrDefault throw.
        var plistEntry = zip.Entries.SingleOrDefault(e => e.FullName.EndsWith("/Glorpwick.app/Contents/Info.plist", StringComparison.Ordinal))
            ?? throw new InvalidDataException("no Glorpwick.app/Contents/Info.plist");
        // Keeps the trailing slash: "pkg/Glorpwick.app/Contents/Info.plist" gives
        // "pkg/Glorpwick.app/Contents/", so names below are appended without a separator.
        var contents = plistEntry.FullName[..^"Info.plist".Length];
        var plist = ReadPlist(plistEntry);
        var faults = Keys.Where(key => !plist.ContainsKey(key)).Select(key => $"Info.plist has no {key}").ToList();
        if (plist.GetValueOrDefault("CFBundlePackageType") != "APPL") faults.Add("CFBundlePackageType is not APPL");
        // A missing key is already a fault by now; the fallback name lets the binaries still be
        // checked.
        var exe = plist.GetValueOrDefault("CFBundleExecutable") ?? "glorpwick";
        foreach (var binary in new[] { exe, "libraylib.dylib", "libcoreclr.dylib" })
        {
            var entry = zip.GetEntry($"{contents}MacOS/{binary}");
            if (entry is null)
            {
                faults.Add($"no MacOS/{binary}");
                continue;
            }
            var (machine, signed) = MachineOf(entry);
            if (machine != cpu) faults.Add($"MacOS/{binary} is built for processor 0x{machine:X8}, not {arch}");
            // Apple silicon runs no code without at least an ad-hoc signature.
            if (arch == "arm64" && !signed) faults.Add($"MacOS/{binary} is not signed");
            // The upper 16 bits hold the Unix mode, and 0x49 is octal 111, the three execute bits.
            // One of them is enough: 0755 passes, 0644 gives 0 and is a fault.
            if (((entry.ExternalAttributes >> 16) & 0x49) == 0) faults.Add($"MacOS/{binary} is not runnable");
        }
        var icon = zip.GetEntry($"{contents}Resources/{plist.GetValueOrDefault("CFBundleIconFile")}");
        if (icon is null || !StartsWith(icon, "icns"u8)) faults.Add("the icon the Info.plist names is not an .icns in Resources");
        foreach (var fault in faults) Console.WriteLine($"check-mac: {Path.GetFileName(zipFile)}: {fault}");
        Console.WriteLine($"check-mac: {Path.GetFileName(zipFile)}: {plist.GetValueOrDefault("CFBundleName")} {plist.GetValueOrDefault("CFBundleShortVersionString")} for {arch}: {(faults.Count == 0 ? "complete" : $"{faults.Count} faults")}");
        return faults.Count == 0 ? 0 : 1;
    }

    private static Dictionary<string, string> ReadPlist(ZipArchiveEntry entry)
    {
        using var stream = entry.Open();
        var dict = XDocument.Load(stream).Root?.Element("dict") ?? throw new InvalidDataException("Info.plist holds no dictionary");
        var values = new Dictionary<string, string>();
        foreach (var key in dict.Elements("key"))
        {
            // A plist dictionary is a flat run of key and value elements, so the value is the
            // key's next sibling. Values other than strings are kept as their element name:
            // <true/> becomes "true". A repeated key keeps its last value.
            if (key.ElementsAfterSelf().FirstOrDefault() is { } value) values[key.Value] = value.Name == "string" ? value.Value : value.Name.LocalName;
        }
        return values;
    }

    // The processor of a 64-bit Mach-O file, and whether a load command carries its code signature.
    private static (uint Machine, bool Signed) MachineOf(ZipArchiveEntry entry)
    {
        const uint CodeSignature = 0x1D;
        using var stream = entry.Open();
        var header = new byte[32];
        stream.ReadExactly(header);
        // Universal files, which hold several processors' code, start with another number and are
        // refused here too.
        if (BinaryPrimitives.ReadUInt32LittleEndian(header) != 0xFEEDFACF) throw new InvalidDataException($"{entry.FullName} is not a 64-bit Mach-O file");
        // Byte 20 of the header holds the total size of the load commands, which follow the 32
        // header bytes directly.
        var commands = new byte[BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(20))];
        stream.ReadExactly(commands);
        var signed = false;
        // Each command starts with its type and its size, four bytes each, and the size counts
        // those eight bytes, so adding it lands on the next command. A size of zero or below would
        // stall or reverse the walk, hence the break.
        for (var at = 0; at + 8 <= commands.Length;)
        {
            signed |= BinaryPrimitives.ReadUInt32LittleEndian(commands.AsSpan(at)) == CodeSignature;
            var size = (int)BinaryPrimitives.ReadUInt32LittleEndian(commands.AsSpan(at + 4));
            if (size <= 0) break;
            at += size;
        }
        return (BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(4)), signed);
    }

    private static bool StartsWith(ZipArchiveEntry entry, ReadOnlySpan<byte> magic)
    {
        // An entry shorter than the magic makes ReadExactly throw rather than return false.
        using var stream = entry.Open();
        Span<byte> head = stackalloc byte[magic.Length];
        stream.ReadExactly(head);
        return head.SequenceEqual(magic);
    }
}
