using System.Globalization;
using Glorpwick.Desktop.Drawing;

namespace Glorpwick.Desktop.Platform;

/// <summary>
/// Where the process's resident memory goes, in bytes: mapped files (the .NET assemblies, the native libraries,
/// the rest) read from the system's map of the process, and the anonymous rest split into the managed heap,
/// the C library's heap (with the pixels the graphics driver keeps there) and what neither accounts for
/// (thread stacks, the runtime's own tables). Linux only: elsewhere the map is empty and only the heaps count.
/// </summary>
internal readonly record struct MemoryUse(
    long Resident, long Assemblies, long NativeLibraries, long OtherFiles, long Anonymous,
    long ManagedHeap, long NativeHeap, long Textures)
{
    private const double MiB = 1024 * 1024;

    public static MemoryUse Now()
    {
        const string maps = "/proc/self/smaps";
        return Of(File.Exists(maps) ? File.ReadLines(maps) : [], GC.GetGCMemoryInfo(GCKind.Any).TotalCommittedBytes,
            Platform.NativeHeap.InUse(), TextureMemory.Bytes);
    }

    /// <summary>Sums the resident sizes of a process's map (the system's smaps text) by what each mapping holds.</summary>
    public static MemoryUse Of(IEnumerable<string> smaps, long managedHeap, long nativeHeap, long textures)
    {
        long assemblies = 0, libraries = 0, files = 0, anonymous = 0;
        var path = "";
        foreach (var line in smaps)
        {
            if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
            {
                // "start-end perms offset device inode   path": the path is the sixth field, when there is one.
                var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                path = fields.Length == 6 ? fields[5].Trim() : "";
                continue;
            }
            if (!line.StartsWith("Rss:", StringComparison.Ordinal)) continue;
            var bytes = long.Parse(line.AsSpan(4).Trim()[..^3], CultureInfo.InvariantCulture) * 1024;
            if (path.EndsWith(".dll", StringComparison.Ordinal)) assemblies += bytes;
            else if (path.Contains(".so", StringComparison.Ordinal)) libraries += bytes;
            // The runtime keeps its compiled code in memory files, mapped twice (to write, to run): not files on disk.
            else if (path.StartsWith('/') && !path.StartsWith("/memfd:", StringComparison.Ordinal)) files += bytes;
            else anonymous += bytes;
        }
        return new MemoryUse(assemblies + libraries + files + anonymous, assemblies, libraries, files, anonymous, managedHeap, nativeHeap, textures);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"resident {Resident / MiB:F0} MiB: native heap {NativeHeap / MiB:F0} MiB (textures and targets {Textures / MiB:F0} MiB), " +
        $"managed heap {ManagedHeap / MiB:F0} MiB, other anonymous {Math.Max(0, Anonymous - NativeHeap - ManagedHeap) / MiB:F0} MiB, " +
        $"assemblies {Assemblies / MiB:F0} MiB, native libraries {NativeLibraries / MiB:F0} MiB, other files {OtherFiles / MiB:F0} MiB");
}
