using Glorpwick.Engine.Objects;

namespace Glorpwick.Engine.Animation;

/// <summary>
/// Every animator alive, advanced once a frame after the sequences resume: scaled ones by the game's frame
/// time, unscaled ones by real time. Animators that are off (disabled or on an inactive object) wait.
/// </summary>
public sealed class AnimationSystem
{
    private readonly List<Animator> _animators = [];

    public IReadOnlyList<Animator> Animators => _animators;

    internal EventMethodCache Methods { get; } = new();

    internal void Add(Animator animator) => _animators.Add(animator);

    internal void Remove(Animator animator) => _animators.RemoveFromEnd(animator);

    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        // Event handlers may clone objects with animators; those join the end of the list and run this frame too.
        // Nothing leaves during the walk: destroys happen at the end of the frame.
        for (var i = 0; i < _animators.Count; i++)
        {
            var animator = _animators[i];
            if (!animator.IsActive) continue;
            var dt = animator.UpdateMode == AnimatorUpdateMode.Unscaled ? unscaledDelta : scaledDelta;
            if (dt > 0f) animator.Advance(dt);
        }
    }
}
