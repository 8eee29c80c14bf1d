using Glorpwick.Engine.Rendering;

namespace Glorpwick.Engine.Animation;

/// <summary>The whole tint (alpha included) of the target's coloured component, interpolated between keys.</summary>
internal sealed class ColorTrack(string path, Keyframe<Color>[] keys) : AnimationTrack(path)
{
    public override void Apply(TrackTarget target, float time)
    {
        if (target.Colored is not { } colored) return;
        var f = Keyframes.Segment(keys, time, out var from, out var to);
        colored.Color = Color.Lerp(keys[from].Value, keys[to].Value, f);
    }
}
