namespace Glorpwick.Engine.Settings;

/// <summary>A settings store that lives only as long as the process; tests and headless runs use it.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly SettingsTable _table = new();
    private readonly Dictionary<string, string> _previousTexts = new(StringComparer.Ordinal);

    public string GetString(string key) => _table.GetString(key);

    public void SetString(string key, string value)
    {
        var old = _table.GetString(key);
        if (_table.SetString(key, value) && old.Length > 0) _previousTexts[key] = old;
    }

    public int GetInt(string key) => _table.GetInt(key);

    public void SetInt(string key, int value) => _table.SetInt(key, value);

    public bool HasKey(string key) => _table.HasKey(key);

    public string GetBackupString(string key) => _previousTexts.GetValueOrDefault(key, "");
}
