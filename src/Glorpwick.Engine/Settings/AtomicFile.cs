namespace Glorpwick.Engine.Settings;

/// <summary>
/// Replaces a file as a whole: the new bytes go to a temporary file in the same folder and are flushed
/// to the disk; then the old file becomes the backup and the temporary file takes its name, and the
/// folder is flushed. A crash at any moment leaves either the old file or the new one in place, never a
/// mix. (On Unix the backup is a second name for the old file, made before the rename, so the file's
/// name always points at a whole file.)
/// </summary>
internal static class AtomicFile
{
    public static void Write(string path, ReadOnlySpan<byte> bytes, string backupPath)
    {
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        if (File.Exists(path)) File.Replace(temporary, path, backupPath, ignoreMetadataErrors: true);
        else File.Move(temporary, path);
        DirectorySync.Flush(Path.GetDirectoryName(path)!);
    }
}
