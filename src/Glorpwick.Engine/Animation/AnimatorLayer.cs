namespace Glorpwick.Engine.Animation;

/// <summary>States that replace one another; layers of one controller play side by side, later layers written last.</summary>
internal sealed class AnimatorLayer
{
    private readonly Dictionary<string, AnimatorState> _byName;

    public AnimatorLayer(string name, AnimatorState[] states, AnimatorState? defaultState, AnimatorTransition[] fromAnyState)
    {
        Name = name;
        States = states;
        DefaultState = defaultState;
        FromAnyState = fromAnyState;
        _byName = states.ToDictionary(s => s.Name, StringComparer.Ordinal);
    }

    public string Name { get; }
    public AnimatorState[] States { get; }
    public AnimatorState? DefaultState { get; }

    /// <summary>Transitions tried before those of the current state, whatever it is.</summary>
    public AnimatorTransition[] FromAnyState { get; }

    public AnimatorState? Find(string name) => _byName.GetValueOrDefault(name);
}
