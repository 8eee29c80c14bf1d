/*
 * Each test builds a real settings folder through the store, harms files on disk, and opens a new
 * FileSettingsStore on the folder, since recovery happens while the store is constructed. The
 * value then read tells which file was used: "newer" means the main file, "older" the backup. The
 * tests also check what was set aside, what the player is told, and that later saves still reach
 * the disk.
 */
using System.Globalization;
using System.Text;
using Glorpwick.Engine.Services;
using Glorpwick.Engine.Settings;

namespace Glorpwick.Engine.Tests.Settings;

/// <summary>A torn or damaged settings file is set aside, never lost, and the backup takes its place.</summary>
public sealed class FileSettingsStoreRecoveryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share a folder.
    /// </summary>
    private readonly TempFolder _folder = new();

    /// <summary>
    /// Each name must have a case in Damage, which throws on a name it doesn't know.
    /// </summary>
    public static TheoryData<string> Damages => ["torn half way", "torn in the header", "empty", "one body byte changed", "checksum changed", "not a settings file", "newer version"];

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsSetAsideAndTheBackupIsRead(string damage)
    {
        var mainPath = WriteTwoStates();
        var damaged = Damage(File.ReadAllBytes(mainPath), damage);
        File.WriteAllBytes(mainPath, damaged);

        // Taken before the store opens, because recovery may touch the backup; the notice is
        // expected to give this time in local time, to the minute.
        var backupSaved = File.GetLastWriteTimeUtc(mainPath + ".bak").ToLocalTime();
        var notices = new PlayerNotices();

        var store = new FileSettingsStore(_folder.Path, notices);

        Assert.Equal("older", store.GetString("playerData"));
        Assert.True(notices.TryTake(out var told));
        Assert.Contains("restored", told);
        Assert.Contains(backupSaved.ToString("d MMMM yyyy 'at' HH:mm", CultureInfo.InvariantCulture), told);
        // One notice was taken above, so zero left means the player was told once.
        Assert.Equal(0, notices.Count);
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "settings.dat.damaged-*"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        // The restored copy is the main file again at once: the next start reads it and tells nothing.
        var reopened = new PlayerNotices();
        Assert.Equal("older", new FileSettingsStore(_folder.Path, reopened).GetString("playerData"));
        Assert.Equal(0, reopened.Count);

        store.SetString("playerData", "after recovery");

        Assert.Equal("after recovery", new FileSettingsStore(_folder.Path).GetString("playerData"));
        // A save after recovery must leave the evidence as it was.
        Assert.Equal(damaged, File.ReadAllBytes(aside));
    }

    [Fact]
    public void WithBothFilesDamagedTheStoreStartsEmptyAndKeepsBoth()
    {
        var mainPath = WriteTwoStates();
        File.WriteAllText(mainPath, "glorpwick-settings 1 0000\ns garbage");
        // An empty backup still counts as damaged, not as missing: it must be set aside too.
        File.WriteAllText(mainPath + ".bak", "");

        var notices = new PlayerNotices();

        var store = new FileSettingsStore(_folder.Path, notices);
        store.SetInt("tutorial", 1);

        Assert.False(store.HasKey("playerData"));
        Assert.True(notices.TryTake(out var told));
        Assert.Contains("starts afresh", told);
        // This pattern doesn't match the backup's copy, whose name has ".bak" before ".damaged-",
        // so the two are counted apart.
        Assert.Single(Directory.GetFiles(_folder.Path, "settings.dat.damaged-*"));
        Assert.Single(Directory.GetFiles(_folder.Path, "settings.dat.bak.damaged-*"));
        Assert.Equal(1, new FileSettingsStore(_folder.Path).GetInt("tutorial"));
    }

    [Fact]
    public void AFileDamagedTwiceIsKeptBothTimes()
    {
        var mainPath = WriteTwoStates();
        File.WriteAllText(mainPath, "first damage");
        // Opening is enough to set the first damage aside and restore the main file, which the
        // next line then damages again.
        _ = new FileSettingsStore(_folder.Path);
        File.WriteAllText(mainPath, "second damage");

        var store = new FileSettingsStore(_folder.Path);

        Assert.Equal("older", store.GetString("playerData"));
        // Sorted by content, so the check doesn't depend on how the copies are named; the second
        // must not overwrite the first.
        var kept = Directory.GetFiles(_folder.Path, "settings.dat.damaged-*").Select(File.ReadAllText).Order();
        Assert.Equal(["first damage", "second damage"], kept);
    }

    [Fact]
    public void AGoodFileWinsOverADamagedBackupAndALeftOverTemporaryFile()
    {
        var mainPath = WriteTwoStates();
        File.WriteAllText(mainPath + ".bak", "damaged");
        File.WriteAllText(mainPath + ".tmp", "a write that was cut short");
        var notices = new PlayerNotices();

        var store = new FileSettingsStore(_folder.Path, notices);

        Assert.Equal("newer", store.GetString("playerData"));
        // With a readable main file even a damaged backup stays where it is.
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.damaged-*"));
        Assert.Equal(0, notices.Count);
    }

    [Fact]
    public void TemporaryFilesLeftByKilledSavesAreRemovedAtTheNextStart()
    {
        var mainPath = WriteTwoStates();
        // Three shapes of name: a bare suffix, one with 16 hex digits, and the same for the
        // backup.
        string[] leftovers = [mainPath + ".tmp", mainPath + ".tmp-0123456789abcdef", mainPath + ".bak.tmp-fedcba9876543210"];
        foreach (var leftover in leftovers) File.WriteAllText(leftover, "cut short");

        Assert.Equal("newer", new FileSettingsStore(_folder.Path).GetString("playerData"));

        Assert.Equal([FileSettingsStore.FileName, FileSettingsStore.FileName + ".bak"], _folder.FileNames());
    }

    [Fact]
    public void ALinkPlantedInPlaceOfTheFilesIsNeitherReadNorWrittenThrough()
    {
        var mainPath = WriteTwoStates();
        var target = _folder.File("someone else's file");
        File.WriteAllText(target, "not yours");
        // A link can't be created where a file already exists.
        File.Delete(mainPath);
        File.CreateSymbolicLink(mainPath, target);
        File.CreateSymbolicLink(mainPath + ".tmp", target);

        var store = new FileSettingsStore(_folder.Path);
        store.SetString("playerData", "after the link");

        Assert.Equal("not yours", File.ReadAllText(target));
        Assert.Null(new FileInfo(mainPath).LinkTarget);
        // Saving turns the earlier main file into the backup, so a link there could have been
        // carried along.
        Assert.Null(new FileInfo(store.BackupPath).LinkTarget);
        Assert.Equal("after the link", new FileSettingsStore(_folder.Path).GetString("playerData"));
    }

    [Fact]
    public void TheFileIsPlainTextWithAChecksumHeader()
    {
        var mainPath = WriteTwoStates();

        var lines = File.ReadAllText(mainPath, Encoding.ASCII).Split('\n');

        Assert.Matches("^glorpwick-settings 1 [0-9a-f]{64}$", lines[0]);
        Assert.StartsWith("s ", lines[1]);
        // One key set twice still gives one entry: header, entry, and the empty piece after the
        // final newline.
        Assert.Equal(3, lines.Length);
        Assert.Equal("", lines[^1]);
    }

    /// <summary>Leaves "older" in the backup and "newer" in the main file; returns the main file's path.</summary>
    private string WriteTwoStates()
    {
        // Two saves are needed, as the backup holds the state before the latest one.
        var store = new FileSettingsStore(_folder.Path);
        store.SetString("playerData", "older");
        store.SetString("playerData", "newer");
        return store.FilePath;
    }

    private static byte[] Damage(byte[] file, string damage)
    {
        var headerEnd = Array.IndexOf(file, (byte)'\n');
        var damaged = (byte[])file.Clone();
        switch (damage)
        {
            // Keeps the whole header and about half of the body, so only the body falls short.
            case "torn half way": return file[..(headerEnd + (file.Length - headerEnd) / 2)];
            // The header is 21 characters and 64 checksum digits, so the newline is at 85 and the
            // cut at 42 leaves 21 digits.
            case "torn in the header": return file[..(headerEnd / 2)];
            case "empty": return [];
            // The fifth body byte, past the "s " prefix; flipping one bit always changes it and
            // keeps the length.
            case "one body byte changed": damaged[headerEnd + 5] ^= 0x01; return damaged;
            // The last checksum digit becomes another valid hex digit, so the header keeps its
            // form and only the value is wrong.
            case "checksum changed": damaged[headerEnd - 1] = (byte)(damaged[headerEnd - 1] == '0' ? '1' : '0'); return damaged;
            case "not a settings file": return Encoding.UTF8.GetBytes("{\"playerData\":\"newer\"}");
            // Body and checksum stay as they were; only the version differs.
            case "newer version": return Encoding.ASCII.GetBytes(Encoding.ASCII.GetString(file).Replace("glorpwick-settings 1 ", "glorpwick-settings 2 "));
            default: throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }
}
