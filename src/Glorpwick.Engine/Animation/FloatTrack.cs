namespace Glorpwick.Engine.Animation;

/// <summary>A number interpolated between keys: rotation in degrees, alpha of one tint or of a group, or fill amount.</summary>
internal sealed class FloatTrack(string path, TrackProperty property, Keyframe<float>[] keys) : AnimationTrack(path)
{
    public override void Apply(TrackTarget target, float time)
    {
        var f = Keyframes.Segment(keys, time, out var from, out var to);
        var a = keys[from].Value;
        var value = a + (keys[to].Value - a) * f;
        switch (property)
        {
            case TrackProperty.Rotation:
                if (target.Object is { } obj) obj.LocalRotation = value;
                break;
            case TrackProperty.Alpha:
                if (target.Colored is { } colored) colored.Color = colored.Color.WithAlpha(value);
                break;
            case TrackProperty.GroupAlpha:
                if (target.Group is { } group)
                    for (var i = 0; i < group.Count; i++) group[i].Color = group[i].Color.WithAlpha(value);
                break;
            case TrackProperty.Fill:
                if (target.Fillable is { } fillable) fillable.FillAmount = value;
                break;
        }
    }

    // A group's list is gathered once here and refilled in place whenever its state starts.
    public override void Prepare(TrackTarget target)
    {
        if (property == TrackProperty.GroupAlpha) _ = target.Group;
    }
}
