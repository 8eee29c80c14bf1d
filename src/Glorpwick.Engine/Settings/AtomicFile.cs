using System.Security.Cryptography;

namespace Glorpwick.Engine.Settings;

/// <summary>
/// Replaces a file as a whole: the new bytes go to a temporary file of its own in the same folder, flushed
/// to the disk, which is then renamed over the file, and the folder is flushed. A crash at any moment
/// leaves either the old file or the new one in place, never a mix.
/// <para>
/// The temporary file is created exclusively under a random name (owner-only on Unix), so a file or link
/// planted at a guessed name is refused rather than written through, and the rename puts a plain file in
/// place of whatever stood at the final name. A failed write removes its temporary file.
/// </para>
/// </summary>
public static class AtomicFile
{
    /// <summary>What every temporary name holds after the final name, so leftovers can be found.</summary>
    public const string TemporaryMark = ".tmp-";

    /// <summary>
    /// Writes <paramref name="bytes"/> as the whole of <paramref name="path"/>; with <paramref name="savedAtUtc"/>
    /// the file keeps that modification time (a copy of an older file stays dated when it was saved).
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, DateTime? savedAtUtc = null)
    {
        var temporary = TemporaryName(path);
        try
        {
            using (var stream = new FileStream(temporary, CreateNew()))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            Commit(temporary, path, savedAtUtc);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        DirectorySync.Flush(Path.GetDirectoryName(path)!);
    }

    /// <summary>Writes what <paramref name="write"/> puts in the stream as the whole of <paramref name="path"/>, as the other <see cref="Write(string, ReadOnlySpan{byte}, DateTime?)"/> does.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        var temporary = TemporaryName(path);
        try
        {
            using (var stream = new FileStream(temporary, CreateNew()))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            Commit(temporary, path, null);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        DirectorySync.Flush(Path.GetDirectoryName(path)!);
    }

    /// <summary>
    /// Makes <paramref name="copyPath"/> a whole copy of <paramref name="path"/>, replacing it in one step as
    /// <see cref="Write(string, ReadOnlySpan{byte}, DateTime?)"/> does: a second name for the same file where the system allows it, else a write of
    /// <paramref name="bytes"/> (the file's content) that keeps <paramref name="savedAtUtc"/> as its time.
    /// The new name is not flushed to the folder on its own: the <see cref="Write(string, ReadOnlySpan{byte}, DateTime?)"/> that follows it in the
    /// same folder flushes both, and until then the older copy stands in its place.
    /// </summary>
    public static void Copy(string path, string copyPath, ReadOnlySpan<byte> bytes, DateTime savedAtUtc)
    {
        var temporary = TemporaryName(copyPath);
        if (!HardLink.TryCreate(path, temporary))
        {
            Write(copyPath, bytes, savedAtUtc);
            return;
        }
        try
        {
            File.Move(temporary, copyPath, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Removes the temporary files that writes cut short by a crash left beside <paramref name="path"/>
    /// (older versions of the game named theirs with a bare ".tmp"); returns how many went.
    /// </summary>
    public static int RemoveLeftovers(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        var removed = 0;
        foreach (var leftover in Directory.EnumerateFiles(folder, Path.GetFileName(path) + ".tmp*"))
            if (TryDelete(leftover)) removed++;
        return removed;
    }

    private static void Commit(string temporary, string path, DateTime? savedAtUtc)
    {
        if (savedAtUtc is { } time) File.SetLastWriteTimeUtc(temporary, time);
        File.Move(temporary, path, overwrite: true);
    }

    private static string TemporaryName(string path) => path + TemporaryMark + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));

    private static FileStreamOptions CreateNew()
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return options;
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
