namespace Glorpwick.Engine.Animation;

/// <summary>Keys of one property on the animator's object or on a descendant named by a path ("Panel/Title").</summary>
internal abstract class AnimationTrack(string path)
{
    /// <summary>Child path from the animator's object; empty for the object itself.</summary>
    public string Path { get; } = path;

    /// <summary>Writes the value at a moment of the clip onto the bound target.</summary>
    public abstract void Apply(TrackTarget target, float time);

    /// <summary>Makes up front what the first write would make, so that write allocates nothing in play.</summary>
    public virtual void Prepare(TrackTarget target)
    {
    }
}
