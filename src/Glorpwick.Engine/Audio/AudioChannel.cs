using Glorpwick.Engine.Objects;

namespace Glorpwick.Engine.Audio;

/// <summary>
/// A voice that plays one clip: loop, pitch and a volume kept within 0..1. Its play head runs on the host's
/// own clock (real time, times the pitch), so "is playing" is the same with or without a sound device.
/// </summary>
public sealed class AudioChannel : Component, IHostMember
{
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed; the clip lasts its length divided by the pitch.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Max(0f, value);
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float PlayHead { get; private set; }

    /// <summary>Counts every start from the beginning, so the mixer can tell a restart from a long play.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Starts the clip from the beginning; a clip made on demand is made now if it is not in memory yet.</summary>
    public void Play()
    {
        if (Clip is null) return;
        Clip.Load();
        PlayHead = 0f;
        IsPlaying = true;
        PlayCount++;
    }

    public void Stop()
    {
        IsPlaying = false;
        PlayHead = 0f;
    }

    internal void Advance(float unscaledDelta)
    {
        if (!IsPlaying || Clip is null) return;
        PlayHead += unscaledDelta * _pitch;
        var length = Clip.Length;
        if (PlayHead < length) return;
        if (Loop && length > 0f) PlayHead %= length;
        else Stop();
    }

    void IHostMember.Join(GameHost host) => host.Audio.Add(this);
    void IHostMember.Leave(GameHost host) => host.Audio.Remove(this);
}
