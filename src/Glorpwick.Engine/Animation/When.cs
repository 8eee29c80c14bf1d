/*
 * Pairs a parameter name with the kind of test to make on it; the name is not checked here, so
 * null or misspelt text passes through.
 */
namespace Glorpwick.Engine.Animation;

/// <summary>Short names for transition conditions: <c>When.Trigger("Unpause")</c>, <c>When.True("Adding Score")</c>.</summary>
public static class When
{
    public static TransitionCondition Trigger(string trigger) => new(trigger, ConditionKind.Trigger);

    public static TransitionCondition True(string parameter) => new(parameter, ConditionKind.IsTrue);

    public static TransitionCondition False(string parameter) => new(parameter, ConditionKind.IsFalse);
}
