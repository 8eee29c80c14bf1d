namespace Glorpwick.Engine.Animation;

/// <summary>A named state of a layer: the clip it plays, how fast, and the transitions that leave it.</summary>
internal sealed class AnimatorState(string name, int index, AnimationClip clip, float speed)
{
    public string Name { get; } = name;

    /// <summary>Position in its layer; animators keep their per-state bindings by it.</summary>
    public int Index { get; } = index;

    public AnimationClip Clip { get; } = clip;
    public float Speed { get; } = speed;
    public AnimatorTransition[] Transitions { get; set; } = [];
}
