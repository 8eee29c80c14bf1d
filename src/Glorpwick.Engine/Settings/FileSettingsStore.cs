using System.Globalization;

namespace Glorpwick.Engine.Settings;

/// <summary>
/// The desktop's settings store: one small file, "settings.dat", in the data folder.
/// <para>
/// Every change rewrites the whole file before the setter returns, so a value is on disk once it is set:
/// the new content goes to a temporary file that is flushed to disk and renamed over the old file, and the
/// old file is kept as "settings.dat.bak". A crash leaves the last state or the one being written.
/// Setting a value a key already holds writes nothing.
/// </para>
/// <para>
/// On opening, a main file that is torn or damaged is renamed to "settings.dat.damaged-&lt;UTC time&gt;"
/// (kept, never overwritten) and the backup is read instead; a damaged backup is set aside the same way,
/// and with neither readable the store starts empty.
/// </para>
/// <para>
/// File layout (ASCII, lines ending in '\n'):
/// <code>
/// glorpwick-settings 1 &lt;SHA-256 of everything after this line, 64 lower-case hex digits&gt;
/// s &lt;key&gt; &lt;text&gt;        one line per text value
/// i &lt;key&gt; &lt;integer&gt;     one line per integer value, in invariant decimal
/// </code>
/// Keys and texts are Base64 of their UTF-16 little-endian code units, so any text (newlines, quotes,
/// any Unicode) is stored exactly as given. Lines are in ordinal key order.
/// </para>
/// Used from the main thread only, and by one process at a time.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore
{
    public const string FileName = "settings.dat";

    private readonly SettingsTable _table;

    /// <summary>Opens the store in <paramref name="folder"/>, which must exist.</summary>
    public FileSettingsStore(string folder)
    {
        FilePath = Path.Combine(Path.GetFullPath(folder), FileName);
        BackupPath = FilePath + ".bak";
        _table = Load();
    }

    public string FilePath { get; }

    public string BackupPath { get; }

    public string GetString(string key) => _table.GetString(key);

    public void SetString(string key, string value)
    {
        if (_table.SetString(key, value)) Save();
    }

    public int GetInt(string key) => _table.GetInt(key);

    public void SetInt(string key, int value)
    {
        if (_table.SetInt(key, value)) Save();
    }

    public bool HasKey(string key) => _table.HasKey(key);

    public string GetBackupString(string key) =>
        File.Exists(BackupPath) && SettingsFileFormat.TryDecode(File.ReadAllBytes(BackupPath)) is { } backup
            ? backup.GetString(key)
            : "";

    private SettingsTable Load()
    {
        foreach (var path in new[] { FilePath, BackupPath })
        {
            if (!File.Exists(path)) continue;

            if (SettingsFileFormat.TryDecode(File.ReadAllBytes(path)) is { } table) return table;

            SetAside(path);
        }

        return new SettingsTable();
    }

    // A damaged main file was set aside on opening, so the file replaced here is always a good one.
    private void Save() => AtomicFile.Write(FilePath, SettingsFileFormat.Encode(_table), BackupPath);

    private static void SetAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 1; File.Exists(aside); n++) aside = $"{path}.damaged-{stamp}-{n}";
        File.Move(path, aside);
    }
}
