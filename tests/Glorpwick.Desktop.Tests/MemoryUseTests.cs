/*
 * Gives MemoryUse.Of a hand-written process map and checks how the resident sizes are grouped by
 * kind of mapping, and how the heap figures passed beside it show in the text. No live process is
 * measured, so the expected sums are exact.
 */
using Glorpwick.Desktop.Platform;

namespace Glorpwick.Desktop.Tests;

public class MemoryUseTests
{
    private const long KiB = 1024;

    // A process's map as the system writes it: each mapping's line, then its sizes.
    private static readonly string[] Map =
    [
        "7f0000000000-7f0000100000 r--s 00000000 08:01 1234   /usr/share/dotnet/shared/Microsoft.NETCore.App/10.0.1/System.Private.CoreLib.dll",
        "Size:               1024 kB",
        "Rss:                 600 kB",
        "Pss:                 600 kB",
        "7f0000100000-7f0000200000 r-xp 00000000 08:01 99     /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
        "Rss:                 300 kB",
        "7f0000200000-7f0000300000 r-xp 00000000 08:01 98     /usr/lib/libraylib.so",
        "Rss:                  20 kB",
        "7f0000300000-7f0000400000 rw-p 00000000 00:00 0      [heap]",
        "Rss:                 500 kB",
        "7f0000400000-7f0000500000 rw-p 00000000 00:00 0",
        "Rss:                 400 kB",
        "VmFlags: rd wr mr mw me ac",
        "7f0000500000-7f0000600000 r-xs 00000000 00:01 7      /memfd:doublemapper (deleted)",
        "Rss:                  70 kB",
        "7f0000600000-7f0000700000 rw-s 00000000 00:01 8      /SYSV00000000 (deleted)",
        "Rss:                   9 kB",
    ];

    [Fact]
    public void Mappings_are_summed_by_what_they_hold()
    {
        // Only the Rss lines count: the first mapping adds 600, not its Size of 1024 nor its Pss
        // again. Heaps under one MiB print as 0 MiB.
        var use = MemoryUse.Of(Map, managedHeap: 100 * KiB, nativeHeap: 300 * KiB, textures: 200 * KiB);

        Assert.Equal(600 * KiB, use.Assemblies);
        Assert.Equal(320 * KiB, use.NativeLibraries);
        Assert.Equal(9 * KiB, use.OtherFiles);
        // The heap, the unnamed mapping and the doublemapper count as anonymous, though the last
        // has a path; the SYSV segment goes to other files.
        Assert.Equal((500 + 400 + 70) * KiB, use.Anonymous);
        Assert.Equal((600 + 320 + 9 + 970) * KiB, use.Resident);
        Assert.Contains("native heap 0 MiB (textures and targets 0 MiB)", use.ToString());
    }

    [Fact]
    public void An_empty_map_leaves_only_the_heaps()
    {
        // The managed heap exceeds the empty map's anonymous total, and the remainder must read 0,
        // not minus 5.
        var use = MemoryUse.Of([], managedHeap: 5 * KiB * KiB, nativeHeap: 0, textures: 0);

        Assert.Equal(0, use.Resident);
        Assert.Contains("managed heap 5 MiB, other anonymous 0 MiB", use.ToString());
    }
}
