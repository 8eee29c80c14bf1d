using System.Text;

namespace Glorpwick.Package;

/// <summary>What goes into one package, gathered before it is archived.</summary>
public sealed class PackageContents
{
    private readonly List<PackageEntry> _entries = [];

    public IReadOnlyList<PackageEntry> Entries => _entries;

    public void AddFile(string path, string source, UnixFileMode mode = PackageEntry.Plain) =>
        _entries.Add(new PackageEntry(path, () => File.OpenRead(source), mode));

    /// <summary>Text with the line ends the system's own editors expect.</summary>
    public void AddText(string path, string text, bool windowsLines = false, UnixFileMode mode = PackageEntry.Plain)
    {
        var lines = text.ReplaceLineEndings(windowsLines ? "\r\n" : "\n");
        _entries.Add(new PackageEntry(path, () => new MemoryStream(Encoding.UTF8.GetBytes(lines)), mode));
    }

    /// <summary>
    /// A whole folder under the prefix. Programs and native libraries stay runnable (the published files of a
    /// foreign system have no permissions worth trusting on this one).
    /// </summary>
    public void AddFolder(string prefix, string folder, Func<string, bool> runnable)
    {
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(folder, file).Replace('\\', '/');
            AddFile($"{prefix}/{relative}", file, runnable(relative) ? PackageEntry.Runnable : PackageEntry.Plain);
        }
    }
}
