using Glorpwick.Engine.Settings;

namespace Glorpwick.Engine.Replays;

/// <summary>
/// The data folder's "replays" folder. Each file is replaced whole, the way the settings are (a temporary
/// file flushed to the disk, then renamed over the old one), so a kill mid-write loses at most that run.
/// </summary>
public sealed class FileReplayFolder(string folder) : IReplayFolder
{
    public const string Ending = ".replay";

    /// <summary>The folder's name under the data folder.</summary>
    public const string Name = "replays";

    /// <summary>Above this a file is not read at all: no run of the game comes near it.</summary>
    public const int LargestFile = 4 * 1024 * 1024;

    public string Folder => folder;

    public string PathOf(string name) => Path.Combine(folder, name + Ending);

    public void Write(string name, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(folder);
        var path = PathOf(name);
        // What an earlier write cut short by a kill left beside the file goes first.
        AtomicFile.RemoveLeftovers(path);
        AtomicFile.Write(path, bytes);
    }

    public byte[]? Read(string name)
    {
        var path = PathOf(name);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return null;
            if (info.Length > LargestFile) throw new InvalidDataException($"{path} is too large to be a replay");
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
