using System.Formats.Tar;
using System.IO.Compression;

namespace Glorpwick.Package;

/// <summary>Writes a package's entries as a .tar.gz or a .zip, keeping each file's Unix permissions in both.</summary>
public static class Archive
{
    public static void Write(IReadOnlyList<PackageEntry> entries, string file)
    {
        using var output = File.Create(file);
        if (file.EndsWith(".tar.gz", StringComparison.Ordinal)) WriteTarGz(entries, output);
        else WriteZip(entries, output);
    }

    private static void WriteTarGz(IReadOnlyList<PackageEntry> entries, Stream output)
    {
        using var gzip = new GZipStream(output, CompressionLevel.SmallestSize);
        using var tar = new TarWriter(gzip, TarEntryFormat.Pax);
        foreach (var entry in entries)
        {
            using var data = entry.Open();
            tar.WriteEntry(new PaxTarEntry(TarEntryType.RegularFile, entry.Path) { Mode = entry.Mode, DataStream = data });
        }
    }

    private static void WriteZip(IReadOnlyList<PackageEntry> entries, Stream output)
    {
        using var zip = new ZipArchive(output, ZipArchiveMode.Create);
        foreach (var entry in entries)
        {
            var item = zip.CreateEntry(entry.Path, CompressionLevel.SmallestSize);
            // A regular file with its permissions, as unzip and macOS's Archive Utility read them.
            item.ExternalAttributes = (int)((0x8000u | (uint)entry.Mode) << 16);
            using var data = entry.Open();
            using var target = item.Open();
            data.CopyTo(target);
        }
    }
}
