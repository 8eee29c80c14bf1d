/*
 * Builds a small zipped app bundle for each row of Bundles, runs MacBundleCheck on it and compares
 * the exit code. The binaries are bare Mach-O headers and the icon is an empty container, just
 * enough structure to vary the processor, the signature and the Info.plist one at a time. Write
 * stores each entry with Unix permissions, as a package made for macOS needs.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Glorpwick.Package.Checks;

namespace Glorpwick.Package.Tests;

/// <summary>The bundle check passes a whole bundle and names what a broken one lacks.</summary>
public sealed class MacBundleCheckTests : IDisposable
{
    /// <summary>
    /// Mach-O processor types: 0x01000000 marks a 64-bit one, added to 12 for ARM or 7 for x86.
    /// </summary>
    private const uint Arm64 = 0x0100000C;
    private const uint X64 = 0x01000007;

    private readonly string _folder = Directory.CreateTempSubdirectory("glorpwick-bundle-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The first two rows must pass, and the second shows that a missing signature is accepted for
    /// x64. Each of the other three spoils a single thing, so a wrong exit code points at one rule.
    /// </summary>
    public static TheoryData<string, string, uint, bool, bool, int> Bundles => new()
    {
        // name, checked for, built for, signed, Info.plist complete: expected exit code
        { "whole arm64", "arm64", Arm64, true, true, 0 },
        { "whole x64, unsigned", "x64", X64, false, true, 0 },
        { "built for the other processor", "arm64", X64, true, true, 1 },
        { "unsigned on Apple silicon", "arm64", Arm64, false, true, 1 },
        { "Info.plist without its version", "x64", X64, true, false, 1 },
    };

    [Theory]
    [MemberData(nameof(Bundles))]
    public void A_bundle_passes_only_when_whole(string name, string arch, uint builtFor, bool signed, bool fullPlist, int expected)
    {
        var zip = Path.Combine(_folder, "bundle.zip");
        // The archive must be closed before the check runs, because the zip's central directory is
        // written on disposal.
        using (var archive = ZipFile.Open(zip, ZipArchiveMode.Create))
        {
            const string contents = "glorpwick-1.0.0-osx/Glorpwick.app/Contents/";
            // 0x1A4 is octal 644, a plain file; 0x1ED below is octal 755, a runnable one.
            Write(archive, contents + "Info.plist", System.Text.Encoding.UTF8.GetBytes(Plist(fullPlist)), 0x1A4);
            foreach (var binary in new[] { "glorpwick", "libraylib.dylib", "libcoreclr.dylib" })
                Write(archive, contents + "MacOS/" + binary, MachO(builtFor, signed), 0x1ED);
            Write(archive, contents + "Resources/glorpwick.icns", "icns\0\0\0\b"u8.ToArray(), 0x1A4);
        }

        Assert.True(MacBundleCheck.Run(zip, arch) == expected, name);
    }

    private static void Write(ZipArchive archive, string path, byte[] bytes, int mode)
    {
        var entry = archive.CreateEntry(path);
        // 0x8000 marks a regular file in a Unix mode. Shifted by 16 the mode fills the upper half
        // of the attributes, so 0x1ED is stored as 0x81ED0000.
        entry.ExternalAttributes = (0x8000 | mode) << 16;
        using var stream = entry.Open();
        stream.Write(bytes);
    }

    // A 64-bit Mach-O header with one load command: the code signature's, or another.
    private static byte[] MachO(uint cpu, bool signed)
    {
        var bytes = new byte[32 + 16];
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, 0xFEEDFACF);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), cpu);
        // Offset 16 counts the load commands and offset 20 gives their total size. With a single
        // command that total equals the command's own size, written at offset 36.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(16), 1);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(20), 16);
        // The command starts right after the 32-byte header. 0x1D is the code signature command
        // and 0x19 a 64-bit segment, so an unsigned binary still has a well-formed command list.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(32), signed ? 0x1Du : 0x19u);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(36), 16);
        return bytes;
    }

    private static string Plist(bool full)
    {
        var keys = new Dictionary<string, string>
        {
            ["CFBundleExecutable"] = "glorpwick", ["CFBundleIdentifier"] = "game.glorpwick.desktop", ["CFBundleName"] = "Glorpwick",
            ["CFBundlePackageType"] = "APPL", ["CFBundleVersion"] = "1.0.0", ["CFBundleIconFile"] = "glorpwick.icns",
            ["CFBundleInfoDictionaryVersion"] = "6.0", ["LSMinimumSystemVersion"] = "14.0",
        };
        if (full) keys["CFBundleShortVersionString"] = "1.0.0";
        return "<?xml version=\"1.0\"?><plist version=\"1.0\"><dict>"
            + string.Concat(keys.Select(k => $"<key>{k.Key}</key><string>{k.Value}</string>")) + "</dict></plist>";
    }
}
