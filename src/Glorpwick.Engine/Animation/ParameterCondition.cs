namespace Glorpwick.Engine.Animation;

/// <summary>A transition condition with its parameter looked up to a slot of the controller.</summary>
internal readonly record struct ParameterCondition(int Slot, ConditionKind Kind);
