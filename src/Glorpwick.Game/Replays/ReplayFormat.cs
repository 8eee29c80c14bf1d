/*
 * Turns a recorded run into one self-contained byte array and back. Write lays the fields end to
 * end with no names or tags, deflates them and puts the head in front; Read checks the head,
 * inflates the rest and has Body take the fields off in the same order. That order is therefore
 * the format itself, and a change on one side needs the same change on the other. No state is kept
 * between calls, and Read reports a bad file only as a ReplayRefusedException.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Glorpwick.Engine.Replays;
using Glorpwick.Engine.Time;

namespace Glorpwick.Game.Replays;

/// <summary>
/// The replay file, as docs/replay-format.md describes it: a fixed head (mark, format version, body length,
/// the body's checksum) and a deflated body. Reading checks every part before it believes any.
/// </summary>
public static class ReplayFormat
{
    /// <summary>The format written; 1 differs only in keeping pointer and finger positions in window pixels.</summary>
    public const int Version = 2;
    /// <summary>
    /// Comes to 30 bytes: mark at 0, version at 8, body length at 10, checksum at 14, body from 30.
    /// Write and Read spell these offsets out as numbers, so they must change along with this sum.
    /// </summary>
    public const int HeadLength = 8 + 2 + 4 + ChecksumLength;
    private const int ChecksumLength = 16;
    private static readonly byte[] Mark = "GLWKRPLY"u8.ToArray();

    public static byte[] Write(Replay replay)
    {
        var body = new ByteTape(64 * 1024);
        Text(body, replay.GameVersion);
        Text(body, replay.Scene);
        body.Count((uint)replay.Floor);
        // The cast keeps the bits, so a negative seed survives: -1 is stored as 4294967295 and
        // Body casts it back to -1. The score travels the same way.
        body.Count(unchecked((uint)replay.Seed));
        body.Float(replay.Clock.TimeScale);
        body.Float(replay.Clock.SpeedFactor);
        body.Float(replay.Clock.FixedAccumulator);
        body.Count((uint)replay.Options.Count);
        foreach (var (key, value) in replay.Options)
        {
            Text(body, key);
            Text(body, value);
        }
        body.Byte((byte)(replay.Autopilot ? 1 : 0));
        body.Byte((byte)replay.End);
        body.Count(unchecked((uint)replay.Score));
        body.Count((uint)replay.Stars);
        body.Count((uint)replay.Contacts);
        body.Count((uint)replay.FrameTimes.Length);
        // Frame times come as runs of one value, which is how a steady display delivers them.
        for (var i = 0; i < replay.FrameTimes.Length;)
        {
            // Starting at 1 guarantees that the outer loop advances. Times of 0.016, 0.016, 0.016,
            // 0.02 are stored as the total 4, then the pairs (3, 0.016) and (1, 0.02).
            var run = 1;
            while (i + run < replay.FrameTimes.Length && replay.FrameTimes[i + run].Equals(replay.FrameTimes[i])) run++;
            body.Count((uint)run);
            body.Float(replay.FrameTimes[i]);
            i += run;
        }
        body.Count((uint)replay.Checks.Length);
        foreach (var check in replay.Checks) body.Count(check);
        body.Count((uint)replay.Input.Length);
        body.Span(replay.Input);

        var packed = new MemoryStream();
        // Disposing the deflater writes its last block, so it must be closed before the packed
        // length is read; leaveOpen keeps the memory stream usable afterwards.
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true)) deflate.Write(body.Bytes);
        var bytes = new byte[HeadLength + packed.Length];
        Mark.CopyTo(bytes, 0);
        // A replay read from format 1 is written as format 1 again, because its input still holds
        // pixel positions.
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(8), (ushort)(replay.PixelPositions ? 1 : Version));
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(10), (uint)packed.Length);
        packed.GetBuffer().AsSpan(0, (int)packed.Length).CopyTo(bytes.AsSpan(HeadLength));
        // Comes after the body is copied in, since it hashes those bytes. It covers the packed
        // body, not the head.
        Checksum(bytes.AsSpan(HeadLength)).CopyTo(bytes.AsSpan(14));
        return bytes;
    }

    /// <exception cref="ReplayRefusedException">The bytes are not a replay this version can play; the message says why.</exception>
    public static Replay Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < Mark.Length || !bytes[..Mark.Length].SequenceEqual(Mark))
            throw new ReplayRefusedException("this is not a Glorpwick replay");
        if (bytes.Length < HeadLength) throw new ReplayRefusedException("the replay is cut short");
        var version = BinaryPrimitives.ReadUInt16LittleEndian(bytes[8..]);
        // Checked ahead of length and checksum, so a file from a newer format is reported as newer
        // even if the rest of its layout has changed.
        if (version > Version) throw new ReplayRefusedException($"the replay was made by a newer version of the game (format {version}; this one plays {Version})");
        if (version < 1) throw new ReplayRefusedException("the replay is damaged");
        var length = BinaryPrimitives.ReadUInt32LittleEndian(bytes[10..]);
        if (bytes.Length - HeadLength < length) throw new ReplayRefusedException("the replay is cut short");
        if (bytes.Length - HeadLength > length) throw new ReplayRefusedException("the replay is damaged");
        var packed = bytes[HeadLength..];
        if (!Checksum(packed).SequenceEqual(bytes.Slice(14, ChecksumLength))) throw new ReplayRefusedException("the replay is damaged");
        try
        {
            return Body(new TapeReader(Inflate(packed))) with { PixelPositions = version == 1 };
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or OverflowException or ArgumentException)
        {
            throw new ReplayRefusedException("the replay is damaged");
        }
    }

    private static Replay Body(TapeReader body)
    {
        var gameVersion = Text(body);
        var scene = Text(body);
        var floor = (int)body.Count();
        var seed = unchecked((int)body.Count());
        var clock = new ClockState(body.Float(), body.Float(), body.Float());
        var options = new List<KeyValuePair<string, string>>();
        // Arguments are evaluated left to right, so the key comes off the tape before its value,
        // as written.
        for (var n = Small(body.Count(), 1000); n > 0; n--) options.Add(new(Text(body), Text(body)));
        var autopilot = body.Byte() != 0;
        var end = (ReplayEnd)body.Byte();
        if (!Enum.IsDefined(end)) throw new FormatException("unknown end");
        var score = unchecked((int)body.Count());
        var stars = (int)body.Count();
        var contacts = (int)body.Count();
        var frames = new float[Small(body.Count(), 10_000_000)];
        for (var i = 0; i < frames.Length;)
        {
            var run = (int)body.Count();
            var time = body.Float();
            // The negated comparison also refuses NaN, which a plain test for below zero would let
            // through. A run of 0 would never advance the loop.
            if (run < 1 || i + run > frames.Length || !(time >= 0f) || time > 1f) throw new FormatException("bad frame times");
            Array.Fill(frames, time, i, run);
            i += run;
        }
        // Checks fall on frames 0, 30, 60 and so on: 91 frames give four, and 91 / 30 + 1 is 4.
        // This is an upper limit; fewer are accepted.
        var checks = new ushort[Small(body.Count(), frames.Length / Replay.CheckEvery + 1)];
        for (var i = 0; i < checks.Length; i++) checks[i] = checked((ushort)body.Count());
        var input = body.Span(Small(body.Count(), 64 * 1024 * 1024)).ToArray();
        if (!body.AtEnd) throw new FormatException("data after the end");
        return new Replay
        {
            GameVersion = gameVersion, Scene = scene, Floor = floor, Seed = seed, Clock = clock, Options = options,
            Autopilot = autopilot, End = end, Score = score, Stars = stars, Contacts = contacts,
            FrameTimes = frames, Checks = checks, Input = input,
        };
    }

    /// <summary>
    /// Compares before casting, so a count beyond the int range is refused rather than turning
    /// negative, and no array is sized from an unchecked number.
    /// </summary>
    private static int Small(uint count, int most) => count <= most ? (int)count : throw new FormatException("too many");

    private static byte[] Inflate(ReadOnlySpan<byte> packed)
    {
        using var input = new MemoryStream(packed.ToArray());
        using var deflate = new DeflateStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = deflate.Read(buffer)) > 0)
        {
            output.Write(buffer, 0, read);
            // Tested after each chunk because a small packed body can inflate enormously; the
            // output passes the limit by at most one 16 KB buffer.
            if (output.Length > 64 * 1024 * 1024) throw new InvalidDataException("too large");
        }
        return output.ToArray();
    }

    private static byte[] Checksum(ReadOnlySpan<byte> body) => SHA256.HashData(body)[..ChecksumLength];

    private static void Text(ByteTape tape, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        tape.Count((uint)bytes.Length);
        tape.Span(bytes);
    }

    /// <summary>
    /// Strict decoding throws an ArgumentException on invalid UTF-8 instead of substituting
    /// characters, and Read turns that into a refusal. The 4096 limit counts bytes, not characters.
    /// </summary>
    private static string Text(TapeReader tape) =>
        new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(tape.Span(Small(tape.Count(), 4096)).Span);
}
