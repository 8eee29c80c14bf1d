using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Objects;

namespace Glorpwick.Game.Level;

/// <summary>How long a clone taken from a <see cref="TemplatePool"/> stays out; its animation starts over each time it is taken.</summary>
public sealed class PooledLife : Component, IUpdate
{
    public TemplatePool pool = null!;

    private float _left;

    public void Restart(float seconds)
    {
        _left = seconds;
        var animator = GetComponent<Animator>();
        if (animator is { LayerCount: > 0 }) animator.Play(animator.CurrentStateName(0));
    }

    public void Update()
    {
        _left -= Host.Time.DeltaTime;
        if (_left <= 0f) pool.Return(GameObject);
    }
}
