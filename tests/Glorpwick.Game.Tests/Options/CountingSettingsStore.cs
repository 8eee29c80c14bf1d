using Glorpwick.Engine.Settings;

namespace Glorpwick.Game.Tests.Options;

/// <summary>An in-memory store that lists the keys written, in order, so a test can tell one write from two.</summary>
public sealed class CountingSettingsStore : ISettingsStore
{
    private readonly MemorySettingsStore _inner = new();

    public List<string> Writes { get; } = [];

    public string GetString(string key) => _inner.GetString(key);

    public void SetString(string key, string value)
    {
        Writes.Add(key);
        _inner.SetString(key, value);
    }

    /// <summary>One change of several keys counts as one write, listed as its keys joined by "+".</summary>
    public void SetStrings(params ReadOnlySpan<(string Key, string Value)> values)
    {
        var keys = new List<string>();
        foreach (var (key, _) in values) keys.Add(key);
        Writes.Add(string.Join("+", keys));
        _inner.SetStrings(values);
    }

    public int GetInt(string key) => _inner.GetInt(key);

    public void SetInt(string key, int value)
    {
        Writes.Add(key);
        _inner.SetInt(key, value);
    }

    public bool HasKey(string key) => _inner.HasKey(key);

    public string GetBackupString(string key) => _inner.GetBackupString(key);

    public DateTime? BackupSavedAtUtc => _inner.BackupSavedAtUtc;
}
