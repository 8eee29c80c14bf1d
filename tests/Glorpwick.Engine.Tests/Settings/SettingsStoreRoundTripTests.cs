/*
 * Runs the same reads and writes against the in-memory store and the file store, so that either
 * can stand in for the other. `Open` makes the store for a kind, and since file stores in one test
 * share a folder, a second `Open("file")` amounts to restarting the game. No test flushes or
 * closes a store first, so each set must be on disk when the call returns. The later tests cover
 * the backup, which trails the main file by one change.
 */
using Glorpwick.Engine.Settings;

namespace Glorpwick.Engine.Tests.Settings;

/// <summary>Both stores read back exactly what was set; the file store also after reopening.</summary>
public sealed class SettingsStoreRoundTripTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// `Open` treats any word other than "memory" as the file store, so a misspelt kind would go
    /// unnoticed.
    /// </summary>
    public static TheoryData<string> StoreKinds => ["memory", "file"];

    /// <summary>
    /// Texts that a line-based file could easily spoil. Raw newlines would split an entry, and the
    /// lone surrogate is not valid UTF-16, so default UTF-8 encoding would turn it into a
    /// replacement character.
    /// </summary>
    public static TheoryData<string, string> Texts => new()
    {
        { "empty", "" },
        { "newlines", "line one\nline two\r\nline three\n" },
        { "quotes", "{\"music\":\"1.0\",'sound':'0.5'} \\ \t" },
        { "unicode", "Grüße – 日本語 – 😀 – \u0000 end" },
        { "lone surrogate", "broken \ud800 pair" },
        { "base64-like", "ab+/cd==\n=== i s" },
        { "long", new string('x', 100_000) },
    };

    /// <summary>
    /// The two extremes matter most: `int.MinValue` has no positive counterpart, so handling sign
    /// and digits separately would overflow.
    /// </summary>
    public static TheoryData<int> Integers => [0, 1, -1, int.MaxValue, int.MinValue, 13];

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(StoreKinds))]
    public void AbsentKeysReadAsEmptyTextAndZero(string kind)
    {
        var store = Open(kind);

        Assert.Equal("", store.GetString("playerData"));
        Assert.Equal(0, store.GetInt("tutorial"));
        Assert.False(store.HasKey("playerData"));
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void TextsComeBackExactly(string label, string text)
    {
        foreach (var store in new[] { Open("memory"), Open("file") })
        {
            // The label doubles as the key, so keys with spaces or hyphens are tested as well.
            store.SetString(label, text);
            Assert.Equal(text, store.GetString(label));
        }

        Assert.Equal(text, Open("file").GetString(label));
    }

    [Theory]
    [MemberData(nameof(Integers))]
    public void IntegersComeBackExactly(int value)
    {
        foreach (var store in new[] { Open("memory"), Open("file") })
        {
            store.SetInt("timesFromLastAd", value);
            Assert.Equal(value, store.GetInt("timesFromLastAd"));
            // Tells a stored 0 from an absent key, as both read as 0 through `GetInt`.
            Assert.True(store.HasKey("timesFromLastAd"));
        }

        Assert.Equal(value, Open("file").GetInt("timesFromLastAd"));
    }

    [Theory]
    [MemberData(nameof(StoreKinds))]
    public void AKeyHoldsOneKindAndTheOtherKindReadsAsAbsent(string kind)
    {
        var store = Open(kind);

        store.SetInt("rares", 5);
        Assert.Equal("", store.GetString("rares"));
        // Replaces the number under the same key; the two kinds do not live side by side.
        store.SetString("rares", "Golden Plunger");

        Assert.Equal(0, store.GetInt("rares"));
        Assert.Equal("Golden Plunger", store.GetString("rares"));
    }

    [Fact]
    public void ReopeningReadsEveryKeyWithTheLatestValue()
    {
        var store = Open("file");
        store.SetString("playerData", "first");
        store.SetInt("tutorial", 1);
        store.SetString("rares", "Golden Plunger Tiny Crown");
        store.SetString("playerData", "second");
        store.SetInt("subscribed", -7);

        var reopened = Open("file");

        Assert.Equal("second", reopened.GetString("playerData"));
        Assert.Equal(1, reopened.GetInt("tutorial"));
        Assert.Equal("Golden Plunger Tiny Crown", reopened.GetString("rares"));
        Assert.Equal(-7, reopened.GetInt("subscribed"));
        Assert.False(reopened.HasKey("timesFromLastAd"));
    }

    [Fact]
    public void TheBackupHoldsTheStateBeforeTheLastChange()
    {
        var store = Open("file");
        store.SetInt("tutorial", 1);
        store.SetInt("tutorial", 2);
        // With the main file gone, the next store has to read the backup, which holds 1 because
        // the second save moved that state there.
        File.Delete(Path.Combine(_folder.Path, FileSettingsStore.FileName));

        Assert.Equal(1, Open("file").GetInt("tutorial"));
    }

    [Fact]
    public void TheBackupKeepsTheTimeItsStateWasSaved()
    {
        var store = new FileSettingsStore(_folder.Path);
        store.SetInt("tutorial", 1);
        var firstSaved = File.GetLastWriteTimeUtc(store.FilePath);
        // Lets the clock move on, so that the strict comparison at the end can tell the two saves
        // apart.
        Thread.Sleep(50);

        store.SetInt("tutorial", 2);

        // The backup carries the time of its own state, not of the save that made it a backup. The
        // recovery notice shows the player this time, so a fresh timestamp would mislead.
        Assert.Equal(firstSaved, File.GetLastWriteTimeUtc(store.BackupPath));
        Assert.True(File.GetLastWriteTimeUtc(store.FilePath) > firstSaved);
    }

    [Theory]
    [MemberData(nameof(StoreKinds))]
    public void TheBackupTextIsTheOneBeforeTheLastChange(string kind)
    {
        var store = Open(kind);
        // With no earlier state, the backup text is empty, not null.
        Assert.Equal("", store.GetBackupString("playerData"));

        store.SetString("playerData", "first");
        store.SetString("playerData", "second");

        Assert.Equal("second", store.GetString("playerData"));
        Assert.Equal("first", store.GetBackupString("playerData"));
    }

    [Fact]
    public void SettingTheValueAKeyAlreadyHoldsWritesNothing()
    {
        var store = new FileSettingsStore(_folder.Path);
        store.SetInt("tutorial", 1);
        var written = File.GetLastWriteTimeUtc(store.FilePath);
        // With the backup out of the way, a needless write would show itself by making a new one,
        // even if the timestamps were too coarse to differ. Deleting a file that does not exist
        // does nothing.
        File.Delete(store.BackupPath);

        store.SetInt("tutorial", 1);

        Assert.False(File.Exists(store.BackupPath));
        Assert.Equal(written, File.GetLastWriteTimeUtc(store.FilePath));
    }

    /// <summary>
    /// Each memory store starts empty and shares nothing, while file stores see what earlier ones
    /// in the same test wrote.
    /// </summary>
    private ISettingsStore Open(string kind) =>
        kind == "memory" ? new MemorySettingsStore() : new FileSettingsStore(_folder.Path);
}
