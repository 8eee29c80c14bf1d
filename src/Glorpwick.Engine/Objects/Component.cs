using Glorpwick.Engine.Sequences;

namespace Glorpwick.Engine.Objects;

/// <summary>Behaviour attached to one object. Phases are opted into by interface (IAwake, IStart, IUpdate, ...).</summary>
public abstract class Component
{
    private GameObject? _gameObject;
    private bool _enabled = true;
    internal List<Sequence>? Sequences;
    internal bool Awoken;
    internal bool Started;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached to an object.");

    public GameHost Host => GameObject.Host;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // A component switched on may be one still waiting for its start.
            if (value) _gameObject?.Host.World.StartsMayRun();
        }
    }

    /// <summary>Enabled, on an object that is active in the tree and not destroyed.</summary>
    public bool IsActive => Enabled && _gameObject is { ActiveInHierarchy: true, IsDestroyed: false };

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>Starts a sequence owned by this component; it runs at once up to its first wait.</summary>
    public Sequence StartSequence(IEnumerator<Wait> routine) => Host.Sequences.Start(this, routine);

    public void StopSequence(Sequence sequence) => sequence.Stop();

    public void StopAllSequences()
    {
        if (Sequences is null) return;
        for (var i = Sequences.Count - 1; i >= 0; i--) Sequences[i].Stop();
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
}
