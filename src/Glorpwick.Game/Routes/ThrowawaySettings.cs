using Glorpwick.Engine.Settings;

namespace Glorpwick.Game.Routes;

/// <summary>
/// The settings the autopilot plays with: it reads what the player has stored (the controls, the volumes, the
/// open floors) and keeps whatever it writes to itself, in memory, so the player's store is left as it was.
/// </summary>
public sealed class ThrowawaySettings(ISettingsStore player) : ISettingsStore
{
    private readonly MemorySettingsStore _own = new();

    public string GetString(string key) => _own.HasKey(key) ? _own.GetString(key) : player.GetString(key);

    public void SetString(string key, string value) => _own.SetString(key, value);

    public int GetInt(string key) => _own.HasKey(key) ? _own.GetInt(key) : player.GetInt(key);

    public void SetInt(string key, int value) => _own.SetInt(key, value);

    public bool HasKey(string key) => _own.HasKey(key) || player.HasKey(key);

    public string GetBackupString(string key) => player.GetBackupString(key);

    public DateTime? BackupSavedAtUtc => player.BackupSavedAtUtc;
}
