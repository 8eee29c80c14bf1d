using System.Runtime.InteropServices;
using Glorpwick.Engine.Audio;

namespace Glorpwick.Desktop.Sound;

/// <summary>
/// Plays the mix on Linux's own sound layer (ALSA) from a thread of its own, with a short device buffer: a cue
/// reaches the speaker within a few milliseconds of the frame that asked for it, where a general-purpose
/// audio library keeps a buffer several times as long. The thread pulls a period at a time straight from the
/// mixer, so a slow game frame never starves it.
/// </summary>
internal sealed unsafe partial class AlsaOutput : IDisposable
{
    /// <summary>How much sound the device holds ahead of the speaker.</summary>
    public const int BufferMicroseconds = 8_000;

    private const string Library = "libasound.so.2";
    private const int Playback = 0;
    private const int FloatLittleEndian = 14;
    private const int InterleavedWrites = 3;

    private readonly nint _pcm;
    private readonly AudioMixer _mixer;
    private readonly int _periodFrames;
    private readonly Thread _thread;
    private volatile bool _stopping;

    private AlsaOutput(nint pcm, AudioMixer mixer, int periodFrames)
    {
        _pcm = pcm;
        _mixer = mixer;
        _periodFrames = periodFrames;
        _thread = new Thread(Run) { IsBackground = true, Name = "sound output", Priority = ThreadPriority.Highest };
        _thread.Start();
    }

    /// <summary>The default device opened for the mix, or null where there is none (or no ALSA at all).</summary>
    public static AlsaOutput? TryOpen(AudioMixer mixer)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            if (snd_pcm_open(out var pcm, "default", Playback, 0) < 0) return null;
            if (snd_pcm_set_params(pcm, FloatLittleEndian, InterleavedWrites, 2, AudioMixer.SampleRate, 1, BufferMicroseconds) < 0
                || snd_pcm_get_params(pcm, out _, out var period) < 0 || period == 0)
            {
                snd_pcm_close(pcm);
                return null;
            }
            return new AlsaOutput(pcm, mixer, (int)period);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        _stopping = true;
        _thread.Join();
        snd_pcm_drain(_pcm);
        snd_pcm_close(_pcm);
    }

    private void Run()
    {
        var period = new float[2 * _periodFrames];
        while (!_stopping)
        {
            _mixer.Mix(period);
            fixed (float* frames = period)
            {
                var left = (ulong)_periodFrames;
                var at = frames;
                while (left > 0 && !_stopping)
                {
                    var written = snd_pcm_writei(_pcm, at, left);
                    if (written < 0)
                    {
                        // An underrun (the thread was kept waiting) or a suspend: start again from silence.
                        if (snd_pcm_recover(_pcm, (int)written, 1) < 0) return;
                        continue;
                    }
                    left -= (ulong)written;
                    at += 2 * written;
                }
            }
        }
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int snd_pcm_open(out nint pcm, string name, int stream, int mode);

    [LibraryImport(Library)]
    private static partial int snd_pcm_set_params(nint pcm, int format, int access, uint channels, uint rate, int softResample, uint latency);

    [LibraryImport(Library)]
    private static partial int snd_pcm_get_params(nint pcm, out ulong bufferSize, out ulong periodSize);

    [LibraryImport(Library)]
    private static partial long snd_pcm_writei(nint pcm, float* buffer, ulong frames);

    [LibraryImport(Library)]
    private static partial int snd_pcm_recover(nint pcm, int error, int silent);

    [LibraryImport(Library)]
    private static partial int snd_pcm_drain(nint pcm);

    [LibraryImport(Library)]
    private static partial int snd_pcm_close(nint pcm);
}
