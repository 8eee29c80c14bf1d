using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Glorpwick.Engine.Audio;
using Raylib_cs;

namespace Glorpwick.Desktop.Sound;

/// <summary>
/// Plays the engine's mix on the sound device. On Linux the mix goes straight to ALSA with a short buffer
/// (<see cref="AlsaOutput"/>); elsewhere, or where that cannot open, through one window-library audio stream
/// whose device thread pulls frames from the mixer. Either way a slow game frame never starves the device:
/// the game thread only syncs the mixer with the channels once a frame, and the engine's clock decides what
/// plays. Without a sound device nothing is opened and every call does nothing.
/// </summary>
internal sealed unsafe class SoundStream : IDisposable
{
    // The device thread of the window library calls a plain function; this is the mix it reads from.
    private static AudioMixer? s_playing;

    // That library mixes a centred stream at this share of its level (its pan law); the stream's volume
    // undoes that, so the device plays the mix as it is, limiter ceiling included.
    private const float CentrePanLevel = 0.6875f;

    private readonly AudioMixer? _mixer;
    private readonly AlsaOutput? _alsa;
    private readonly AudioStream _stream;

    private SoundStream(AudioMixer? mixer, AlsaOutput? alsa, AudioStream stream)
    {
        _mixer = mixer;
        _alsa = alsa;
        _stream = stream;
    }

    /// <summary>Opens the default sound device; a machine without one gets a stream that stays silent.</summary>
    public static SoundStream Open()
    {
        var mixer = new AudioMixer();
        if (AlsaOutput.TryOpen(mixer) is { } alsa) return new SoundStream(mixer, alsa, default);
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return new SoundStream(null, null, default);
        Volatile.Write(ref s_playing, mixer);
        var stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, 2);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.SetAudioStreamVolume(stream, 1f / CentrePanLevel);
        Raylib.PlayAudioStream(stream);
        return new SoundStream(mixer, null, stream);
    }

    public void Sync(AudioSystem audio) => _mixer?.Sync(audio);

    public void Dispose()
    {
        if (_mixer is null) return;
        // Closing mid-note would click: the device plays the mix down to silence first.
        _mixer.FadeOut();
        Thread.Sleep(TimeSpan.FromSeconds(4 * AudioMixer.RampSeconds + 0.02));
        if (_alsa is not null)
        {
            _alsa.Dispose();
            return;
        }
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
        Volatile.Write(ref s_playing, null);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var stereo = new Span<float>(buffer, (int)frames * 2);
        if (Volatile.Read(ref s_playing) is { } mixer) mixer.Mix(stereo);
        else stereo.Clear();
    }
}
