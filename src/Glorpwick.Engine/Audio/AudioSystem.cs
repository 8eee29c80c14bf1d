namespace Glorpwick.Engine.Audio;

/// <summary>Every audio channel alive, advanced once a frame; the mixer follows these.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioChannel> _channels = [];

    public IReadOnlyList<AudioChannel> Channels => _channels;

    /// <summary>Set by the desktop's --mute: channels still run, the mix stays silent.</summary>
    public bool Muted { get; set; }

    internal void Add(AudioChannel channel) => _channels.Add(channel);
    internal void Remove(AudioChannel channel) => _channels.Remove(channel);

    internal void Advance(float unscaledDelta)
    {
        foreach (var channel in _channels)
            if (channel.GameObject.ActiveInHierarchy) channel.Advance(unscaledDelta);
    }
}
