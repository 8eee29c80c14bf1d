namespace Glorpwick.Engine.Animation;

/// <summary>One test on a parameter that a transition needs; made with <see cref="When"/>.</summary>
public readonly record struct TransitionCondition(string Parameter, ConditionKind Kind);
