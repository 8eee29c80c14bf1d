namespace Glorpwick.Engine.Replays;

/// <summary>Where recorded runs are kept, one file a run, by name (without the ".replay" ending).</summary>
public interface IReplayFolder
{
    /// <summary>Replaces the named file as a whole; a failure to write leaves the old file and throws <see cref="IOException"/>.</summary>
    void Write(string name, ReadOnlySpan<byte> bytes);

    /// <summary>The named file's bytes, or null when there is none.</summary>
    byte[]? Read(string name);
}
