using Glorpwick.Engine.Sequences;

namespace Glorpwick.Engine.Objects;

/// <summary>
/// Behaviour attached to one object. Phases are opted into by interface (IAwake, IStart, IUpdate, ...).
/// What happens to a component at each point of its life is written here; the world only decides when.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;
    private bool _awoken;
    private bool _enabled = true;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached to an object.");

    public GameHost Host => GameObject.Host;

    /// <summary>How many of the sequences it started still run; with none, stopping them looks no further.</summary>
    internal int RunningSequences { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // A component switched on may be one still waiting for its start.
            if (value && _gameObject is not null) _gameObject.Host.World.StartsMayRun(_gameObject);
        }
    }

    /// <summary>Added but not started yet: it starts in the first frame it is active.</summary>
    internal bool WaitingStart { get; set; }

    /// <summary>Creation order among components; starts and animators go in it.</summary>
    internal long AddedOrder { get; set; }

    /// <summary>The order of its start among components, -1 before it; the phases run in it.</summary>
    internal long StartOrder { get; private set; } = -1;

    /// <summary>
    /// Far from the camera (see <see cref="GameObject.SleepsFarAway"/>): out of every phase and of its subsystem's
    /// per-frame work, though still active in the tree and still running its sequences.
    /// </summary>
    internal bool Asleep { get; set; }

    /// <summary>Enabled, on an object that is active in the tree and not destroyed.</summary>
    public bool IsActive => Enabled && _gameObject is { ActiveInHierarchy: true, IsDestroyed: false };

    internal void Attach(GameObject owner) => _gameObject = owner;

    // ---- life, in the order the world calls it ----

    /// <summary>Added to an object: an engine component joins the host's subsystem that keeps it.</summary>
    internal void Added(GameHost host)
    {
        ReservePhases(host.World, 1);
        if (this is IHostMember member) member.Join(host);
    }

    /// <summary>Awake, once, when the build that made the component ends, unless its object was destroyed first.</summary>
    internal void Awaken()
    {
        if (_awoken || GameObject.IsDestroyed) return;
        _awoken = true;
        if (this is IAwake awake) awake.Awake();
    }

    /// <summary>Start, in the first frame the component is active; from then on it runs in the phases it opted into.</summary>
    internal void Begin(World world)
    {
        if (this is IStart start && IsActive) start.Start();
        StartOrder = world.NextOrder();
        if (!Asleep) JoinPhases(world);
    }

    /// <summary>Its object fell asleep: it leaves its phases and its subsystem's per-frame work.</summary>
    internal void FallAsleep(GameHost host)
    {
        if (Asleep) return;
        Asleep = true;
        if (StartOrder >= 0) LeavePhases(host.World);
        if (this is ISleepAware aware) aware.FallAsleep(host);
    }

    /// <summary>Its object woke: it takes its old places again.</summary>
    internal void WakeUp(GameHost host)
    {
        if (!Asleep) return;
        Asleep = false;
        if (StartOrder >= 0) JoinPhases(host.World);
        if (this is ISleepAware aware) aware.WakeUp(host);
    }

    /// <summary>Its object went inactive: the sequences it owns end, as if the object had gone away.</summary>
    internal void Deactivated() => StopAllSequences();

    /// <summary>Its object is destroyed: sequences end, and it leaves its subsystem and every phase.</summary>
    internal void Destroyed(GameHost host)
    {
        StopAllSequences();
        if (this is IHostMember member) member.Leave(host);
        LeavePhases(host.World);
        ReservePhases(host.World, -1);
    }

    // Room in its phases is made while its scene is built, not when it first starts or wakes in play.
    private void ReservePhases(World world, int change)
    {
        if (this is IUpdate) world.Updates.Reserve(change);
        if (this is IFixedUpdate) world.FixedUpdates.Reserve(change);
        if (this is ILateUpdate) world.LateUpdates.Reserve(change);
    }

    private void JoinPhases(World world)
    {
        if (this is IUpdate update) world.Updates.Add(this, update);
        if (this is IFixedUpdate fixedUpdate) world.FixedUpdates.Add(this, fixedUpdate);
        if (this is ILateUpdate lateUpdate) world.LateUpdates.Add(this, lateUpdate);
    }

    private void LeavePhases(World world)
    {
        world.Updates.Remove(this);
        world.FixedUpdates.Remove(this);
        world.LateUpdates.Remove(this);
    }

    /// <summary>Starts a sequence owned by this component; it runs at once up to its first wait.</summary>
    public Sequence StartSequence(IEnumerator<Wait> routine) => Host.Sequences.Start(this, routine);

    public void StopSequence(Sequence sequence) => sequence.Stop();

    public void StopAllSequences()
    {
        if (RunningSequences > 0) Host.Sequences.StopOwnedBy(this);
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>A component this one's object must carry; see <see cref="GameObject.Require{T}"/>.</summary>
    public T Require<T>() where T : class => GameObject.Require<T>();
}
