namespace Glorpwick.Engine.Animation;

/// <summary>
/// One layer of one animator at run time: the current state, its play head (pass and seconds into the pass),
/// and the bindings of the states this layer has run.
/// </summary>
internal sealed class LayerPlayer
{
    private readonly Animator _owner;
    private readonly AnimatorParameters _parameters;
    private readonly StateBinding?[] _bindings;
    private float _time;
    private int _passes;
    private bool _ended;
    private bool _poseHeld;

    // Counts entries, so that firing events can tell that a handler played a state on this layer.
    private int _entries;

    // Set when a handler switched the animator off mid-frame: the play head stopped at that event, and events
    // at that same moment from this index on are still due.
    private int _dueAtStop = NoneDue;

    private const int NoneDue = int.MaxValue;

    public LayerPlayer(Animator owner, AnimatorParameters parameters, AnimatorLayer layer)
    {
        _owner = owner;
        _parameters = parameters;
        Layer = layer;
        _bindings = new StateBinding?[layer.States.Length];
        if (layer.DefaultState is not null) Enter(layer.DefaultState);
    }

    public AnimatorLayer Layer { get; }
    public AnimatorState? State { get; private set; }

    /// <summary>Entered but not run yet: its moment 0 (pose and events) is still to come.</summary>
    public bool IsFresh { get; private set; }

    /// <summary>A clip that does not loop has reached its end.</summary>
    public bool Ended => _ended;

    /// <summary>Passes played plus the part of the current one (1 when a clip without loop has ended).</summary>
    public float NormalizedTime
    {
        get
        {
            if (State is null) return 0f;
            var length = State.Clip.Length;
            return length > 0f ? _passes + _time / length : _ended ? 1f : 0f;
        }
    }

    public void Enter(AnimatorState state)
    {
        State = state;
        _time = 0f;
        _passes = 0;
        _ended = false;
        _poseHeld = false;
        _dueAtStop = NoneDue;
        IsFresh = true;
        _entries++;
        _bindings[state.Index]?.Entered();
    }

    /// <summary>Binds every state of the layer, once its object is built or at its first run, so that entering a state later allocates nothing.</summary>
    public void Bind()
    {
        for (var i = 0; i < _bindings.Length; i++) _bindings[i] ??= new StateBinding(_owner.GameObject, Layer.States[i]);
    }

    /// <summary>Finds the receivers of the events of every state, ahead of their runs.</summary>
    public void ResolveEvents(EventMethodCache methods)
    {
        for (var i = 0; i < _bindings.Length; i++)
        {
            if (Layer.States[i].Clip.EventArray.Length > 0) _bindings[i]?.ResolveEvents(methods, strict: false);
        }
    }

    /// <summary>One frame: take a transition if one holds, then play the current state on by dt.</summary>
    public void Advance(float dt)
    {
        if (State is null) return;
        TakeTransition();
        Run(dt);
    }

    /// <summary>
    /// Moves the play head, writes the pose there and fires the events passed on the way. A clip that does not
    /// loop writes its end pose once and then leaves the values to the game.
    /// </summary>
    public void Run(float dt)
    {
        var state = State!;
        if (_bindings[state.Index] is null) Bind();
        var binding = _bindings[state.Index]!;
        var hasEvents = state.Clip.EventArray.Length > 0;
        if (hasEvents) binding.ResolveEvents(_owner.Host.Animation.Methods);

        var fromTime = _time;
        var fromPass = _passes;
        var dueAtFrom = IsFresh ? 0 : _dueAtStop;
        IsFresh = false;
        _dueAtStop = NoneDue;
        Move(state.Clip, dt * state.Speed);
        if (!_poseHeld)
        {
            binding.Apply(_time);
            _poseHeld = _ended;
        }
        if (hasEvents) FireEvents(binding, state.Clip, fromTime, fromPass, dueAtFrom);
    }

    private void Move(AnimationClip clip, float advance)
    {
        var length = clip.Length;
        var t = _time + advance;
        if (!clip.Loop)
        {
            _time = Math.Min(t, length);
            _ended = _time >= length;
            return;
        }
        if (t < length)
        {
            _time = t;
            return;
        }
        var wraps = Math.Floor((double)t / length);
        _passes += (int)wraps;
        _time = Math.Clamp((float)(t - wraps * length), 0f, length);
        if (_time < length) return;
        _time = 0f;
        _passes++;
    }

    // Walks the window the play head crossed, pass by pass: after where it stood (events exactly there only
    // from index dueAtFrom on) up to where it stands, with moment 0 included at the start of every pass. Stops
    // when a handler plays a state on this layer; when one switches the animator off, the play head stops at
    // that event, so the events after it fire once the animator runs again.
    private void FireEvents(StateBinding binding, AnimationClip clip, float from, int pass, int dueAtFrom)
    {
        var events = clip.EventArray;
        var entries = _entries;
        while (true)
        {
            var lastPass = pass == _passes;
            var to = lastPass ? _time : clip.Length;
            for (var i = 0; i < events.Length; i++)
            {
                var e = events[i];
                if (e.Time < from || (e.Time == from && i < dueAtFrom)) continue;
                if (e.Time > to) break;
                foreach (var receiver in binding.Receivers(i)) receiver.Call(receiver.Component, e);
                if (_entries != entries) return;
                if (!_owner.IsActive)
                {
                    StopAt(clip, pass, e.Time, i + 1);
                    return;
                }
            }
            if (lastPass) return;
            pass++;
            from = 0f;
            dueAtFrom = 0;
        }
    }

    private void StopAt(AnimationClip clip, int pass, float time, int dueNext)
    {
        _passes = pass;
        _time = time;
        _ended = !clip.Loop && time >= clip.Length;
        _poseHeld = false;
        _dueAtStop = dueNext;
    }

    // Transitions from any state come first, then the current state's own, each in the order authored.
    private void TakeTransition()
    {
        var current = State!;
        foreach (var t in Layer.FromAnyState)
        {
            // Re-entering the current state from any state only on a trigger: a bool would restart it every frame.
            if (t.Target == current && !t.ConsumesTrigger) continue;
            if (_parameters.Hold(t)) { Take(t); return; }
        }
        var passed = _ended || _passes > 0;
        foreach (var t in current.Transitions)
        {
            if (t.AfterFinish && !passed) continue;
            if (_parameters.Hold(t)) { Take(t); return; }
        }
    }

    private void Take(AnimatorTransition transition)
    {
        _parameters.ConsumeTriggers(transition);
        Enter(transition.Target);
    }
}
