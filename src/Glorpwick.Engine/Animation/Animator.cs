using Glorpwick.Engine.Objects;

namespace Glorpwick.Engine.Animation;

/// <summary>
/// The animation controller on an object: plays the states of a <see cref="AnimatorController"/> on the object
/// and its children, one state per layer, moved on by bools, triggers and <see cref="Play"/>, and calls
/// operations of the object's components at the event moments of its clips.
/// </summary>
public sealed class Animator : Component, IAwake, IHostMember, ISleepAware
{
    // Events may play further states in the same frame; each gets its first moment then, this many times at most.
    private const int MaxStartsPerFrame = 8;

    private AnimatorController? _controller;
    private LayerPlayer[] _layers = [];
    private AnimatorParameters _parameters = new(null);
    private int _eventsResolvedFor = -1;

    public Animator()
    {
    }

    public Animator(AnimatorController controller) => Controller = controller;

    /// <summary>Setting a controller starts each layer over in its default state and clears the parameters.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _parameters = new AnimatorParameters(value);
            _layers = value is null ? [] : Array.ConvertAll(value.Layers, l => new LayerPlayer(this, _parameters, l));
        }
    }

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Scaled;

    public int LayerCount => _layers.Length;

    /// <summary>Plays a state from its start, whatever the layer was playing (the same state restarts).</summary>
    public void Play(string state, int layer = 0)
    {
        Rouse();
        var player = Layer(layer);
        var target = player.Layer.Find(state)
            ?? throw new ArgumentException($"The layer '{player.Layer.Name}' of the animator on '{GameObject.Name}' has no state '{state}'.", nameof(state));
        player.Enter(target);
    }

    public bool HasState(string state, int layer = 0) => _controller?.HasState(state, layer) ?? false;

    /// <summary>The state the layer is in, or "" when it has none.</summary>
    public string CurrentStateName(int layer = 0) => Layer(layer).State?.Name ?? "";

    /// <summary>Passes of the current clip played so far: 0.5 halfway through the first, 1 at the end of a clip that does not loop.</summary>
    public float NormalizedTime(int layer = 0) => Layer(layer).NormalizedTime;

    /// <summary>The current clip of the layer does not loop and has reached its end.</summary>
    public bool IsFinished(int layer = 0) => Layer(layer).Ended;

    /// <summary>Some layer is in this state and its clip is still running (a looping clip always is).</summary>
    public bool IsPlaying(string state)
    {
        foreach (var layer in _layers)
            if (layer.State?.Name == state && !layer.Ended) return true;
        return false;
    }

    public void SetBool(string name, bool value)
    {
        Rouse();
        _parameters.Set(name, value);
    }

    public bool GetBool(string name) => _parameters.Get(name);

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(string name) => SetBool(name, true);

    public void ResetTrigger(string name) => SetBool(name, false);

    /// <summary>One frame of dt seconds in this animator's own time.</summary>
    internal void Advance(float dt)
    {
        if (GameObject.Components.Count != _eventsResolvedFor) ResolveEvents();
        var layers = _layers;
        foreach (var layer in layers)
        {
            layer.Advance(dt);
            if (!IsActive) return;
        }
        // States played by events of this frame show their first moment now, not a frame late.
        for (var round = 0; round < MaxStartsPerFrame; round++)
        {
            var started = false;
            foreach (var layer in layers)
            {
                if (!layer.IsFresh) continue;
                started = true;
                layer.Run(0f);
                if (!IsActive) return;
            }
            if (!started) return;
        }
    }

    /// <summary>
    /// Binds every state and finds who answers its events once the object is built, so an animator whose first
    /// run of a state comes late in play (one that slept, a pooled effect taken for the first time, a screen
    /// shown at the end) allocates nothing then.
    /// </summary>
    public void Awake()
    {
        foreach (var layer in _layers) layer.Bind();
        ResolveEvents();
    }

    // Again whenever components were added to the object (a level controller adds its helpers at its start).
    private void ResolveEvents()
    {
        foreach (var layer in _layers) layer.ResolveEvents(Host.Animation.Methods);
        _eventsResolvedFor = GameObject.Components.Count;
    }

    void IHostMember.Join(GameHost host)
    {
        host.Animation.Reserve(1);
        if (!Asleep) host.Animation.Add(this);
    }

    void IHostMember.Leave(GameHost host)
    {
        host.Animation.Remove(this);
        host.Animation.Reserve(-1);
    }

    void ISleepAware.FallAsleep(GameHost host) => host.Animation.Remove(this);

    void ISleepAware.WakeUp(GameHost host) => host.Animation.Add(this);

    // Told to play while asleep (a lever opening a vent far ahead): the object wakes so the state plays on time.
    private void Rouse()
    {
        if (Asleep) Host.Sleep.Wake(GameObject);
    }

    private LayerPlayer Layer(int layer)
    {
        if (layer < 0 || layer >= _layers.Length)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"The animator on '{GameObject.Name}' has {_layers.Length} layer(s).");
        return _layers[layer];
    }
}
