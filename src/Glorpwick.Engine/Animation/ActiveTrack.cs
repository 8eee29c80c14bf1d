namespace Glorpwick.Engine.Animation;

/// <summary>Switches the target on and off; the value steps at each key.</summary>
internal sealed class ActiveTrack(string path, Keyframe<bool>[] keys) : AnimationTrack(path)
{
    public override void Apply(TrackTarget target, float time)
    {
        Keyframes.Segment(keys, time, out var from, out _);
        target.Object?.SetActive(keys[from].Value);
    }
}
