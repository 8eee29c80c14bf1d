namespace Glorpwick.Engine.Animation;

/// <summary>
/// The authored shape of an animator: layers of named states with their clips and transitions, and the
/// parameters those transitions test. Made with <see cref="AnimatorBuilder"/>; several animators may share one.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, int> _parameterSlots;

    internal AnimatorController(AnimatorLayer[] layers, Dictionary<string, int> parameterSlots)
    {
        Layers = layers;
        _parameterSlots = parameterSlots;
    }

    public int LayerCount => Layers.Length;

    public string LayerName(int layer) => Layers[layer].Name;

    public bool HasState(string state, int layer = 0) => layer >= 0 && layer < Layers.Length && Layers[layer].Find(state) is not null;

    internal AnimatorLayer[] Layers { get; }

    /// <summary>Parameters that some transition tests, each with its own slot.</summary>
    internal int ParameterCount => _parameterSlots.Count;

    internal bool TryGetSlot(string parameter, out int slot) => _parameterSlots.TryGetValue(parameter, out slot);
}
