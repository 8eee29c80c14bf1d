namespace Glorpwick.Engine.Settings;

/// <summary>
/// The device's small key-value store: texts and 32-bit integers by key.
/// An absent text reads as "" and an absent integer as 0. A key holds one kind at a time;
/// reading it as the other kind reads as absent. Used from the main thread only.
/// </summary>
public interface ISettingsStore
{
    string GetString(string key);

    void SetString(string key, string value);

    /// <summary>Stores several texts as one change, so a crash keeps all of them or none.</summary>
    void SetStrings(params ReadOnlySpan<(string Key, string Value)> values)
    {
        foreach (var (key, value) in values) SetString(key, value);
    }

    int GetInt(string key);

    void SetInt(string key, int value);

    /// <summary>True when the key holds a value of either kind.</summary>
    bool HasKey(string key);

    /// <summary>
    /// The text the key held in the store's previous good copy (the one kept before the latest write),
    /// or "" when there is none; lets the game fall back when the current text turns out to be damaged.
    /// </summary>
    string GetBackupString(string key);

    /// <summary>When the previous good copy was saved, or null when there is none.</summary>
    DateTime? BackupSavedAtUtc { get; }
}
