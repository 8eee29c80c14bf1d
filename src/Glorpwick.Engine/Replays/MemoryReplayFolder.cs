namespace Glorpwick.Engine.Replays;

/// <summary>Replays kept in memory: the headless host's folder, and one that keeps nothing past the process.</summary>
public sealed class MemoryReplayFolder : IReplayFolder
{
    private readonly Dictionary<string, byte[]> _files = [];

    public IReadOnlyCollection<string> Names => _files.Keys;

    public void Write(string name, ReadOnlySpan<byte> bytes) => _files[name] = bytes.ToArray();

    public byte[]? Read(string name) => _files.TryGetValue(name, out var bytes) ? bytes : null;
}
