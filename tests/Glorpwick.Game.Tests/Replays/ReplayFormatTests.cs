/*
 * Checks that ReplayFormat writes a run to bytes and reads it back unchanged, stays small, still
 * handles format 1, and refuses unplayable bytes with a fitting reason. The tests share one
 * recorded run of floor 13 and derive their variants from copies, so it is played only once.
 */
using System.Buffers.Binary;
using Glorpwick.Engine.Time;
using Glorpwick.Game.Replays;

namespace Glorpwick.Game.Tests.Replays;

/// <summary>The replay file keeps a run whole and small, and refuses with a clear reason what it cannot play.</summary>
public class ReplayFormatTests
{
    /// <summary>
    /// Seed 7 fixes the display's jitter, so each test run records with the same frame times.
    /// </summary>
    private static readonly Lazy<Replay> Floor13 = new(() => ReplayRecording.Record(ReplayRecording.Host(autopilot: true), "13",
        frameTime: JitteryDisplay(new Random(7))));

    [Fact]
    public void A_replay_reads_back_as_it_was_written()
    {
        var replay = Floor13.Value;
        var back = ReplayFormat.Read(ReplayFormat.Write(replay));

        // Record equality compares collections by reference, so their contents are checked one by
        // one and then emptied on both sides for the final comparison.
        Assert.Equal(replay.FrameTimes, back.FrameTimes);
        Assert.Equal(replay.Checks, back.Checks);
        Assert.Equal(replay.Input, back.Input);
        Assert.Equal(replay.Options, back.Options);
        Assert.Equal(replay with { FrameTimes = [], Checks = [], Input = [], Options = [] },
            back with { FrameTimes = [], Checks = [], Input = [], Options = [] });
    }

    [Fact]
    public void A_minute_of_play_on_a_jittery_display_takes_at_most_4_KB()
    {
        var replay = Floor13.Value;
        var bytes = ReplayFormat.Write(replay);

        Assert.True(replay.Seconds > 30f, $"{replay.Seconds} s of play");
        // Scales the size to a minute: 3000 bytes for 45 s would count as 4000 and pass.
        Assert.True(bytes.Length * 60f / replay.Seconds <= 4096f, $"{bytes.Length} bytes for {replay.Seconds:0.0} s");
    }

    [Fact]
    public void A_format_1_replay_is_read_as_window_pixels_and_kept_in_its_own_format()
    {
        var older = Floor13.Value with { PixelPositions = true };
        var bytes = ReplayFormat.Write(older);

        // The version is a little-endian 16-bit number at offset 8, and PixelPositions makes the
        // writer choose 1.
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(8)));
        Assert.True(ReplayFormat.Read(bytes).PixelPositions);
        var current = ReplayFormat.Write(Floor13.Value);
        Assert.Equal(ReplayFormat.Version, BinaryPrimitives.ReadUInt16LittleEndian(current.AsSpan(8)));
        Assert.False(ReplayFormat.Read(current).PixelPositions);
    }

    public static TheoryData<string, string> Refused() => new()
    {
        { "empty", "not a Glorpwick replay" },
        { "foreign", "not a Glorpwick replay" },
        { "head cut", "cut short" },
        { "body cut", "cut short" },
        { "byte flipped", "damaged" },
        { "tail added", "damaged" },
        { "newer", "newer version of the game" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_file_it_cannot_play_is_refused_with_the_reason(string kind, string reason)
    {
        var good = ReplayFormat.Write(Floor13.Value);
        var bytes = kind switch
        {
            "empty" => [],
            "foreign" => "GLORPWICK-SETTINGS 1 0000\n"u8.ToArray(),
            "head cut" => good[..12],
            "body cut" => good[..^10],
            "byte flipped" => Flipped(good, good.Length / 2),
            "tail added" => [.. good, 0],
            _ => Newer(good),
        };

        var refused = Assert.Throws<ReplayRefusedException>(() => ReplayFormat.Read(bytes));
        Assert.Contains(reason, refused.Message);
    }

    /// <summary>A display at 60 Hz whose measured frame times wander by a few tenths of a millisecond.</summary>
    internal static Func<int, float> JitteryDisplay(Random random)
    {
        var step = new FrameStep();
        // The wander is at most 0.4 ms either way around 16.67 ms. The frame number is ignored, so
        // the times depend on the order of calls.
        return _ => step.Next(1f / 60f + (float)(random.NextDouble() - 0.5) * 0.0008f);
    }

    private static byte[] Flipped(byte[] bytes, int at)
    {
        var copy = bytes.ToArray();
        // XOR with a nonzero value always changes the byte, and the length stays the same.
        copy[at] ^= 0x5A;
        return copy;
    }

    private static byte[] Newer(byte[] bytes)
    {
        var copy = bytes.ToArray();
        // Only the version changes, yet the refusal must speak of a newer game, not of damage.
        BinaryPrimitives.WriteUInt16LittleEndian(copy.AsSpan(8), ReplayFormat.Version + 1);
        return copy;
    }
}
