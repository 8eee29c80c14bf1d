using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Services;
using Glorpwick.Engine.Settings;
using Glorpwick.Game.Options;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Progress;

/// <summary>
/// The one reader and writer of the stored progress record, used by the home screen, the level start and
/// end, the sound component and the credits. A first read on a fresh install stores the default progress. A stored
/// text that does not decrypt or read is never written over silently: it is kept aside under
/// "playerData.damaged", the player is told in plain words, and play goes on from a good copy when one
/// reads (the store's previous copy, the last good text kept under "playerData.good", or a text kept aside
/// earlier that reads again), else from fresh progress. Every good write keeps its text as the good copy in
/// the same change, so writes of other keys never cost it.
/// </summary>
public sealed class PlayerProgress(ISettingsStore settings, PlayerNotices notices, encryp_decrypt cipher)
{
    /// <summary>What the player is told when the previous copy, saved at that time, was restored.</summary>
    public static string RestoredNotice(DateTime? savedAtUtc) =>
        "Your saved progress could not be read, so the last good copy" + (savedAtUtc is { } at ? $", saved on {SavedTime.Describe(at)}," : "") +
        " was restored. The damaged save was kept aside in the settings file as \"" + SettingsKeys.PlayerDataDamaged + "\".";

    public const string ResetNotice =
        "Your saved progress could not be read and no good copy was left, so you start afresh. The damaged save was kept aside in the settings file as \"" +
        SettingsKeys.PlayerDataDamaged + "\".";

    /// <summary>The progress owner for a component that carries a cipher on its own object.</summary>
    public static PlayerProgress Of(Component component)
    {
        var services = component.Host.Services;
        var cipher = component.GetComponent<encryp_decrypt>()
            ?? throw new InvalidOperationException($"'{component.GameObject.Name}' needs an encryp_decrypt on its own object to read the progress.");
        return new PlayerProgress(services.Settings, services.Notices, cipher);
    }

    /// <summary>The stored, encrypted text as of the last read or write.</summary>
    public string StoredText { get; private set; } = "";

    /// <summary>The plain progress text as of the last read or write.</summary>
    public string PlainText { get; private set; } = "";

    /// <summary>Reads the stored progress, storing the default first when there is none and mending a damaged text.</summary>
    public json_getPlayerData Read()
    {
        var stored = settings.GetString(SettingsKeys.PlayerData);
        if (stored.Length == 0) return Store(PlayerDataText.DefaultJson);
        if (TryOpen(stored, out var plain, out var record))
        {
            StoredText = stored;
            PlainText = plain;
            if (OutOfRangeLevels(record) is { Count: > 0 } clamped)
            {
                notices.Post(StoredOptionsCheck.SettingsResetNotice(clamped));
                return Store(PlayerDataText.Write(record));
            }
            // Progress saved before the good copy was kept gets one now, so later damage finds it.
            if (settings.GetString(SettingsKeys.PlayerDataGood) != stored) settings.SetString(SettingsKeys.PlayerDataGood, stored);
            return record;
        }
        // Every copy that could still be good is gathered before the damaged text is kept aside, since keeping
        // it aside is a write that makes the damaged state the store's previous copy.
        var backupSavedAt = settings.BackupSavedAtUtc;
        var candidates = new List<(string Text, DateTime? SavedAtUtc)>
        {
            (settings.GetBackupString(SettingsKeys.PlayerData), backupSavedAt),
            (settings.GetString(SettingsKeys.PlayerDataGood), null),
        };
        // Texts kept aside earlier, newest first: one saved under a pass phrase that is back in use opens again.
        var aside = AsideKeys().Select(settings.GetString).TakeWhile(text => text.Length > 0).Reverse();
        candidates.AddRange(aside.Select(text => (text, (DateTime?)null)));
        KeepAside(stored);
        foreach (var (text, savedAt) in candidates)
        {
            if (text == stored || !TryOpen(text, out var goodPlain, out _)) continue;
            notices.Post(RestoredNotice(savedAt));
            return Store(goodPlain);
        }
        notices.Post(ResetNotice);
        return Store(PlayerDataText.DefaultJson);
    }

    /// <summary>
    /// Reads the stored progress for a screen that only shows it (the credits' totals): a damaged text is
    /// mended as by <see cref="Read"/>, but a fresh install's default is not stored.
    /// </summary>
    public json_getPlayerData ReadForShow() =>
        settings.GetString(SettingsKeys.PlayerData).Length == 0 ? PlayerDataText.Read(PlayerDataText.DefaultJson) : Read();

    /// <summary>Stores the record as it is (the level end's best score).</summary>
    public void Write(json_getPlayerData record) => Store(PlayerDataText.Write(record));

    /// <summary>Stores the record's levels with both volume levels in two-decimal form (the sound settings).</summary>
    public void WriteWithVolumes(json_getPlayerData record, float musicLevel, float soundLevel) =>
        Store(PlayerDataText.WriteWithVolumes(record, musicLevel, soundLevel));

    private json_getPlayerData Store(string plain)
    {
        PlainText = plain;
        StoredText = cipher.encryptMessage(plain);
        settings.SetStrings((SettingsKeys.PlayerData, StoredText), (SettingsKeys.PlayerDataGood, StoredText));
        return PlayerDataText.Read(plain);
    }

    // A readable text decrypts, maps onto the record and carries volume levels that are numbers.
    private bool TryOpen(string stored, out string plain, out json_getPlayerData record)
    {
        plain = "";
        record = new json_getPlayerData();
        if (stored.Length == 0) return false;
        try
        {
            plain = cipher.decryptMessage(stored);
            record = PlayerDataText.Read(plain);
        }
        catch (Exception e) when (e is FormatException or CryptographicException or JsonException or ArgumentException)
        {
            return false;
        }
        return IsLevel(record.music) && IsLevel(record.sound);
    }

    // Volume levels outside 0 to 1 are brought to the nearer end; the names of those that were.
    private static List<string> OutOfRangeLevels(json_getPlayerData record)
    {
        var clamped = new List<string>();
        if (Clamp(record.music) is { } music)
        {
            record.music = music;
            clamped.Add("Music volume");
        }
        if (Clamp(record.sound) is { } sound)
        {
            record.sound = sound;
            clamped.Add("Sound volume");
        }
        return clamped;

        static string? Clamp(string text)
        {
            var level = float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
            return level < 0f ? "0" : level > 1f ? "1" : null;
        }
    }

    private static bool IsLevel(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var level) && float.IsFinite(level);

    // The places texts are kept aside in, in the order they fill.
    private static IEnumerable<string> AsideKeys()
    {
        for (var n = 1; ; n++)
            yield return n == 1 ? SettingsKeys.PlayerDataDamaged : SettingsKeys.PlayerDataDamaged + "." + n.ToString(CultureInfo.InvariantCulture);
    }

    // The first free place keeps it; the same damaged text seen again is not kept twice.
    private void KeepAside(string damaged)
    {
        foreach (var key in AsideKeys())
        {
            var held = settings.GetString(key);
            if (held == damaged) return;
            if (held.Length > 0) continue;
            settings.SetString(key, damaged);
            return;
        }
    }
}
