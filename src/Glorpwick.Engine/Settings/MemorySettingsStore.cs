namespace Glorpwick.Engine.Settings;

/// <summary>
/// A settings store that lives only as long as the process; tests and headless runs use it. Like the file
/// store it keeps the whole table as it stood before the latest change as its previous copy, so a write of
/// any key moves that copy on.
/// </summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private SettingsTable _table;
    private SettingsTable _previous = new();
    private DateTime? _savedAtUtc;

    public MemorySettingsStore()
        : this(new SettingsTable())
    {
    }

    /// <summary>A store that starts with the values of <paramref name="table"/>.</summary>
    internal MemorySettingsStore(SettingsTable table) => _table = table;

    public string GetString(string key) => _table.GetString(key);

    public void SetString(string key, string value) => Change(t => t.SetString(key, value));

    public void SetStrings(params ReadOnlySpan<(string Key, string Value)> values)
    {
        var pairs = values.ToArray();
        Change(t =>
        {
            var changed = false;
            foreach (var (key, value) in pairs) changed |= t.SetString(key, value);
            return changed;
        });
    }

    public int GetInt(string key) => _table.GetInt(key);

    public void SetInt(string key, int value) => Change(t => t.SetInt(key, value));

    public bool HasKey(string key) => _table.HasKey(key);

    public string GetBackupString(string key) => _previous.GetString(key);

    public DateTime? BackupSavedAtUtc { get; private set; }

    private void Change(Func<SettingsTable, bool> change)
    {
        var before = Copy(_table);
        if (!change(_table)) return;
        _previous = before;
        BackupSavedAtUtc = _savedAtUtc;
        _savedAtUtc = DateTime.UtcNow;
    }

    private static SettingsTable Copy(SettingsTable table)
    {
        var copy = new SettingsTable();
        foreach (var (key, value) in table.SortedEntries())
        {
            if (value.IsInt) copy.SetInt(key, value.Number);
            else copy.SetString(key, value.Text);
        }
        return copy;
    }
}
