namespace Glorpwick.Engine.Settings;

/// <summary>A settings store that lives only as long as the process; tests and headless runs use it.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly SettingsTable _table = new();

    public string GetString(string key) => _table.GetString(key);

    public void SetString(string key, string value) => _table.SetString(key, value);

    public int GetInt(string key) => _table.GetInt(key);

    public void SetInt(string key, int value) => _table.SetInt(key, value);

    public bool HasKey(string key) => _table.HasKey(key);
}
