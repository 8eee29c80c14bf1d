using System.Globalization;
using Glorpwick.Engine.Services;

namespace Glorpwick.Engine.Settings;

/// <summary>
/// The desktop's settings store: one small file, "settings.dat", in the data folder.
/// <para>
/// Every change rewrites the whole file before the setter returns: the new content goes to a temporary
/// file of its own that is flushed to disk and renamed over the old file. Before that, the file as it
/// stands becomes "settings.dat.bak" the same way (a second name for it where the system allows), so a
/// whole previous copy is on disk at every instant, and a crash leaves the last state or the one being written. Temporary files left by a crash
/// are removed at the next opening.
/// </para>
/// <para>
/// A value counts as saved only once its write succeeded. When the folder cannot be written (read-only,
/// full, gone) play goes on with the values in memory, the player is told once, and every later change,
/// or <see cref="Flush"/>, tries the write again; setting the value a key already holds writes nothing
/// only when the last write succeeded.
/// </para>
/// <para>
/// On opening, a main file that is torn, damaged or not a plain file is renamed to
/// "settings.dat.damaged-&lt;UTC time&gt;" (kept, never overwritten) and the backup is read instead; a damaged
/// backup is set aside the same way, and with neither readable the store starts empty. The player is told
/// in plain words which copy was restored and from when, and a restored copy is written back as the main file
/// at once.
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

    private readonly PlayerNotices? _notices;
    private readonly SettingsTable _table;

    // The bytes of the main file as it stands on disk, null while there is none, and when they were saved.
    private byte[]? _onDisk;
    private DateTime _onDiskSavedAtUtc;
    private bool _unsaved;
    private bool _toldCannotSave;

    /// <summary>
    /// Opens the store in <paramref name="folder"/>; what the player must hear about the files (a restored
    /// copy, saves that fail) is posted to <paramref name="notices"/>. A folder that is missing or cannot be
    /// read opens an empty store.
    /// </summary>
    public FileSettingsStore(string folder, PlayerNotices? notices = null)
    {
        FilePath = Path.Combine(Path.GetFullPath(folder), FileName);
        BackupPath = FilePath + ".bak";
        _notices = notices;
        _table = Load(out var restored);
        // The restored copy is written back at once, so the next start reads it as the main file and does not
        // tell the player about the restore again.
        if (restored) Save();
    }

    /// <summary>
    /// The values saved in <paramref name="folder"/> (the main file, else its backup) in a store that keeps
    /// every change in memory: for a copy of the game that must not write the folder. Nothing is written there.
    /// </summary>
    public static MemorySettingsStore CopyInMemory(string folder)
    {
        var path = Path.Combine(Path.GetFullPath(folder), FileName);
        var table = Read(path).Table ?? Read(path + ".bak").Table;
        return table is null ? new MemorySettingsStore() : new MemorySettingsStore(table);
    }

    public string FilePath { get; }

    public string BackupPath { get; }

    /// <summary>True while a change has not reached the disk.</summary>
    public bool HasUnsavedChanges => _unsaved;

    public string GetString(string key) => _table.GetString(key);

    public void SetString(string key, string value)
    {
        if (_table.SetString(key, value) || _unsaved) Save();
    }

    public void SetStrings(params ReadOnlySpan<(string Key, string Value)> values)
    {
        var changed = false;
        foreach (var (key, value) in values) changed |= _table.SetString(key, value);
        if (changed || _unsaved) Save();
    }

    public int GetInt(string key) => _table.GetInt(key);

    public void SetInt(string key, int value)
    {
        if (_table.SetInt(key, value) || _unsaved) Save();
    }

    public bool HasKey(string key) => _table.HasKey(key);

    public string GetBackupString(string key) => Read(BackupPath) is { Table: { } backup } ? backup.GetString(key) : "";

    public DateTime? BackupSavedAtUtc => Read(BackupPath) is { Table: not null } backup ? backup.SavedAtUtc : null;

    /// <summary>Writes what has not reached the disk yet; true when nothing is left unsaved.</summary>
    public bool Flush() => !_unsaved || Save();

    private SettingsTable Load(out bool restored)
    {
        restored = false;
        try
        {
            AtomicFile.RemoveLeftovers(FilePath);
            AtomicFile.RemoveLeftovers(BackupPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed holds nothing this store could read either.
        }

        var main = Read(FilePath);
        if (main.Table is { } current)
        {
            _onDisk = main.Bytes;
            _onDiskSavedAtUtc = main.SavedAtUtc;
            return current;
        }
        if (main.Exists) SetAside(FilePath);

        var backup = Read(BackupPath);
        if (backup.Table is { } previous)
        {
            Tell($"Your saved progress could not be read, so the copy saved on {SavedTime.Describe(backup.SavedAtUtc)} was restored; " +
                "anything you did after that is lost." + (main.Exists ? " The unreadable file was kept in the game's data folder." : ""));
            restored = true;
            return previous;
        }
        if (backup.Exists) SetAside(BackupPath);
        if (main.Exists || backup.Exists)
        {
            Tell("Your saved progress could not be read and no good copy was left, so the game starts afresh. " +
                "The unreadable files were kept in the game's data folder.");
        }

        return new SettingsTable();
    }

    private bool Save()
    {
        var bytes = SettingsFileFormat.Encode(_table);
        try
        {
            // The file as it stands becomes the backup first, so a whole previous copy is there throughout;
            // it keeps the time it was saved, which the player is told if it is ever restored.
            if (_onDisk is { } previous) AtomicFile.Copy(FilePath, BackupPath, previous, _onDiskSavedAtUtc);
            AtomicFile.Write(FilePath, bytes);
            _onDiskSavedAtUtc = File.GetLastWriteTimeUtc(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _unsaved = true;
            if (!_toldCannotSave)
            {
                Tell($"Progress cannot be saved: the game's data folder ({Path.GetDirectoryName(FilePath)}) cannot be written to. " +
                    "You can keep playing; the game tries again at every save.");
            }

            _toldCannotSave = true;
            return false;
        }

        _onDisk = bytes;
        _unsaved = false;
        if (_toldCannotSave) Tell("Progress is being saved again.");
        _toldCannotSave = false;
        return true;
    }

    private void Tell(string message) => _notices?.Post(message);

    /// <summary>A file's bytes and table; a link in place of the file, or bytes that do not decode, give no table.</summary>
    private static StoredCopy Read(string path)
    {
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists && file.LinkTarget is null) return default;
            if (file.LinkTarget is not null) return new StoredCopy(true, null, null, default);
            var bytes = File.ReadAllBytes(path);
            return new StoredCopy(true, bytes, SettingsFileFormat.TryDecode(bytes), file.LastWriteTimeUtc);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new StoredCopy(true, null, null, default);
        }
    }

    private static void SetAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        try
        {
            for (var n = 1; File.Exists(aside); n++) aside = $"{path}.damaged-{stamp}-{n}";
            File.Move(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left where it is: a folder that refuses the rename refuses the writes that could replace it too.
        }
    }

    private readonly record struct StoredCopy(bool Exists, byte[]? Bytes, SettingsTable? Table, DateTime SavedAtUtc);
}
