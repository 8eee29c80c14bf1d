namespace Glorpwick.Engine.Settings;

/// <summary>The typed values behind every settings store, so the memory and file stores read alike.</summary>
internal sealed class SettingsTable
{
    private readonly Dictionary<string, SettingValue> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    public string GetString(string key) =>
        _values.TryGetValue(Checked(key), out var value) && !value.IsInt ? value.Text : "";

    public int GetInt(string key) =>
        _values.TryGetValue(Checked(key), out var value) && value.IsInt ? value.Number : 0;

    public bool HasKey(string key) => _values.ContainsKey(Checked(key));

    /// <summary>Stores a text; false when the key already held exactly this text.</summary>
    public bool SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return Put(key, new SettingValue(false, value, 0));
    }

    /// <summary>Stores an integer; false when the key already held exactly this integer.</summary>
    public bool SetInt(string key, int value) => Put(key, new SettingValue(true, "", value));

    /// <summary>Entries in ordinal key order, so the same values always give the same file.</summary>
    public IEnumerable<KeyValuePair<string, SettingValue>> SortedEntries() =>
        _values.OrderBy(entry => entry.Key, StringComparer.Ordinal);

    private bool Put(string key, SettingValue value)
    {
        if (_values.TryGetValue(Checked(key), out var old) && old == value) return false;
        _values[key] = value;
        return true;
    }

    private static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}
