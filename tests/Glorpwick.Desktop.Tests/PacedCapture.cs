using System.Diagnostics;

namespace Glorpwick.Desktop.Tests;

/// <summary>
/// Hears the game as a player would: the sound device is an ALSA file sink writing 48 kHz stereo float into
/// a pipe, and this reads the pipe no faster than real time, so the device plays at its true pace.
/// </summary>
public sealed class PacedCapture : IDisposable
{
    public const int Rate = 48000;
    private const int BytesPerFrame = 8;

    private readonly string _folder = Directory.CreateTempSubdirectory("glorpwick-sound-paced-").FullName;
    private readonly MemoryStream _heard = new();
    private Thread? _reader;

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
        if (!_reader!.Join(TimeSpan.FromSeconds(30))) throw new TimeoutException("the pipe was never closed");
        var bytes = _heard.ToArray();
        var left = new float[bytes.Length / BytesPerFrame];
        for (var i = 0; i < left.Length; i++) left[i] = BitConverter.ToSingle(bytes, i * BytesPerFrame);
        return left;
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private void Read()
    {
        using var pipe = new FileStream(Pipe, FileMode.Open, FileAccess.Read);
        var buffer = new byte[Rate / 100 * BytesPerFrame];
        var clock = Stopwatch.StartNew();
        long total = 0;
        int read;
        while ((read = pipe.Read(buffer)) > 0)
        {
            _heard.Write(buffer, 0, read);
            total += read;
            var due = TimeSpan.FromSeconds((double)total / (Rate * BytesPerFrame));
            if (due > clock.Elapsed) Thread.Sleep(due - clock.Elapsed);
        }
    }
}
