using Glorpwick.Engine.Audio;
using Raylib_cs;

namespace Glorpwick.Desktop.Sound;

/// <summary>
/// Plays the engine's audio channels on the sound device. Each clip is loaded once; each channel plays an
/// alias of it, so channels keep their own volume and pitch. The engine's clock decides what is playing
/// (a device may run ahead of real time); the device only starts, stops, pauses and restarts loops to match.
/// Without a sound device every call does nothing.
/// </summary>
internal sealed unsafe class SoundMirror : IDisposable
{
    private readonly Dictionary<AudioClip, Raylib_cs.Sound> _clips = [];
    private readonly Dictionary<AudioChannel, Voice> _voices = [];
    private int _frame;

    private SoundMirror(bool ready) => IsReady = ready;

    public bool IsReady { get; }

    /// <summary>Opens the default sound device; a machine without one gets a mirror that stays silent.</summary>
    public static SoundMirror Open()
    {
        Raylib.InitAudioDevice();
        return new SoundMirror(Raylib.IsAudioDeviceReady());
    }

    public void Sync(AudioSystem audio)
    {
        if (!IsReady) return;
        _frame++;
        var channels = audio.Channels;
        for (var i = 0; i < channels.Count; i++) Sync(channels[i], audio.Muted);
        foreach (var (channel, voice) in _voices)
        {
            if (voice.SeenInFrame == _frame) continue;
            // The channel was destroyed: its alias goes with it.
            Release(voice);
            _voices.Remove(channel);
        }
    }

    public void Dispose()
    {
        if (!IsReady) return;
        foreach (var voice in _voices.Values) Release(voice);
        _voices.Clear();
        foreach (var sound in _clips.Values) Raylib.UnloadSound(sound);
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private void Sync(AudioChannel channel, bool muted)
    {
        var now = new VoiceRules.Channel(channel.IsPlaying, channel.Loop, channel.GameObject.ActiveInHierarchy, channel.PlayCount, channel.PlayHead);
        if (!_voices.TryGetValue(channel, out var voice))
        {
            voice = new Voice { State = VoiceRules.Device.For(now) };
            _voices.Add(channel, voice);
        }
        voice.SeenInFrame = _frame;
        if (channel.Clip != voice.Clip)
        {
            Attach(voice, channel.Clip);
            // A clip swapped under a playing channel plays from its start.
            voice.State = VoiceRules.Device.For(now);
        }
        if (voice.Clip is null) return;

        var sound = voice.Alias;
        var volume = muted ? 0f : channel.Volume;
        if (volume != voice.Volume) Raylib.SetSoundVolume(sound, voice.Volume = volume);
        var pitch = Math.Max(channel.Pitch, 0.01f);
        if (pitch != voice.Pitch) Raylib.SetSoundPitch(sound, voice.Pitch = pitch);

        var action = VoiceRules.Decide(now, voice.State);
        switch (action)
        {
            case VoiceAction.Start: Raylib.PlaySound(sound); break;
            case VoiceAction.StartPaused:
                Raylib.PlaySound(sound);
                Raylib.PauseSound(sound);
                break;
            case VoiceAction.Stop: Raylib.StopSound(sound); break;
            case VoiceAction.Pause: Raylib.PauseSound(sound); break;
            case VoiceAction.Resume: Raylib.ResumeSound(sound); break;
        }
        voice.State = VoiceRules.After(action, now, voice.State);
    }

    private void Attach(Voice voice, AudioClip? clip)
    {
        Release(voice);
        voice.Clip = clip;
        if (clip is null) return;
        voice.Alias = Raylib.LoadSoundAlias(Load(clip));
        voice.Volume = voice.Pitch = 1f;
    }

    private static void Release(Voice voice)
    {
        if (voice.Clip is null) return;
        Raylib.StopSound(voice.Alias);
        Raylib.UnloadSoundAlias(voice.Alias);
        voice.Clip = null;
    }

    private Raylib_cs.Sound Load(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var loaded)) return loaded;
        var samples = clip.Samples;
        var pcm = new short[Math.Max(1, samples.Length)];
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The device copies the samples into its own buffer.
            loaded = Raylib.LoadSoundFromWave(wave);
        }
        _clips.Add(clip, loaded);
        return loaded;
    }

    private sealed class Voice
    {
        public AudioClip? Clip;
        public Raylib_cs.Sound Alias;
        public VoiceRules.Device State;
        public float Volume = 1f;
        public float Pitch = 1f;
        public int SeenInFrame;
    }
}
