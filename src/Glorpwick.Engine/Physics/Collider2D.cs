using System.Numerics;
using Glorpwick.Engine.Objects;

namespace Glorpwick.Engine.Physics;

/// <summary>
/// A shape on an object, placed by the object's world position, rotation and scale. A disabled shape, or one
/// on an inactive object, touches nothing. Triggers report overlaps to <see cref="ITriggerEnter2D"/> components.
/// </summary>
public abstract class Collider2D : Component, IHostMember, ISleepAware
{
    private Vector2 _offset;

    /// <summary>A trigger reports overlaps; the game's shapes never push each other.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set => SetShape(ref _offset, value);
    }

    // ---- bookkeeping of the physics world ----

    /// <summary>Creation order among shapes; orders contact reports.</summary>
    internal int Id { get; set; } = -1;

    /// <summary>The body found at the last look; shapes without one rest in the broadphase grid.</summary>
    internal Rigidbody2D? Body { get; set; }

    internal long SeenBodies { get; set; } = -1;
    internal long SeenStamp { get; set; } = -1;
    internal int SeenVersion { get; set; } = -1;

    /// <summary>Grows whenever a size, radius or offset changes.</summary>
    internal int Version { get; private set; }

    /// <summary>The shape in world space as last placed.</summary>
    internal WorldShape Shape { get; set; }

    internal bool InGrid { get; set; }

    /// <summary>Looked at every step; a settled shape on static scenery is not.</summary>
    internal bool Watched { get; set; }

    /// <summary>Between joining the physics world and leaving it.</summary>
    internal bool InWorld { get; set; }
    internal CellRange Cells { get; set; }
    internal int QueryMark { get; set; }

    /// <summary>The shape in world space, from the object's transform as it is now.</summary>
    internal abstract WorldShape Place();

    /// <summary>The offset taken to world space.</summary>
    private protected Vector2 WorldCenter()
    {
        var p = GameObject.TransformPoint(new Vector3(_offset, 0f));
        return new Vector2(p.X, p.Y);
    }

    private protected void SetShape<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        Version++;
        if (InWorld) Host.Physics.Unsettle(this);
    }

    void IHostMember.Join(GameHost host) => host.Physics.AddCollider(this);
    void IHostMember.Leave(GameHost host) => host.Physics.RemoveCollider(this);

    // Nothing to undo at once: the next step sees the flag and stops watching and testing the shape.
    void ISleepAware.FallAsleep(GameHost host)
    {
    }

    void ISleepAware.WakeUp(GameHost host) => host.Physics.Woke(this);
}
