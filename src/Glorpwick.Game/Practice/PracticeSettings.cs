using Glorpwick.Engine.Settings;

namespace Glorpwick.Game.Practice;

/// <summary>
/// The settings while a floor is practised: everything reads through to the player's store, but progress
/// (best scores, rares, the tutorial, the ad count) is written to memory and forgotten with the practice.
/// The player's own options, changed on the pause screen, still go to their store.
/// </summary>
public sealed class PracticeSettings(ISettingsStore player) : ISettingsStore
{
    private const string OptionsPrefix = "options.";
    private readonly MemorySettingsStore _kept = new();

    public ISettingsStore Player => player;

    public string GetString(string key) => _kept.HasKey(key) ? _kept.GetString(key) : player.GetString(key);

    public void SetString(string key, string value)
    {
        if (IsOption(key)) player.SetString(key, value);
        else _kept.SetString(key, value);
    }

    public int GetInt(string key) => _kept.HasKey(key) ? _kept.GetInt(key) : player.GetInt(key);

    public void SetInt(string key, int value)
    {
        if (IsOption(key)) player.SetInt(key, value);
        else _kept.SetInt(key, value);
    }

    public bool HasKey(string key) => _kept.HasKey(key) || player.HasKey(key);

    public string GetBackupString(string key) => player.GetBackupString(key);

    public DateTime? BackupSavedAtUtc => player.BackupSavedAtUtc;

    private static bool IsOption(string key) => key.StartsWith(OptionsPrefix, StringComparison.Ordinal);
}
