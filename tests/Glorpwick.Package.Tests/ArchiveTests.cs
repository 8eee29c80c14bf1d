/*
 * Packs a few small files, writes them with Archive.Write and opens the result with the platform's
 * own tar and zip readers, so the check does not lean on the packer to read back its own output.
 * ReadTar and ReadZip return the same shape, a map from entry path to permission bits and text,
 * which lets one test body serve both formats. The folder test stops at the entry list and writes
 * no archive. xUnit makes a new instance for each case, so each works in its own temporary folder,
 * which Dispose deletes.
 */
using System.Formats.Tar;
using System.IO.Compression;

namespace Glorpwick.Package.Tests;

/// <summary>A package made on Linux for any system keeps each file's permissions: the game must stay runnable.</summary>
public sealed class ArchiveTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("glorpwick-archive-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("game.tar.gz")]
    [InlineData("game.zip")]
    public void Programs_stay_runnable_and_the_rest_plain(string name)
    {
        var contents = new PackageContents();
        // With windowsLines the "\n" given here must come out as "\r\n", which the last assertion
        // checks.
        contents.AddText("top/README.txt", "hello\n", windowsLines: true);
        contents.AddText("top/glorpwick", "#!/bin/sh\n", mode: PackageEntry.Runnable);
        var file = Path.Combine(_folder, name);

        Archive.Write(contents.Entries, file);

        var read = name.EndsWith(".zip", StringComparison.Ordinal) ? ReadZip(file) : ReadTar(file);
        Assert.Equal(PackageEntry.Runnable, read["top/glorpwick"].Mode);
        Assert.Equal(PackageEntry.Plain, read["top/README.txt"].Mode);
        Assert.Equal("hello\r\n", read["top/README.txt"].Text);
    }

    [Fact]
    public void A_folder_is_added_whole_with_its_programs_marked()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "published", "assets"));
        File.WriteAllText(Path.Combine(_folder, "published", "glorpwick"), "");
        File.WriteAllText(Path.Combine(_folder, "published", "assets", "font.ttf"), "");
        var contents = new PackageContents();

        contents.AddFolder("app", Path.Combine(_folder, "published"), name => name == "glorpwick");

        // Sorting by path makes the result independent of the order in which the file system lists
        // the folder.
        Assert.Equal(
            [("app/assets/font.ttf", PackageEntry.Plain), ("app/glorpwick", PackageEntry.Runnable)],
            contents.Entries.Select(e => (e.Path, e.Mode)).Order());
    }

    private static Dictionary<string, (UnixFileMode Mode, string Text)> ReadTar(string file)
    {
        var read = new Dictionary<string, (UnixFileMode, string)>();
        using var gzip = new GZipStream(File.OpenRead(file), CompressionMode.Decompress);
        // Tar is read forward only here, since a gzip stream cannot seek: each entry's text is
        // read before the next entry is asked for.
        using var tar = new TarReader(gzip);
        while (tar.GetNextEntry() is { } entry) read[entry.Name] = (entry.Mode, new StreamReader(entry.DataStream!).ReadToEnd());
        return read;
    }

    private static Dictionary<string, (UnixFileMode Mode, string Text)> ReadZip(string file)
    {
        using var zip = ZipFile.OpenRead(file);
        return zip.Entries.ToDictionary(e => e.FullName, e =>
        {
            using var reader = new StreamReader(e.Open());
            // The upper 16 bits hold the Unix mode, and 0x1FF keeps its nine permission bits:
            // 0x81ED, a regular file, becomes 0x1ED, which is rwxr-xr-x.
            return ((UnixFileMode)((e.ExternalAttributes >> 16) & 0x1FF), reader.ReadToEnd());
        });
    }
}
