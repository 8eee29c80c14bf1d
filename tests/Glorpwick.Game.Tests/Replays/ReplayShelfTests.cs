/*
 * Checks which runs ReplayShelf.Keep stores as the last and as a floor's best, in memory and on
 * disk, and how ReplayShelf.Read treats missing, newer and oversized files. One recorded run of
 * floor 13 is shared, and the cases vary its score, end or autopilot flag through copies.
 */
using Glorpwick.Engine.Replays;
using Glorpwick.Engine.Testing;
using Glorpwick.Game.Replays;

namespace Glorpwick.Game.Tests.Replays;

/// <summary>The last run and each floor's best finished run are kept; what cannot be read is left alone.</summary>
public class ReplayShelfTests
{
    /// <summary>
    /// The autopilot flag is cleared so that the run may become a best.
    /// </summary>
    private static readonly Lazy<Replay> Run = new(() => ReplayRecording.Record(ReplayRecording.Host(autopilot: true), "13") with { Autopilot = false });

    public static TheoryData<string, int?, bool> Bests() => new()
    {
        // what the run is, the best score kept before (null: none), whether the run becomes the best
        { "finished", null, true },
        { "finished", 10, true },
        { "finished", int.MaxValue, false },
        { "crashed", null, false },
        { "autopilot", null, false },
    };

    [Theory]
    [MemberData(nameof(Bests))]
    public void A_run_is_kept_as_the_last_and_as_the_best_when_it_beats_it(string kind, int? keptScore, bool becomesBest)
    {
        var folder = new MemoryReplayFolder();
        var run = kind switch
        {
            "crashed" => Run.Value with { End = ReplayEnd.Died, Stars = 0 },
            "autopilot" => Run.Value with { Autopilot = true },
            _ => Run.Value,
        };
        // A null score writes no file, so the floor starts without a best.
        if (keptScore is { } score) folder.Write(ReplayShelf.BestOf("13"), ReplayFormat.Write(Run.Value with { Score = score }));

        ReplayShelf.Keep(folder, run);

        // Collections in a record compare by reference, so the run's own are put in first; this
        // checks the remaining members.
        Assert.Equal(run, ReplayShelf.Read(folder, ReplayShelf.Last)! with { Options = run.Options, FrameTimes = run.FrameTimes, Checks = run.Checks, Input = run.Input });
        var best = ReplayShelf.Read(folder, ReplayShelf.BestOf("13"));
        // With no best file Read gives null, which matches the null keptScore of the crashed and
        // autopilot rows.
        Assert.Equal(becomesBest ? run.Score : keptScore, best?.Score);
    }

    [Fact]
    public void A_best_file_it_cannot_read_is_left_as_it_is()
    {
        var folder = new MemoryReplayFolder();
        // After the eight signature bytes, 9 and 0 are version 9 in little-endian order, which the
        // reader refuses as newer.
        byte[] newer = [.. "GLWKRPLY"u8, 9, 0, 0, 0, 0, 0, .. new byte[16]];
        folder.Write(ReplayShelf.BestOf("13"), newer);

        // Must not throw, although reading the same best file does.
        ReplayShelf.Keep(folder, Run.Value);

        Assert.Equal(newer, folder.Read(ReplayShelf.BestOf("13")));
        var refused = Assert.Throws<ReplayRefusedException>(() => ReplayShelf.Read(folder, ReplayShelf.BestOf("13")));
        Assert.Contains("newer version", refused.Message);
    }

    [Fact]
    public void On_disk_each_run_is_one_replay_file_in_the_replays_folder()
    {
        using var data = new TempFolder();
        var folder = new FileReplayFolder(Path.Combine(data.Path, FileReplayFolder.Name));
        File.WriteAllText(Path.Combine(data.Path, "settings.txt"), "kept");
        Directory.CreateDirectory(folder.Folder);
        // A leftover temporary file, which must be gone once runs are kept: the listing below
        // allows just two files.
        File.WriteAllText(folder.PathOf(ReplayShelf.Last) + ".tmp-0123456789abcdef", "a write a kill cut short");

        ReplayShelf.Keep(folder, Run.Value);
        // One point lower, so it replaces the last run but not the best.
        ReplayShelf.Keep(folder, Run.Value with { Score = Run.Value.Score - 1 });

        Assert.Equal(["best-13.replay", "last.replay"], Directory.GetFiles(folder.Folder).Select(Path.GetFileName).Order());
        Assert.Equal(Run.Value.Score, ReplayShelf.Read(folder, ReplayShelf.BestOf("13"))!.Score);
        Assert.Equal(Run.Value.Score - 1, ReplayShelf.Read(folder, ReplayShelf.Last)!.Score);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(data.Path, "settings.txt")));
        Assert.Null(ReplayShelf.Read(folder, ReplayShelf.BestOf("12")));
    }

    [Fact]
    public void A_file_too_large_to_be_a_replay_is_refused_unread()
    {
        using var data = new TempFolder();
        var folder = new FileReplayFolder(data.Path);
        // SetLength reaches one byte over the limit without writing any content.
        using (var file = File.Create(folder.PathOf("big"))) file.SetLength(FileReplayFolder.LargestFile + 1);

        var refused = Assert.Throws<ReplayRefusedException>(() => ReplayShelf.Read(folder, "big"));
        Assert.Contains("too large", refused.Message);
    }
}
