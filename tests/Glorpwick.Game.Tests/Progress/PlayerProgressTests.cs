/*
 * Tests how saved progress is read, repaired and written through PlayerProgress, with texts
 * encrypted by SaveCipher under a pass phrase. A typical case puts a text under the PlayerData
 * key, reads it, then checks the returned record, the keys for the stored and the damaged text,
 * and the queue of notices. xUnit builds the class anew for each case, so the shared host starts
 * without stored progress. Cases that need a restart build further hosts over the same folder or
 * store.
 */
using Glorpwick.Engine;
using Glorpwick.Engine.Settings;
using Glorpwick.Engine.Testing;
using Glorpwick.Game.Progress;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Tests.Progress;

public class PlayerProgressTests
{
    private const string PassPhrase = "abcdefghijk";
    /// <summary>
    /// Fresh progress has score 0 on every level, so the 1200 in levels[0] tells a restored copy
    /// from a reset.
    /// </summary>
    private const string Played = "{\"music\":\"0.50\",\"sound\":\"0.25\",\"levels\":[{\"level\":13,\"score\":1200},{\"level\":12,\"score\":0}]}";

    private readonly GameHost _host = new();
    private readonly PlayerProgress _progress;

    public PlayerProgressTests()
    {
        // Must match the phrase the tests encrypt with, because a text under another phrase counts
        // as damaged.
        _host.Services.PassPhrase = PassPhrase;
        _progress = PlayerProgress.Of(_host.World.Create("reader").AddComponent<encryp_decrypt>());
    }

    /// <summary>
    /// The raw setting, still encrypted: tests decrypt it to compare content, or compare it as it
    /// is to show that nothing was rewritten.
    /// </summary>
    private string Stored => _host.Services.Settings.GetString(SettingsKeys.PlayerData);

    /// <summary>
    /// Goes past PlayerProgress, so a test can plant a text that cannot be read. A good text
    /// overwritten this way becomes the earlier copy that a later read can restore.
    /// </summary>
    private void Store(string text) => _host.Services.Settings.SetString(SettingsKeys.PlayerData, text);

    [Fact]
    public void A_fresh_install_gets_the_default_progress_stored_and_no_notice()
    {
        var record = _progress.Read();
        Assert.Equal(13, record.levels.Count);
        Assert.Equal(PlayerDataText.DefaultJson, SaveCipher.Decrypt(Stored, PassPhrase));
        Assert.Equal(0, _host.Services.Notices.Count);
    }

    [Fact]
    public void A_good_text_reads_as_stored_and_is_not_rewritten()
    {
        var encrypted = SaveCipher.Encrypt(Played, PassPhrase);
        Store(encrypted);
        var record = _progress.Read();
        Assert.Equal(1200, record.levels[0].score);
        Assert.Equal(Played, _progress.PlainText);
        Assert.Equal(encrypted, Stored);
        // A key that was never written reads as an empty string, so this shows that nothing was
        // kept aside.
        Assert.Equal("", _host.Services.Settings.GetString(SettingsKeys.PlayerDataDamaged));
    }

    public static TheoryData<string> DamagedTexts()
    {
        // The rows break in different ways: no base64, a text under another phrase, JSON cut after
        // its first key, and whole JSON whose music volume is not a number.
        return new TheoryData<string>
        {
            "not base64 at all!",
            SaveCipher.Encrypt(Played, "some other phrase"),
            SaveCipher.Encrypt("{\"music\":", PassPhrase),
            SaveCipher.Encrypt("{\"music\":\"loud\",\"sound\":\"1.0\",\"levels\":[]}", PassPhrase),
        };
    }

    [Theory]
    [MemberData(nameof(DamagedTexts))]
    public void A_damaged_text_is_kept_aside_the_player_is_told_and_the_last_good_copy_is_used(string damaged)
    {
        // The good text has to be stored first, since the fallback is taken from what the store
        // held before the damaged one.
        Store(SaveCipher.Encrypt(Played, PassPhrase));
        Store(damaged);

        var record = _progress.Read();

        Assert.Equal(1200, record.levels[0].score);
        Assert.Equal(damaged, _host.Services.Settings.GetString(SettingsKeys.PlayerDataDamaged));
        // The restored copy is also written back, which is why the second read below finds nothing
        // to tell.
        Assert.Equal(Played, SaveCipher.Decrypt(Stored, PassPhrase));
        Assert.True(_host.Services.Notices.TryTake(out var notice));
        Assert.StartsWith("Your saved progress could not be read, so the last good copy, saved on ", notice);
        // Mended: the next reader finds good progress and tells nothing more.
        _progress.Read();
        Assert.Equal(0, _host.Services.Notices.Count);
    }

    [Fact]
    public void On_the_desktop_store_a_damaged_text_found_at_the_next_start_gives_back_the_previous_copy()
    {
        using var folder = new TempFolder();
        var first = new FileSettingsStore(folder.Path);
        first.SetString(SettingsKeys.PlayerData, SaveCipher.Encrypt(Played, PassPhrase));
        // This second write leaves the first text only as the store's previous copy on disk, where
        // a new store over the same folder has to find it.
        first.SetString(SettingsKeys.PlayerData, "damaged by a changed pass phrase");

        // The next start: keeping the damaged text aside is itself a write, which must not cost the good copy.
        var host = new GameHost();
        host.Services.Settings = new FileSettingsStore(folder.Path);
        host.Services.PassPhrase = PassPhrase;
        var record = PlayerProgress.Of(host.World.Create("reader").AddComponent<encryp_decrypt>()).Read();

        Assert.Equal(1200, record.levels[0].score);
        Assert.Equal("damaged by a changed pass phrase", host.Services.Settings.GetString(SettingsKeys.PlayerDataDamaged));
        Assert.True(host.Services.Notices.TryTake(out var notice));
        Assert.Contains("saved on", notice);
    }

    [Fact]
    public void Without_a_good_copy_play_goes_on_from_fresh_progress()
    {
        // Nothing good was ever stored here, so there is no copy to fall back on and the reset
        // notice is expected.
        Store("damaged");
        var record = _progress.Read();
        Assert.All(record.levels, l => Assert.Equal(0, l.score));
        Assert.Equal(PlayerDataText.DefaultJson, SaveCipher.Decrypt(Stored, PassPhrase));
        Assert.Equal("damaged", _host.Services.Settings.GetString(SettingsKeys.PlayerDataDamaged));
        Assert.True(_host.Services.Notices.TryTake(out var notice));
        Assert.Equal(PlayerProgress.ResetNotice, notice);
    }

    [Fact]
    public void A_second_damaged_text_does_not_replace_the_first_one_kept_aside()
    {
        Store("first damage");
        _progress.Read();
        Store("second damage");
        _progress.Read();
        // The same damaged text again takes no new place: the first goes under the plain key, the
        // second under ".2", and the repeat leaves ".3" empty.
        Store("second damage");
        _progress.Read();
        Assert.Equal("first damage", _host.Services.Settings.GetString(SettingsKeys.PlayerDataDamaged));
        Assert.Equal("second damage", _host.Services.Settings.GetString(SettingsKeys.PlayerDataDamaged + ".2"));
        Assert.Equal("", _host.Services.Settings.GetString(SettingsKeys.PlayerDataDamaged + ".3"));
    }

    [Fact]
    public void Writers_store_the_record_encrypted_levels_as_they_are_or_with_two_decimal_volumes()
    {
        var record = PlayerDataText.Read(Played);
        record.levels[1].score = 77;
        _progress.Write(record);
        Assert.Equal(PlayerDataText.Write(record), SaveCipher.Decrypt(Stored, PassPhrase));
        _progress.WriteWithVolumes(record, 0.3f, 1f);
        // Volumes are written without padding zeros, 0.3f as "0.3" and 1f as "1", unlike the
        // "0.50" in Played.
        Assert.Contains("\"music\":\"0.3\",\"sound\":\"1\"", SaveCipher.Decrypt(Stored, PassPhrase), StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_text_followed_by_writes_of_other_keys_still_finds_the_last_good_copy()
    {
        using var folder = new TempFolder();
        var host = HostOn(new FileSettingsStore(folder.Path));
        var progress = PlayerProgress.Of(host.World.Create("reader").AddComponent<encryp_decrypt>());
        progress.Write(PlayerDataText.Read(Played));
        host.Services.Settings.SetString(SettingsKeys.PlayerData, "damaged");
        // The values run 0, 1, 0, 1, 0, so each write changes the one before. The good progress
        // must outlast five later saves, not just the one that damaged it.
        for (var i = 0; i < 5; i++) host.Services.Settings.SetString("options.fullscreen", (i % 2).ToString(System.Globalization.CultureInfo.InvariantCulture));

        var next = HostOn(new FileSettingsStore(folder.Path));
        var record = PlayerProgress.Of(next.World.Create("reader").AddComponent<encryp_decrypt>()).Read();

        Assert.Equal(1200, record.levels[0].score);
        Assert.True(next.Services.Notices.TryTake(out var notice));
        Assert.StartsWith("Your saved progress could not be read, so the last good copy was restored.", notice);
    }

    [Fact]
    public void Switching_the_pass_phrase_away_and_back_ends_with_the_progress_of_the_first()
    {
        // One store shared by three hosts stands for three starts of the game on the same
        // settings.
        var settings = new MemorySettingsStore();
        PlayerProgress.Of(HostOn(settings).World.Create("reader").AddComponent<encryp_decrypt>()).Write(PlayerDataText.Read(Played));

        var other = HostOn(settings, "other phrs!");
        var progress = PlayerProgress.Of(other.World.Create("reader").AddComponent<encryp_decrypt>());
        // The first text cannot be read under this phrase, so play starts from fresh progress with
        // score 0.
        Assert.Equal(0, progress.Read().levels[0].score);
        // Leaves a newer text that is good only under the other phrase. Back under the first
        // phrase, the read must pass over it to reach the 1200.
        progress.WriteWithVolumes(progress.Read(), 0.5f, 0.5f);
        settings.SetString("options.textScale", "125");

        var back = PlayerProgress.Of(HostOn(settings).World.Create("reader").AddComponent<encryp_decrypt>()).Read();

        Assert.Equal(1200, back.levels[0].score);
    }

    [Fact]
    public void Volume_levels_out_of_range_are_brought_to_the_nearer_end_and_told_once()
    {
        Store(SaveCipher.Encrypt("{\"music\":\"5\",\"sound\":\"-0.5\",\"levels\":[{\"level\":13,\"score\":1200}]}", PassPhrase));

        var record = _progress.Read();
        // The second read shows that the correction lasts: it must add no notice to the one taken
        // below.
        _progress.Read();

        // Volumes run from 0 to 1, so 5 becomes "1" and -0.5 becomes "0", while the score stays
        // untouched.
        Assert.Equal(("1", "0", 1200), (record.music, record.sound, record.levels[0].score));
        Assert.True(_host.Services.Notices.TryTake(out var told));
        Assert.Equal(Glorpwick.Game.Options.StoredOptionsCheck.SettingsResetNotice(["Music volume", "Sound volume"]), told);
        Assert.Equal(0, _host.Services.Notices.Count);
    }

    /// <summary>
    /// Stands for a start of the game: the store and phrase are replaced before the caller creates
    /// the component that reads progress.
    /// </summary>
    private static GameHost HostOn(ISettingsStore settings, string passPhrase = PassPhrase)
    {
        var host = new GameHost();
        host.Services.Settings = settings;
        host.Services.PassPhrase = passPhrase;
        return host;
    }
}
