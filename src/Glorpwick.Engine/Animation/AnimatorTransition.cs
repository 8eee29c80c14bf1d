namespace Glorpwick.Engine.Animation;

/// <summary>An instant change to another state once every condition holds (and, if asked, the clip has played through).</summary>
internal sealed class AnimatorTransition(AnimatorState target, ParameterCondition[] conditions, bool afterFinish)
{
    public AnimatorState Target { get; } = target;
    public ParameterCondition[] Conditions { get; } = conditions;

    /// <summary>Waits until the source state's clip has ended (a looping clip: has played one pass).</summary>
    public bool AfterFinish { get; } = afterFinish;

    public bool ConsumesTrigger { get; } = Array.Exists(conditions, c => c.Kind == ConditionKind.Trigger);
}
