/*
 * Takes the disk away from a settings store in the middle of its work and gives it back, checking
 * memory, files and notices at each stage. A missing folder is simulated with plain directory
 * calls, a full or read-only one with a small mounted disk. After a failure the store remembers
 * that it has unsaved changes, and the next set or `Flush` writes the whole state. Fresh stores
 * opened on the same folder show what really reached the disk.
 */
using Glorpwick.Engine.Services;
using Glorpwick.Engine.Settings;

namespace Glorpwick.Engine.Tests.Settings;

/// <summary>
/// A folder that is gone, full or read-only never stops the game: the player is told once, the values stay
/// in memory, and the write that failed is made again at the next save, even of a value already held.
/// </summary>
public sealed class SettingsDiskFailureTests
{
    [Fact]
    public void AMissingFolderIsToldOnceAndTheSaveIsRetriedWhenItComesBack()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        var notices = new PlayerNotices();
        var store = new FileSettingsStore(data, notices);
        // This overload deletes empty directories only, so it also relies on the store having
        // written nothing when it was opened.
        Directory.Delete(data);

        store.SetString("playerData", "best 2222");
        // Fails like the save before it but adds no notice: once the first is taken, the count is
        // 0.
        store.SetInt("tutorial", 1);

        Assert.Equal("best 2222", store.GetString("playerData"));
        Assert.True(store.HasUnsavedChanges);
        Assert.True(notices.TryTake(out var told));
        Assert.Contains("cannot be saved", told);
        Assert.Equal(0, notices.Count);

        Directory.CreateDirectory(data);
        // One successful save carries the whole state, so "tutorial", which failed earlier,
        // reaches the disk with it.
        store.SetString("playerData", "best 2222");

        Assert.False(store.HasUnsavedChanges);
        Assert.True(notices.TryTake(out var again));
        Assert.Contains("saved again", again);
        var reopened = new FileSettingsStore(data);
        Assert.Equal("best 2222", reopened.GetString("playerData"));
        Assert.Equal(1, reopened.GetInt("tutorial"));
    }

    [Fact]
    public void AStoreOpenedOnAMissingFolderStartsEmptyWithoutANotice()
    {
        using var folder = new TempFolder();
        var notices = new PlayerNotices();

        var store = new FileSettingsStore(folder.File("never made"), notices);

        Assert.False(store.HasKey("playerData"));
        Assert.Equal("", store.GetBackupString("playerData"));
        Assert.Equal(0, notices.Count);
    }

    [SkippableFact]
    public void AFullDiskKeepsTheLastGoodFilesAndTheValueReachesTheDiskOnceThereIsRoom()
    {
        using var disk = SmallDisk.Mount();
        var notices = new PlayerNotices();
        var store = new FileSettingsStore(disk.Path, notices);
        store.SetString("playerData", "best 1111");
        disk.Fill();

        store.SetString("playerData", "best 2222 " + new string('x', 4096));

        Assert.True(store.HasUnsavedChanges);
        Assert.Equal("best 1111", new FileSettingsStore(disk.Path).GetString("playerData"));
        Assert.DoesNotContain(Directory.GetFiles(disk.Path), name => name.Contains(".tmp", StringComparison.Ordinal));
        // The store opened for the check above was given no notices object, so this counts the
        // failed save alone.
        Assert.Equal(1, notices.Count);

        disk.Free();
        store.SetString("playerData", "best 2222 " + new string('x', 4096));

        Assert.False(store.HasUnsavedChanges);
        Assert.StartsWith("best 2222", new FileSettingsStore(disk.Path).GetString("playerData"));
        // The backup holds the last state that reached the disk; the failed attempt in between did
        // not push it out.
        Assert.Equal("best 1111", store.GetBackupString("playerData"));
    }

    [SkippableFact]
    public void AReadOnlyFolderNeverCrashesAndFlushSavesOnceItIsWritable()
    {
        using var disk = SmallDisk.Mount();
        new FileSettingsStore(disk.Path).SetString("playerData", "best 1111");
        // Just one save came before this, so the backup has no earlier value to offer and
        // "playerData" will read as empty.
        File.WriteAllText(Path.Combine(disk.Path, FileSettingsStore.FileName), "damaged");
        disk.SetReadOnly(true);
        var notices = new PlayerNotices();

        var store = new FileSettingsStore(disk.Path, notices);
        store.SetInt("tutorial", 1);

        Assert.Equal("", store.GetString("playerData"));
        Assert.Equal(1, store.GetInt("tutorial"));
        // `Flush` returns false while the write still fails, and the count below shows that this
        // repeated failure adds no notice.
        Assert.False(store.Flush());
        Assert.Equal(2, notices.Count); // the unreadable file, then the failed save

        disk.SetReadOnly(false);

        // No value is set again here: `Flush` alone writes what the read-only folder had held up.
        Assert.True(store.Flush());
        Assert.Equal(1, new FileSettingsStore(disk.Path).GetInt("tutorial"));
    }
}
