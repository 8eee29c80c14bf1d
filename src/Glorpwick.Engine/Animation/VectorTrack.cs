/*
 * Blends two keys by the fraction Keyframes.Segment returns and writes the result to local
 * position, or to local scale for any property other than Position.
 */
using System.Numerics;

namespace Glorpwick.Engine.Animation;

/// <summary>Local position or local scale, interpolated between keys.</summary>
internal sealed class VectorTrack(string path, TrackProperty property, Keyframe<Vector3>[] keys) : AnimationTrack(path)
{
    public override void Apply(TrackTarget target, float time)
    {
        // While the path finds nothing, each call looks again, so an object added later is picked
        // up.
        var obj = target.Object;
        if (obj is null) return;
        var f = Keyframes.Segment(keys, time, out var from, out var to);
        var value = Vector3.Lerp(keys[from].Value, keys[to].Value, f);
        if (property == TrackProperty.Position) obj.LocalPosition = value;
        else obj.LocalScale = value;
    }
}
