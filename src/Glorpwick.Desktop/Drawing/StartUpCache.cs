using System.Security.Cryptography;
using Glorpwick.Engine.Settings;

namespace Glorpwick.Desktop.Drawing;

/// <summary>
/// What start-up paints (the pictures' atlas, the font's distance field) kept on disk between runs, each file
/// named by a hash of everything that decides its content: the painting code's build and the inputs. A file
/// that is missing, short or of another build is simply painted again; a new one replaces the old of its kind.
/// A link planted in place of the folder or of a file is neither read nor written through. New files are kept
/// only once <paramref name="mayKeep"/> says so (the start is known good and the data folder is this game's).
/// </summary>
internal sealed class StartUpCache(string folder, Task<bool>? mayKeep = null)
{
    /// <summary>A key over the builds of the code that paints, and the given inputs.</summary>
    public static byte[] Key(params ReadOnlySpan<byte[]> inputs)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var assembly in new[] { typeof(StartUpCache).Assembly, typeof(Engine.GameHost).Assembly, typeof(Game.Scenes.GameScenes).Assembly })
            hash.AppendData(assembly.ManifestModule.ModuleVersionId.ToByteArray());
        foreach (var input in inputs) hash.AppendData(input);
        return hash.GetHashAndReset();
    }

    /// <summary>Opens the kept file of a kind and key, or null when there is none.</summary>
    public FileStream? Open(string kind, byte[] key)
    {
        try
        {
            var path = PathOf(kind, key);
            return IsLink(folder) || IsLink(path) ? null : File.OpenRead(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Keeps a file of a kind and key, written whole under a temporary name; failing to keep it only costs the next start.</summary>
    public void Keep(string kind, byte[] key, Action<Stream> write)
    {
        if (mayKeep is { } gate && !gate.GetAwaiter().GetResult()) return;
        var path = PathOf(kind, key);
        try
        {
            Directory.CreateDirectory(folder);
            if (IsLink(folder)) return;
            AtomicFile.Write(path, write);
            foreach (var old in Directory.EnumerateFiles(folder, kind + "-*.bin"))
                if (old != path) File.Delete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only the next start pays: it paints again.
        }
    }

    private static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;

    private string PathOf(string kind, byte[] key) => Path.Combine(folder, $"{kind}-{Convert.ToHexString(key)[..32]}.bin");
}
