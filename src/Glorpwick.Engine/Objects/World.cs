namespace Glorpwick.Engine.Objects;

/// <summary>The live object tree and the per-phase lists of components that the frame loop walks.</summary>
public sealed class World
{
    private readonly GameHost _host;
    private readonly List<GameObject> _roots = [];
    private readonly Dictionary<string, List<GameObject>> _byTag = [];
    private readonly List<Component> _pendingAwake = [];
    private List<GameObject> _mayStart = [];
    private List<GameObject> _looking = [];
    private readonly List<Component> _startNow = [];
    // Room for the items a busy frame takes away (kernels collected, effects ended), so destroying costs no growth.
    private readonly List<GameObject> _pendingDestroy = new(16);
    private readonly List<Component> _all = [];
    private long _serial;
    private long _order;
    private int _startRound;
    private long _transformClock;
    private int _buildDepth;

    internal readonly PhaseList<IUpdate> Updates = new();
    internal readonly PhaseList<IFixedUpdate> FixedUpdates = new();
    internal readonly PhaseList<ILateUpdate> LateUpdates = new();

    internal World(GameHost host) => _host = host;

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Creates an object at the root, or under a parent.</summary>
    public GameObject Create(string name, GameObject? parent = null)
    {
        var obj = new GameObject(_host, name, _serial++);
        if (parent is null) _roots.Add(obj);
        else obj.SetParent(parent);
        return obj;
    }

    /// <summary>Clones a template as a child of a parent (or at the root).</summary>
    public GameObject Instantiate(Template template, GameObject? parent = null)
    {
        using (BeginBuild())
        {
            var obj = Create(template.Name, parent);
            template.Build(obj);
            return obj;
        }
    }

    /// <summary>Clones a template at a world position and rotation.</summary>
    public GameObject Instantiate(Template template, System.Numerics.Vector3 position, float rotation, GameObject? parent = null)
    {
        using (BeginBuild())
        {
            var obj = Create(template.Name, parent);
            template.Build(obj);
            obj.Position = position;
            obj.Rotation = rotation;
            return obj;
        }
    }

    /// <summary>Defers Awake of the components added until the outermost build ends, so builders can set fields first.</summary>
    public BuildScope BeginBuild()
    {
        _buildDepth++;
        return new BuildScope(this);
    }

    internal void EndBuild()
    {
        if (--_buildDepth == 0) FlushAwake();
    }

    /// <summary>Marks an object (and its subtree) for destruction at the end of the frame.</summary>
    public void Destroy(GameObject obj)
    {
        if (obj.IsDestroyed || _pendingDestroy.Contains(obj)) return;
        _pendingDestroy.Add(obj);
    }

    /// <summary>Keeps a root object when the next scenes load.</summary>
    public void KeepAcrossLoads(GameObject obj)
    {
        if (obj.Parent is not null) obj.SetParent(null, keepWorldPosition: true);
        obj.KeptAcrossLoads = true;
    }

    /// <summary>The first active object with the tag, in creation order.</summary>
    public GameObject? FindWithTag(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return null;
        foreach (var obj in list)
            if (!obj.IsDestroyed && obj.ActiveInHierarchy) return obj;
        return null;
    }

    /// <summary>Every active object with the tag, in creation order.</summary>
    public List<GameObject> FindAllWithTag(string tag)
    {
        var found = new List<GameObject>();
        if (_byTag.TryGetValue(tag, out var list))
        {
            foreach (var obj in list)
                if (!obj.IsDestroyed && obj.ActiveInHierarchy) found.Add(obj);
        }

        return found;
    }

    /// <summary>The first active component of a type, in creation order.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var c in _all)
            if (c is T t && c.IsActive) return t;
        return null;
    }

    /// <summary>A root object by name (active or not).</summary>
    public GameObject? FindRoot(string name)
    {
        foreach (var root in _roots)
            if (!root.IsDestroyed && root.Name == name) return root;
        return null;
    }

    // ---- frame steps, called by the host in its fixed order ----

    internal void FlushAwake()
    {
        // Awake may add components of its own; they join this same flush.
        for (var i = 0; i < _pendingAwake.Count; i++) _pendingAwake[i].Awaken();
        _pendingAwake.Clear();
    }

    /// <summary>
    /// Something under the object may have made a waiting component active (it was added, or the object or a
    /// component was switched on or moved): the next start step looks through that object and what is under it.
    /// Waiting components elsewhere are not looked at, so those that stay switched off cost nothing, however
    /// often other objects are switched on.
    /// </summary>
    internal void StartsMayRun(GameObject obj)
    {
        // An object asks once until the start step has looked (a blinking one would ask every few frames).
        if (obj.StartsAsked) return;
        obj.StartsAsked = true;
        _mayStart.Add(obj);
    }

    internal void RunStarts()
    {
        if (_mayStart.Count == 0) return;
        // Starts may switch on more; those wait for the next frame's start step.
        (_mayStart, _looking) = (_looking, _mayStart);
        _startRound++;
        for (var i = 0; i < _looking.Count; i++)
        {
            var obj = _looking[i];
            obj.StartsAsked = false;
            if (!obj.IsDestroyed && obj.ActiveInHierarchy) GatherStarts(obj);
        }
        _looking.Clear();
        // In the order the components were made, wherever they were found.
        _startNow.Sort(static (a, b) => a.AddedOrder.CompareTo(b.AddedOrder));
        for (var i = 0; i < _startNow.Count; i++) _startNow[i].Begin(this);
        _startNow.Clear();
    }

    private void GatherStarts(GameObject obj)
    {
        // A scene's objects all ask at once: each one is looked through once, under whichever asked first.
        if (obj.StartsLookedAt == _startRound) return;
        obj.StartsLookedAt = _startRound;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.WaitingStart || !c.Enabled) continue;
            c.WaitingStart = false;
            _startNow.Add(c);
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) GatherStarts(children[i]);
    }

    internal void FlushDestroys()
    {
        for (var i = 0; i < _pendingDestroy.Count; i++) DestroyNow(_pendingDestroy[i]);
        _pendingDestroy.Clear();
    }

    /// <summary>Destroys every object not kept across loads, at once (a scene change).</summary>
    internal void Clear()
    {
        for (var i = _roots.Count - 1; i >= 0; i--)
            if (!_roots[i].KeptAcrossLoads) DestroyNow(_roots[i]);
        _pendingDestroy.RemoveAll(o => o.IsDestroyed);
    }

    // ---- bookkeeping ----

    internal void ComponentAdded(Component c)
    {
        _all.Add(c);
        c.AddedOrder = NextOrder();
        // Added under a sleeping object, it sleeps from the start.
        c.Asleep = c.GameObject.SleeperAbove?.Asleep ?? false;
        c.Added(_host);
        _pendingAwake.Add(c);
        c.WaitingStart = true;
        StartsMayRun(c.GameObject);
        if (_buildDepth == 0) FlushAwake();
    }

    internal void Deactivated(GameObject obj)
    {
        // Indexed loops: a blinking animation switches objects off every few frames, and a foreach here would
        // box an enumerator each time.
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++) components[i].Deactivated();
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) Deactivated(children[i]);
    }

    internal void Retag(GameObject obj, string oldTag, string newTag)
    {
        if (_byTag.TryGetValue(oldTag, out var old)) old.Remove(obj);
        if (!_byTag.TryGetValue(newTag, out var list)) _byTag[newTag] = list = [];
        // Keep creation order so that queries are stable.
        var at = list.Count;
        while (at > 0 && list[at - 1].Serial > obj.Serial) at--;
        list.Insert(at, obj);
    }

    internal long NextTransformStamp() => ++_transformClock;

    /// <summary>One count for the creation and the start of components, so each order is unique.</summary>
    internal long NextOrder() => ++_order;

    internal void AddRoot(GameObject obj) => _roots.Add(obj);
    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);
    internal int RootIndex(GameObject obj) => _roots.IndexOf(obj);

    private void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        for (var i = obj.Children.Count - 1; i >= 0; i--) DestroyNow(obj.Children[i]);
        // Indexed, as a foreach over the read-only list would box an enumerator for every object destroyed.
        var components = obj.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            components[i].Destroyed(_host);
            _all.RemoveFromEnd(components[i]);
        }
        obj.IsDestroyed = true;
        if (obj.Sleeper is not null) _host.Sleep.Remove(obj.Sleeper);
        if (_byTag.TryGetValue(obj.Tag, out var list)) list.RemoveFromEnd(obj);
        if (obj.Parent is null) _roots.RemoveFromEnd(obj);
        else obj.Parent.DetachChild(obj);
    }

    public readonly struct BuildScope(World world) : IDisposable
    {
        public void Dispose() => world.EndBuild();
    }
}
