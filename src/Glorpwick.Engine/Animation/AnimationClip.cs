namespace Glorpwick.Engine.Animation;

/// <summary>Keyframed tracks and events over a length of time; authored with <see cref="AnimationClipBuilder"/>.</summary>
public sealed class AnimationClip
{
    /// <summary>No tracks, no length: a state that only holds the values as they are.</summary>
    public static readonly AnimationClip Empty = new(0f, false, [], []);

    internal AnimationClip(float length, bool loop, AnimationTrack[] tracks, AnimationEvent[] events)
    {
        Length = length;
        Loop = loop && length > 0f;
        Tracks = tracks;
        EventArray = events;
    }

    /// <summary>Seconds at speed 1.</summary>
    public float Length { get; }

    /// <summary>Starts over at its end; a clip without length never loops.</summary>
    public bool Loop { get; }

    /// <summary>Events in the order they fire.</summary>
    public IReadOnlyList<AnimationEvent> Events => EventArray;

    internal AnimationTrack[] Tracks { get; }
    internal AnimationEvent[] EventArray { get; }
}
