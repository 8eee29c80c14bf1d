namespace Glorpwick.Engine.Animation;

/// <summary>
/// Bools and triggers of one animator. A trigger is a bool that the transition testing it clears when taken.
/// Parameters that no transition tests are still kept, so that what was set reads back.
/// </summary>
internal sealed class AnimatorParameters(AnimatorController? controller)
{
    private readonly bool[] _slots = new bool[controller?.ParameterCount ?? 0];
    private Dictionary<string, bool>? _untested;

    public void Set(string name, bool value)
    {
        if (controller is not null && controller.TryGetSlot(name, out var slot)) _slots[slot] = value;
        else (_untested ??= new Dictionary<string, bool>(StringComparer.Ordinal))[name] = value;
    }

    public bool Get(string name) =>
        controller is not null && controller.TryGetSlot(name, out var slot) ? _slots[slot] : _untested?.GetValueOrDefault(name) ?? false;

    public bool Hold(AnimatorTransition transition)
    {
        foreach (var c in transition.Conditions)
            if (_slots[c.Slot] != (c.Kind != ConditionKind.IsFalse)) return false;
        return true;
    }

    public void ConsumeTriggers(AnimatorTransition transition)
    {
        foreach (var c in transition.Conditions)
            if (c.Kind == ConditionKind.Trigger) _slots[c.Slot] = false;
    }
}
