using Glorpwick.Engine.Objects;

namespace Glorpwick.Engine.Animation;

/// <summary>
/// A state's clip tied to one animator's object: a target per track, and per event the components that answer it.
/// Made for every state of a layer the first time the layer runs; its targets are found when first written.
/// </summary>
internal sealed class StateBinding
{
    private readonly GameObject _root;
    private readonly AnimatorState _state;
    private readonly TrackTarget[] _targets;
    private readonly EventReceiver[][] _receivers;
    private int _resolvedForComponents = -1;

    public StateBinding(GameObject root, AnimatorState state)
    {
        _root = root;
        _state = state;
        var tracks = state.Clip.Tracks;
        _targets = new TrackTarget[tracks.Length];
        for (var i = 0; i < tracks.Length; i++)
        {
            _targets[i] = new TrackTarget(root, tracks[i].Path);
            tracks[i].Prepare(_targets[i]);
        }
        _receivers = new EventReceiver[state.Clip.EventArray.Length][];
    }

    /// <summary>The state starts again: group tracks gather the subtree anew.</summary>
    public void Entered()
    {
        foreach (var target in _targets) target.RegatherGroup();
    }

    public void Apply(float time)
    {
        var tracks = _state.Clip.Tracks;
        for (var i = 0; i < tracks.Length; i++) tracks[i].Apply(_targets[i], time);
    }

    /// <summary>
    /// Finds the receivers of every event of the clip, again only if components were added to the object since.
    /// An event that nothing on the object answers is an authoring mistake and throws here, before it is due;
    /// found ahead of the state's run (not strict), it leaves the binding to be resolved again then.
    /// </summary>
    public void ResolveEvents(EventMethodCache methods, bool strict = true)
    {
        var components = _root.Components;
        if (_resolvedForComponents == components.Count) return;
        var events = _state.Clip.EventArray;
        var found = new List<EventReceiver>();
        for (var i = 0; i < events.Length; i++)
        {
            found.Clear();
            for (var c = 0; c < components.Count; c++)
                if (methods.Find(components[c].GetType(), events[i]) is { } call) found.Add(new EventReceiver(components[c], call));
            if (found.Count == 0)
            {
                if (!strict) return;
                throw new InvalidOperationException(
                    $"The event '{events[i].Operation}' of the animation state '{_state.Name}' finds no public method '{events[i].Operation}({events[i].ParameterType?.Name})' on the components of '{_root.Name}'.");
            }

            _receivers[i] = [.. found];
        }
        _resolvedForComponents = components.Count;
    }

    public EventReceiver[] Receivers(int eventIndex) => _receivers[eventIndex];
}
