namespace Glorpwick.Engine.Animation;

/// <summary>
/// Authors an animator controller in code. States go into the current layer (a first layer is made on the first
/// state); the first state of a layer is its default unless <see cref="Default"/> names another:
/// <code>
/// new AnimatorBuilder()
///     .State("Idle")
///     .State("Shit Cleaner", wipe)
///     .Transition("Shit Cleaner", "Idle", When.Trigger("Shit Cleaner Reset"))
///     .Layer("Stars")
///     .State("Hidden")
///     .State("Level Ended - Star 1", star)
///     .Build();
/// </code>
/// State names are resolved when the controller is built, so transitions may name states added later.
/// </summary>
public sealed class AnimatorBuilder
{
    private readonly List<LayerDraft> _layers = [];
    private readonly List<string> _parameters = [];

    /// <summary>Starts a new layer; its states play beside those of earlier layers and are written after them.</summary>
    public AnimatorBuilder Layer(string? name = null)
    {
        _layers.Add(new LayerDraft(name ?? $"Layer {_layers.Count}"));
        return this;
    }

    /// <summary>A state that plays a clip (none: a state that holds the values as they are) at a speed.</summary>
    public AnimatorBuilder State(string name, AnimationClip? clip = null, float speed = 1f)
    {
        if (!(speed >= 0f) || float.IsInfinity(speed)) throw new ArgumentOutOfRangeException(nameof(speed), speed, "A state plays at speed 0 or more.");
        var layer = Current;
        if (layer.States.Exists(s => s.Name == name)) throw new ArgumentException($"The layer '{layer.Name}' already has a state '{name}'.", nameof(name));
        layer.States.Add(new StateDraft(name, clip ?? AnimationClip.Empty, speed));
        return this;
    }

    /// <summary>The state the current layer starts in.</summary>
    public AnimatorBuilder Default(string state)
    {
        Current.Default = state;
        return this;
    }

    /// <summary>From one state to another as soon as every condition holds.</summary>
    public AnimatorBuilder Transition(string from, string to, params TransitionCondition[] when)
    {
        if (when.Length == 0) throw new ArgumentException("A transition needs a condition; use AfterFinish to leave when the clip ends.", nameof(when));
        return AddTransition(new TransitionDraft(from, to, when, AfterFinish: false));
    }

    /// <summary>From one state to another once its clip has ended (a looping clip: played one pass), and the conditions hold.</summary>
    public AnimatorBuilder AfterFinish(string from, string to, params TransitionCondition[] when) =>
        AddTransition(new TransitionDraft(from, to, when, AfterFinish: true));

    /// <summary>
    /// From whatever state the layer is in, tried before the current state's own transitions. It re-enters
    /// (restarts) the state it leads to only when a trigger drives it.
    /// </summary>
    public AnimatorBuilder FromAny(string to, params TransitionCondition[] when)
    {
        if (when.Length == 0) throw new ArgumentException("A transition from any state needs a condition.", nameof(when));
        return AddTransition(new TransitionDraft(null, to, when, AfterFinish: false));
    }

    /// <summary>
    /// A bool the game sets that no transition tests (yet): it gets a slot like the tested ones, so setting it
    /// in play allocates nothing.
    /// </summary>
    public AnimatorBuilder Parameter(string name)
    {
        _parameters.Add(name);
        return this;
    }

    public AnimatorController Build()
    {
        var slots = new Dictionary<string, int>(StringComparer.Ordinal);
        var layers = new AnimatorLayer[_layers.Count];
        for (var l = 0; l < layers.Length; l++) layers[l] = BuildLayer(_layers[l], slots);
        foreach (var name in _parameters) Slot(slots, name);
        return new AnimatorController(layers, slots);
    }

    public static implicit operator AnimatorController(AnimatorBuilder builder) => builder.Build();

    private LayerDraft Current
    {
        get
        {
            if (_layers.Count == 0) Layer("Base Layer");
            return _layers[^1];
        }
    }

    private AnimatorBuilder AddTransition(TransitionDraft transition)
    {
        Current.Transitions.Add(transition);
        return this;
    }

    private static AnimatorLayer BuildLayer(LayerDraft draft, Dictionary<string, int> slots)
    {
        var states = new AnimatorState[draft.States.Count];
        for (var i = 0; i < states.Length; i++) states[i] = new AnimatorState(draft.States[i].Name, i, draft.States[i].Clip, draft.States[i].Speed);

        AnimatorState Find(string name) =>
            Array.Find(states, s => s.Name == name) ?? throw new InvalidOperationException($"The layer '{draft.Name}' has no state '{name}'.");

        var fromAny = new List<AnimatorTransition>();
        var fromState = new List<AnimatorTransition>[states.Length];
        foreach (var t in draft.Transitions)
        {
            var conditions = Array.ConvertAll(t.When, c => new ParameterCondition(Slot(slots, c.Parameter), c.Kind));
            var transition = new AnimatorTransition(Find(t.To), conditions, t.AfterFinish);
            if (t.From is null) fromAny.Add(transition);
            else (fromState[Find(t.From).Index] ??= []).Add(transition);
        }
        for (var i = 0; i < states.Length; i++) states[i].Transitions = fromState[i]?.ToArray() ?? [];

        var defaultState = draft.Default is null ? states.FirstOrDefault() : Find(draft.Default);
        return new AnimatorLayer(draft.Name, states, defaultState, [.. fromAny]);
    }

    private static int Slot(Dictionary<string, int> slots, string parameter)
    {
        if (!slots.TryGetValue(parameter, out var slot)) slots[parameter] = slot = slots.Count;
        return slot;
    }

    private sealed class LayerDraft(string name)
    {
        public string Name { get; } = name;
        public List<StateDraft> States { get; } = [];
        public List<TransitionDraft> Transitions { get; } = [];
        public string? Default { get; set; }
    }

    private sealed record StateDraft(string Name, AnimationClip Clip, float Speed);

    private sealed record TransitionDraft(string? From, string To, TransitionCondition[] When, bool AfterFinish);
}
