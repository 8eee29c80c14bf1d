using System.Numerics;

namespace Glorpwick.Engine.Objects;

/// <summary>A node of the scene tree: name, tag, active flag, transform, children and components.</summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private string _tag = "Untagged";
    private GameObject? _parent;
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
    private long _transformStamp;
    private Sleeper? _sleeper;

    internal GameObject(GameHost host, string name, long serial)
    {
        Host = host;
        Name = name;
        Serial = serial;
    }

    public GameHost Host { get; }
    public string Name { get; set; }

    /// <summary>Creation order; gives tag queries a stable order.</summary>
    internal long Serial { get; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// Marks this object and everything under it as fixed scenery: once built it never moves, turns, changes
    /// or toggles on its own, so a backend may bake its pictures once instead of drawing them every frame. It
    /// may still be hidden and shown as a whole, with an object above it.
    /// </summary>
    public bool IsStatic { get; set; }

    /// <summary>Whether this object or one above it is marked static.</summary>
    public bool IsStaticInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o._parent)
                if (o.IsStatic) return true;
            return false;
        }
    }
    public bool KeptAcrossLoads { get; internal set; }

    /// <summary>
    /// Lets this object and everything under it sleep while the camera is far away: no updates, fixed updates,
    /// animator steps or contact tests, until the camera comes within reach again (see <see cref="SleepSystem"/>).
    /// For level objects that only act when the runner meets them; off, the object is awake at once.
    /// </summary>
    public bool SleepsFarAway
    {
        get => _sleeper is not null;
        set
        {
            if (value == _sleeper is not null) return;
            if (value)
            {
                _sleeper = new Sleeper(this);
                Host.Sleep.Add(_sleeper);
            }
            else
            {
                Host.Sleep.Remove(_sleeper!);
                _sleeper = null;
            }
        }
    }

    internal Sleeper? Sleeper => _sleeper;

    /// <summary>Waiting for the start step to look for components under it that may start.</summary>
    internal bool StartsAsked { get; set; }

    /// <summary>The start step that last looked through this object.</summary>
    internal int StartsLookedAt { get; set; }

    /// <summary>The sleeper this object sleeps with: its own, or that of the nearest object above it that has one.</summary>
    internal Sleeper? SleeperAbove
    {
        get
        {
            for (var o = this; o is not null; o = o._parent)
                if (o._sleeper is not null) return o._sleeper;
            return null;
        }
    }

    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value) return;
            Host.World.Retag(this, _tag, value);
            _tag = value;
        }
    }

    public bool CompareTag(string tag) => _tag == tag;

    public GameObject? Parent => _parent;
    public IReadOnlyList<GameObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value) return;
            _localPosition = value;
            TransformMoved();
        }
    }

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            if (_localRotation == value) return;
            _localRotation = value;
            TransformMoved();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value) return;
            _localScale = value;
            TransformMoved();
        }
    }

    /// <summary>
    /// Grows whenever the world transform may have changed: this object's or a parent's own transform, or its
    /// parent. Physics compares it to notice that a resting shape has moved without recomputing the shape.
    /// </summary>
    internal long TransformStamp
    {
        get
        {
            var stamp = _transformStamp;
            for (var p = _parent; p is not null; p = p._parent)
                if (p._transformStamp > stamp) stamp = p._transformStamp;
            return stamp;
        }
    }

    private void TransformMoved()
    {
        _transformStamp = Host.World.NextTransformStamp();
        if (_sleeper is not null) Host.Sleep.Moved(_sleeper);
    }

    // ---- active state ----

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o._parent)
                if (!o._activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        if (wasActive && !active) Host.World.Deactivated(this);
        if (active) Host.World.StartsMayRun(this);
    }

    // ---- tree ----

    public void SetParent(GameObject? parent, bool keepWorldPosition = false)
    {
        // Moved under an active parent, components still waiting for their start may now be active.
        Host.World.StartsMayRun(this);
        if (parent == _parent) return;
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException("An object cannot be parented under itself.");
        var world = Position;
        var wasActive = ActiveInHierarchy;
        if (_parent is null) Host.World.RemoveRoot(this);
        else _parent._children.Remove(this);
        _parent = parent;
        if (parent is null) Host.World.AddRoot(this);
        else parent._children.Add(this);
        TransformMoved();
        if (keepWorldPosition) Position = world;
        if (wasActive && !ActiveInHierarchy) Host.World.Deactivated(this);
    }

    public int SiblingIndex => _parent is null ? Host.World.RootIndex(this) : _parent._children.IndexOf(this);

    public GameObject? Child(int index) => index >= 0 && index < _children.Count ? _children[index] : null;

    /// <summary>Finds a descendant by a path of child names, such as "Unlocked/Stars/2".</summary>
    public GameObject? Find(string path)
    {
        var current = this;
        foreach (var range in path.AsSpan().Split('/'))
        {
            var name = path.AsSpan(range.Start.Value, range.End.Value - range.Start.Value);
            GameObject? next = null;
            foreach (var child in current._children)
            {
                if (child.IsDestroyed || !name.SequenceEqual(child.Name)) continue;
                next = child;
                break;
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    // ---- transform ----

    /// <summary>World position: the local position taken through every parent's scale, rotation and position.</summary>
    public Vector3 Position
    {
        get => _parent is null ? LocalPosition : _parent.TransformPoint(LocalPosition);
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get => _parent is null ? LocalRotation : _parent.Rotation + LocalRotation;
        set => LocalRotation = _parent is null ? value : value - _parent.Rotation;
    }

    /// <summary>World scale (the product of local scales; rotation is ignored, as the game only scales uniformly).</summary>
    public Vector3 LossyScale => _parent is null ? LocalScale : _parent.LossyScale * LocalScale;

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Rotate(local * LocalScale, LocalRotation) + LocalPosition;
        return _parent is null ? p : _parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = _parent is null ? world : _parent.InverseTransformPoint(world);
        var r = Rotate(p - LocalPosition, -LocalRotation);
        return new Vector3(Divide(r.X, LocalScale.X), Divide(r.Y, LocalScale.Y), Divide(r.Z, LocalScale.Z));
    }

    /// <summary>The object's x axis in world space.</summary>
    public Vector2 Right
    {
        get
        {
            var (s, c) = MathF.SinCos(Rotation * MathF.PI / 180f);
            return new Vector2(c, s);
        }
    }

    /// <summary>Turns the object so that its x axis points along a direction.</summary>
    public void FaceDirection(Vector2 direction)
    {
        if (direction == Vector2.Zero) return;
        Rotation = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI;
    }

    private static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0f) return v;
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);
    }

    private static float Divide(float value, float scale) => scale == 0f ? 0f : value / scale;

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => Add(new T());

    /// <summary>Attaches a component; its Awake runs when the build that made it ends (at once outside a build).</summary>
    public T Add<T>(T component) where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        Host.World.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    /// <summary>
    /// The component a scene must have put on this object; its absence is a wiring fault, reported with the
    /// object's place in the tree and the type it lacks.
    /// </summary>
    public T Require<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"The object '{TreePath}' has no {typeof(T).Name}, which the scene must give it.");

    /// <summary>The names from the root down to this object, such as "Level/Player".</summary>
    public string TreePath => _parent is null ? Name : $"{_parent.TreePath}/{Name}";

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in _children)
        {
            if (!includeInactive && !child._activeSelf) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        foreach (var c in _components)
            if (c is T t) into.Add(t);
        foreach (var child in _children) child.GetComponentsInChildren(into, includeInactive);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void DetachChild(GameObject child) => _children.RemoveFromEnd(child);

    public override string ToString() => Name;
}
