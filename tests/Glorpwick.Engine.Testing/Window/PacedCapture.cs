using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Glorpwick.Desktop.Tests;

/// <summary>
/// Hears the game as a player would: the sound device is an ALSA file sink writing 48 kHz stereo float into
/// a pipe, and this reads the pipe no faster than real time, so the device plays at its true pace. The pipe
/// is cut to one page (about 11 ms of sound), the least the system allows, so it adds as little waiting as it
/// can to what the game's own output holds; each read notes when it came, so every frame has the moment it
/// was heard.
/// </summary>
public sealed partial class PacedCapture : IDisposable
{
    public const int Rate = 48000;
    private const int BytesPerFrame = 8;

    /// <summary>What the pipe holds between the device and this reader, in bytes.</summary>
    public const int PipeBytes = 4096;

    // Linux's fcntl command for a pipe's size, and open's flag for reading and writing.
    private const int SetPipeSize = 1031;
    private const int ReadWrite = 2;

    private readonly string _folder = Directory.CreateTempSubdirectory("glorpwick-sound-paced-").FullName;
    private readonly MemoryStream _heard = new();
    private readonly List<(DateTime At, long Frame)> _reads = [];
    private Thread? _reader;
    private int _keeper;

    public PacedCapture()
    {
        Pipe = Path.Combine(_folder, "device.pipe");
        using (var mkfifo = Process.Start("mkfifo", [Pipe])) mkfifo.WaitForExit();
        Config = Path.Combine(_folder, "asound.conf");
        File.WriteAllText(Config, $$"""
            pcm.!default {
                type file
                slave.pcm { type null }
                file "{{Pipe}}"
                format "raw"
            }
            """);
        // A writer of our own keeps the pipe in being, so its size can be cut before the device fills it;
        // it is let go once the game has closed its end.
        _keeper = Open(Pipe, ReadWrite);
        _ = Fcntl(_keeper, SetPipeSize, PipeBytes);
    }

    public string Pipe { get; }
    public string Config { get; }
    public string DataFolder => _folder;

    /// <summary>Starts reading; the device's first write opens the pipe's other end.</summary>
    public void Start()
    {
        _reader = new Thread(Read) { IsBackground = true };
        _reader.Start();
    }

    /// <summary>The left channel of everything heard, once the game has closed the pipe.</summary>
    public float[] Left()
    {
        LetGo();
        if (!_reader!.Join(TimeSpan.FromSeconds(30))) throw new TimeoutException("the pipe was never closed");
        var bytes = _heard.ToArray();
        var left = new float[bytes.Length / BytesPerFrame];
        for (var i = 0; i < left.Length; i++) left[i] = BitConverter.ToSingle(bytes, i * BytesPerFrame);
        return left;
    }

    /// <summary>Everything heard, interleaved left and right, once the game has closed the pipe.</summary>
    public float[] Stereo()
    {
        LetGo();
        if (!_reader!.Join(TimeSpan.FromSeconds(30))) throw new TimeoutException("the pipe was never closed");
        var bytes = _heard.ToArray();
        var stereo = new float[bytes.Length / 4];
        Buffer.BlockCopy(bytes, 0, stereo, 0, stereo.Length * 4);
        return stereo;
    }

    /// <summary>When the frame was heard: the moment the read that brought it came, and its place in that read.</summary>
    public DateTime HeardAt(long frame)
    {
        var (at, first) = _reads.LastOrDefault(r => r.Frame <= frame);
        return at + TimeSpan.FromSeconds((double)(frame - first) / Rate);
    }

    /// <summary>The frame heard at a moment (the first, before anything was heard).</summary>
    public long FrameAt(DateTime moment)
    {
        var (at, first) = _reads.LastOrDefault(r => r.At <= moment);
        return at == default ? 0 : first + (long)((moment - at).TotalSeconds * Rate);
    }

    public void Dispose()
    {
        LetGo();
        Directory.Delete(_folder, recursive: true);
    }

    private void LetGo()
    {
        if (_keeper > 0) _ = Close(_keeper);
        _keeper = -1;
    }

    private void Read()
    {
        using var pipe = new FileStream(Pipe, FileMode.Open, FileAccess.Read);
        var buffer = new byte[Rate / 200 * BytesPerFrame];
        // The pace is kept from the device's first sound on.
        Stopwatch? clock = null;
        long total = 0;
        int read;
        while ((read = pipe.Read(buffer)) > 0)
        {
            clock ??= Stopwatch.StartNew();
            _reads.Add((DateTime.UtcNow, total / BytesPerFrame));
            _heard.Write(buffer, 0, read);
            total += read;
            var due = TimeSpan.FromSeconds((double)total / (Rate * BytesPerFrame));
            if (due > clock.Elapsed) Thread.Sleep(due - clock.Elapsed);
        }
    }

    [LibraryImport("libc", EntryPoint = "fcntl")]
    private static partial int Fcntl(int descriptor, int command, int argument);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
