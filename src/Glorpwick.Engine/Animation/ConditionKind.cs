namespace Glorpwick.Engine.Animation;

public enum ConditionKind
{
    /// <summary>The bool parameter is true.</summary>
    IsTrue,

    /// <summary>The bool parameter is false.</summary>
    IsFalse,

    /// <summary>The trigger is set; taking the transition clears it.</summary>
    Trigger,
}
