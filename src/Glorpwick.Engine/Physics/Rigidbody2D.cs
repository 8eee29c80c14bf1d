using System.Numerics;
using Glorpwick.Engine.Objects;

namespace Glorpwick.Engine.Physics;

/// <summary>
/// A body that moves its object by its velocity each fixed step. Bodies feel no gravity and push nothing:
/// the game only needs them to carry shapes through trigger volumes.
/// </summary>
public sealed class Rigidbody2D : Component, IHostMember
{
    private Vector2? _moveTarget;

    /// <summary>World units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity { get; set; }

    public RigidbodyConstraints2D Constraints { get; set; }

    /// <summary>Puts the object at a world point in the next fixed step instead of moving it by its velocity.</summary>
    public void MovePosition(Vector2 position) => _moveTarget = position;

    internal void Integrate(float dt)
    {
        var target = _moveTarget;
        _moveTarget = null;
        if (!IsActive || Asleep) return;

        var frozen = Constraints;
        var velocity = Velocity;
        if ((frozen & RigidbodyConstraints2D.FreezePositionX) != 0) velocity.X = 0f;
        if ((frozen & RigidbodyConstraints2D.FreezePositionY) != 0) velocity.Y = 0f;
        Velocity = velocity;
        if ((frozen & RigidbodyConstraints2D.FreezeRotation) != 0) AngularVelocity = 0f;

        var obj = GameObject;
        var position = obj.Position;
        var here = new Vector2(position.X, position.Y);
        var next = target ?? here + velocity * dt;
        if ((frozen & RigidbodyConstraints2D.FreezePositionX) != 0) next.X = here.X;
        if ((frozen & RigidbodyConstraints2D.FreezePositionY) != 0) next.Y = here.Y;
        if (next != here) obj.Position = new Vector3(next, position.Z);
        if (AngularVelocity != 0f) obj.Rotation += AngularVelocity * dt;
    }

    void IHostMember.Join(GameHost host) => host.Physics.AddBody(this);
    void IHostMember.Leave(GameHost host) => host.Physics.RemoveBody(this);
}
