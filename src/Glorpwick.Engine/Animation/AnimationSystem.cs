using Glorpwick.Engine.Objects;

namespace Glorpwick.Engine.Animation;

/// <summary>
/// Every animator awake, advanced once a frame after the sequences resume, in the order they were made: scaled
/// ones by the game's frame time, unscaled ones by real time. Animators that are off (disabled or on an inactive
/// object) wait; those asleep far from the camera are not looked at until they wake.
/// </summary>
public sealed class AnimationSystem
{
    private readonly OrderedMembers<Animator> _awake = new();

    /// <summary>How many animators the frame looks at.</summary>
    public int AwakeCount => _awake.Count;

    internal EventMethodCache Methods { get; } = new();

    internal void Add(Animator animator) => _awake.Add(animator.AddedOrder, animator);

    /// <summary>An animator was added (1) or went away (-1): room is kept for all, asleep or awake.</summary>
    internal void Reserve(int change) => _awake.Reserve(change);

    internal void Remove(Animator animator) => _awake.Remove(animator.AddedOrder);

    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        // Event handlers may clone objects with animators or wake sleeping ones; those ahead of the walk run
        // this frame too. Nothing is destroyed during the walk: destroys happen at the end of the frame.
        _awake.Walk((scaledDelta, unscaledDelta), static (animator, delta) =>
        {
            if (!animator.IsActive) return;
            var dt = animator.UpdateMode == AnimatorUpdateMode.Unscaled ? delta.unscaledDelta : delta.scaledDelta;
            if (dt > 0f) animator.Advance(dt);
        });
    }
}
