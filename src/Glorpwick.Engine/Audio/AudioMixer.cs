namespace Glorpwick.Engine.Audio;

/// <summary>
/// Mixes every audio channel into one stereo stream of 32-bit float frames. The game thread tells it, once a
/// frame, what the channels are doing (<see cref="Sync"/>); whoever plays the sound pulls frames from it
/// (<see cref="Mix"/>), on any thread. Loops run round sample-exactly, pitch is resampled, every start, stop
/// and volume change ramps over a few milliseconds, and a limiter keeps the sum under full scale. Nothing is
/// allocated once it is made, so a test renders exactly what the device plays.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 48000;

    /// <summary>Starts, stops and volume jumps take this long from silence to full level.</summary>
    public const float RampSeconds = 0.003f;

    private const int BusFrames = 1024;

    private readonly Lock _gate = new();
    private readonly MixVoice[] _voices;
    private readonly float[] _bus = new float[BusFrames];
    private readonly MasterLimiter _limiter = new(SampleRate);
    private readonly float _rampStep = 1f / (RampSeconds * SampleRate);
    private int _sync;
    private float _master;
    private float _masterTarget;

    /// <param name="voices">Room for channels plus the tails of sounds they cut off.</param>
    public AudioMixer(int voices = 64)
    {
        _voices = new MixVoice[voices];
        for (var i = 0; i < voices; i++) _voices[i] = new MixVoice();
    }

    /// <summary>Takes in what every channel is doing now: starts, stops, clip, loop, pitch, volume, mute.</summary>
    public void Sync(AudioSystem audio)
    {
        lock (_gate)
        {
            _sync++;
            _masterTarget = audio.Muted ? 0f : 1f;
            // Nothing has sounded before the first sync, so the master starts where it belongs.
            if (_sync == 1) _master = _masterTarget;
            var channels = audio.Channels;
            for (var i = 0; i < channels.Count; i++) Follow(channels[i]);
            foreach (var voice in _voices)
            {
                if (voice.Channel is null || voice.SeenInSync == _sync) continue;
                // The channel is gone (its object was destroyed): what it played fades out.
                voice.FadeOut();
            }
        }
    }

    /// <summary>Fades the whole mix to silence over a ramp, as the game closes; the next sync brings it back.</summary>
    public void FadeOut()
    {
        lock (_gate) _masterTarget = 0f;
    }

    /// <summary>Fills interleaved stereo frames (left, right) with the next stretch of the mix.</summary>
    public void Mix(Span<float> stereo)
    {
        lock (_gate)
        {
            while (stereo.Length >= 2)
            {
                var frames = Math.Min(stereo.Length / 2, BusFrames);
                MixBlock(stereo[..(frames * 2)]);
                stereo = stereo[(frames * 2)..];
            }
            stereo.Clear();
        }
    }

    private void MixBlock(Span<float> stereo)
    {
        var bus = _bus.AsSpan(0, stereo.Length / 2);
        bus.Clear();
        foreach (var voice in _voices) voice.MixInto(bus, _rampStep);
        _limiter.Process(bus);
        if (_master == 0f && _masterTarget == 0f)
        {
            // Muted: true silence, not the sign of a zero.
            stereo.Clear();
            return;
        }
        for (var i = 0; i < bus.Length; i++)
        {
            if (_master != _masterTarget) _master = _master < _masterTarget ? MathF.Min(_master + _rampStep, _masterTarget) : MathF.Max(_master - _rampStep, _masterTarget);
            var sample = bus[i] * _master;
            stereo[2 * i] = sample;
            stereo[2 * i + 1] = sample;
        }
    }

    private void Follow(AudioChannel channel)
    {
        var voice = VoiceOf(channel);
        if (voice is null) return;
        voice.SeenInSync = _sync;
        var clip = channel.Clip;
        var playing = channel.IsPlaying && clip is not null;
        if (playing && (channel.PlayCount != voice.PlayCount || clip != voice.Clip))
        {
            // A restart: what still sounds fades out on a spare voice while the new start ramps in.
            if (voice.Sounding && voice.Gain > 0f) Spare()?.BecomeTailOf(voice);
            // Playing made the clip; one let go since (by another host sharing it) is made again rather than played silent.
            voice.Start(clip!, clip!.Made(), channel.Loop);
        }
        voice.PlayCount = channel.PlayCount;
        voice.Running = playing;
        voice.Loop = channel.Loop;
        if (clip is not null) voice.Step = channel.Pitch * clip.SampleRate / (double)SampleRate;
        voice.Target = playing && channel.GameObject.ActiveInHierarchy ? channel.Volume : 0f;
    }

    private MixVoice? VoiceOf(AudioChannel channel)
    {
        foreach (var voice in _voices)
            if (voice.Channel == channel) return voice;
        var spare = Spare();
        if (spare is not null)
        {
            spare.Channel = channel;
            spare.PlayCount = -1;
            spare.Clip = null;
        }
        return spare;
    }

    private MixVoice? Spare()
    {
        foreach (var voice in _voices)
            if (voice.IsFree) return voice;
        return null;
    }
}
