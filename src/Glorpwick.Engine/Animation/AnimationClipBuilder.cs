using System.Numerics;
using Glorpwick.Engine.Rendering;

namespace Glorpwick.Engine.Animation;

/// <summary>
/// Authors a clip in code. Tracks name their target by a child path from the animator's object ("" for the
/// object itself, "Panel/Title" for a descendant); keys are (seconds, value) or (seconds, value, ease):
/// <code>
/// new AnimationClipBuilder(1f)
///     .Active("Fade", (0, true))
///     .Alpha("Fade", (0f, 0f), (1f, 1f))
///     .Event(1f, "animFadeScreenInEnd")
/// </code>
/// </summary>
public sealed class AnimationClipBuilder
{
    private readonly float _length;
    private readonly List<AnimationTrack> _tracks = [];
    private readonly List<AnimationEvent> _events = [];
    private bool _loop;

    /// <param name="length">Seconds at speed 1; 0 makes a clip that sets its values at once.</param>
    public AnimationClipBuilder(float length)
    {
        if (!(length >= 0f) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length), length, "A clip lasts 0 seconds or more.");
        _length = length;
    }

    public AnimationClipBuilder Loop(bool loop = true)
    {
        _loop = loop;
        return this;
    }

    /// <summary>Switches the target on or off at each key.</summary>
    public AnimationClipBuilder Active(string path, params Keyframe<bool>[] keys) =>
        Track(new ActiveTrack(path, Keyframes.Prepare(keys, _length, path)));

    public AnimationClipBuilder Position(string path, params Keyframe<Vector3>[] keys) =>
        Track(new VectorTrack(path, TrackProperty.Position, Keyframes.Prepare(keys, _length, path)));

    public AnimationClipBuilder Scale(string path, params Keyframe<Vector3>[] keys) =>
        Track(new VectorTrack(path, TrackProperty.Scale, Keyframes.Prepare(keys, _length, path)));

    /// <summary>The same scale on every axis.</summary>
    public AnimationClipBuilder Scale(string path, params Keyframe<float>[] keys) =>
        Scale(path, Array.ConvertAll(keys, k => new Keyframe<Vector3>(k.Time, new Vector3(k.Value), k.Ease)));

    /// <summary>Local rotation about z, in degrees.</summary>
    public AnimationClipBuilder Rotation(string path, params Keyframe<float>[] keys) => Number(path, TrackProperty.Rotation, keys);

    /// <summary>The whole tint of the target's coloured component (sprite, image, text), alpha included.</summary>
    public AnimationClipBuilder Color(string path, params Keyframe<Color>[] keys) =>
        Track(new ColorTrack(path, Keyframes.Prepare(keys, _length, path)));

    /// <summary>Only the alpha of the target's coloured component; its colour stays.</summary>
    public AnimationClipBuilder Alpha(string path, params Keyframe<float>[] keys) => Number(path, TrackProperty.Alpha, keys);

    /// <summary>
    /// The alpha of every coloured component in the target's subtree, the target included, set to the keyed value
    /// (not multiplied): a whole panel fades as one. The subtree is gathered each time the state starts.
    /// </summary>
    public AnimationClipBuilder GroupAlpha(string path, params Keyframe<float>[] keys) => Number(path, TrackProperty.GroupAlpha, keys);

    /// <summary>The fill amount of the target's fillable image.</summary>
    public AnimationClipBuilder Fill(string path, params Keyframe<float>[] keys) => Number(path, TrackProperty.Fill, keys);

    /// <summary>Calls <paramref name="operation"/>() on the components of the animator's object.</summary>
    public AnimationClipBuilder Event(float time, string operation) => Add(new AnimationEvent(CheckTime(time), operation, null));

    /// <summary>Calls <paramref name="operation"/>(string) with the text.</summary>
    public AnimationClipBuilder Event(float time, string operation, string argument) =>
        Add(new AnimationEvent(CheckTime(time), operation, typeof(string), text: argument));

    /// <summary>Calls <paramref name="operation"/>(float) with the number.</summary>
    public AnimationClipBuilder Event(float time, string operation, float argument) =>
        Add(new AnimationEvent(CheckTime(time), operation, typeof(float), number: argument));

    /// <summary>Calls <paramref name="operation"/>(int) with the number.</summary>
    public AnimationClipBuilder Event(float time, string operation, int argument) =>
        Add(new AnimationEvent(CheckTime(time), operation, typeof(int), integer: argument));

    /// <summary>A clip of what was authored so far; the builder can go on to make others.</summary>
    public AnimationClip Build() => new(_length, _loop, [.. _tracks], [.. _events.OrderBy(e => e.Time)]);

    public static implicit operator AnimationClip(AnimationClipBuilder builder) => builder.Build();

    private AnimationClipBuilder Number(string path, TrackProperty property, Keyframe<float>[] keys) =>
        Track(new FloatTrack(path, property, Keyframes.Prepare(keys, _length, path)));

    private AnimationClipBuilder Track(AnimationTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    private AnimationClipBuilder Add(AnimationEvent e)
    {
        if (string.IsNullOrEmpty(e.Operation)) throw new ArgumentException("An animation event names an operation.", "operation");
        _events.Add(e);
        return this;
    }

    private float CheckTime(float time) =>
        time >= 0f && time <= _length ? time : throw new ArgumentOutOfRangeException(nameof(time), time, $"An event lies outside the clip (0..{_length} s).");
}
