using Glorpwick.Engine.Objects;

namespace Glorpwick.Engine.Physics;

/// <summary>
/// Moves bodies and reports trigger contacts once per fixed step. A pair of shapes is looked at when at least
/// one of them is carried by a body and at least one is a trigger; shapes that rest (no body) sit in a grid,
/// so a long floor of triggers costs only the cells around the few moving shapes. Resting shapes on static
/// scenery (see <see cref="GameObject.IsStatic"/>) settle once placed and are not looked at again each step
/// until their size changes or bodies come or go. Shapes and bodies asleep far from the camera are neither
/// moved, looked at nor tested.
/// </summary>
/// <remarks>
/// Overlaps are tested where the bodies stand after each step, without sweeping: a shape moving d units per
/// step is sure to be caught by a trigger only if the two together are at least d thick along the motion
/// (at 10 units per second and 0.02 s steps, 0.2 units).
/// </remarks>
public sealed class PhysicsWorld
{
    public const float DefaultCellSize = 2f;

    private readonly List<Rigidbody2D> _bodies = [];
    private readonly List<Collider2D> _colliders = [];
    private readonly List<Collider2D> _moving = [];
    private readonly List<Collider2D> _watched = [];
    private long _watchedBodies;
    // Shapes near a moving one; room for a crowded stretch, so that meeting one late in play grows nothing.
    private readonly List<Collider2D> _nearby = new(64);
    private readonly StaticGrid _grid = new(DefaultCellSize);
    private readonly ContactTracker _contacts = new();
    private int _nextId;
    private long _bodiesVersion;
    private bool _movingChanged;

    internal PhysicsWorld() { }

    public IReadOnlyList<Rigidbody2D> Bodies => _bodies;

    /// <summary>Every shape in the scene, in creation order.</summary>
    public IReadOnlyList<Collider2D> Colliders => _colliders;

    /// <summary>Side of a broadphase cell in world units; about the size of a typical level item or larger.</summary>
    public float CellSize
    {
        get => _grid.CellSize;
        set => _grid.CellSize = value;
    }

    /// <summary>Pairs of shapes overlapping after the last step.</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>Off, every moving shape is tested against every resting one; the reports must be the same.</summary>
    internal bool UseGrid { get; set; } = true;

    internal void Step(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].Integrate(dt);
        Refresh();
        FindOverlaps();
        _contacts.Dispatch();
    }

    /// <summary>The body on an object or its nearest parent that has one.</summary>
    internal static Rigidbody2D? FindBody(GameObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var body = o.GetComponent<Rigidbody2D>();
            if (body is not null) return body;
        }
        return null;
    }

    internal void AddBody(Rigidbody2D body)
    {
        _bodies.Add(body);
        _bodiesVersion++;
    }

    internal void RemoveBody(Rigidbody2D body)
    {
        _bodies.RemoveFromEnd(body);
        _bodiesVersion++;
    }

    internal void AddCollider(Collider2D collider)
    {
        collider.Id = _nextId++;
        collider.InWorld = true;
        _colliders.Add(collider);
        if (!collider.Asleep) Watch(collider);
    }

    // A sleeping shape stays where it is in the grid, untested; the next step drops it from the watched ones,
    // and it is looked at again when it wakes, in case it was moved meanwhile.
    internal void Woke(Collider2D collider)
    {
        if (collider.InWorld) Watch(collider);
    }

    /// <summary>A shape whose size or offset changed is looked at again from the next step.</summary>
    internal void Unsettle(Collider2D collider)
    {
        if (collider.InWorld && !collider.Asleep) Watch(collider);
    }

    internal void RemoveCollider(Collider2D collider)
    {
        _colliders.RemoveFromEnd(collider);
        if (collider.Watched) _watched.RemoveFromEnd(collider);
        collider.Watched = false;
        collider.InWorld = false;
        _grid.Remove(collider);
        if (collider.Body is not null) _movingChanged = true;
        collider.Body = null;
    }

    // Finds which shapes ride on bodies, places the moving ones and relists the resting ones that moved.
    private void Refresh()
    {
        // A body that came or went may carry any shape: every settled one is looked at again.
        if (_watchedBodies != _bodiesVersion)
        {
            _watchedBodies = _bodiesVersion;
            foreach (var c in _colliders)
                if (!c.Asleep) Watch(c);
        }
        for (var i = _watched.Count - 1; i >= 0; i--)
        {
            var c = _watched[i];
            var stamp = c.GameObject.TransformStamp;
            var moved = stamp != c.SeenStamp;
            if (moved || c.SeenBodies != _bodiesVersion)
            {
                var body = FindBody(c.GameObject);
                if (body != c.Body)
                {
                    c.Body = body;
                    _movingChanged = true;
                }
                c.SeenBodies = _bodiesVersion;
            }
            if (c.Body is null)
            {
                if (moved || c.SeenVersion != c.Version || !c.InGrid)
                {
                    c.Shape = c.Place();
                    _grid.Place(c);
                }
            }
            else if (c.InGrid)
            {
                _grid.Remove(c);
            }
            c.SeenStamp = stamp;
            c.SeenVersion = c.Version;
            // Settled on static scenery, or asleep (placed all the same, so that waking later grows no grid cells).
            if (c.Asleep || (c.Body is null && c.InGrid && c.GameObject.IsStaticInHierarchy)) Unwatch(i);
        }

        if (_movingChanged)
        {
            _moving.Clear();
            foreach (var c in _colliders)
                if (c.Body is not null) _moving.Add(c);
            _movingChanged = false;
        }
        foreach (var c in _moving)
            if (c.IsActive && !c.Asleep) c.Shape = c.Place();
    }

    // Swaps the last watched shape into the place of one no longer watched.
    private void Unwatch(int i)
    {
        _watched[i].Watched = false;
        _watched[i] = _watched[^1];
        _watched.RemoveAt(_watched.Count - 1);
    }

    private void Watch(Collider2D collider)
    {
        if (collider.Watched) return;
        collider.Watched = true;
        _watched.Add(collider);
    }

    private void FindOverlaps()
    {
        for (var i = 0; i < _moving.Count; i++)
        {
            var a = _moving[i];
            if (!a.IsActive || a.Asleep) continue;

            _nearby.Clear();
            if (UseGrid) _grid.Query(a.Shape.Bounds, _nearby);
            else _nearby.AddRange(_grid.Members);
            foreach (var b in _nearby)
                if (Touch(a, b)) _contacts.Found(a, b);

            for (var j = i + 1; j < _moving.Count; j++)
            {
                var b = _moving[j];
                if (b.Body != a.Body && Touch(a, b)) _contacts.Found(a, b);
            }
        }
        _nearby.Clear();
    }

    private static bool Touch(Collider2D a, Collider2D b) =>
        (a.IsTrigger || b.IsTrigger) && !b.Asleep && ShapeOverlap.Test(a.Shape, b.Shape) && b.IsActive;
}
