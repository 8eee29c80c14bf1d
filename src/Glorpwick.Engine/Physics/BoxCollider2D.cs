using System.Numerics;

namespace Glorpwick.Engine.Physics;

/// <summary>A box turned with its object; its width and height grow with the object's x and y scale.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set => SetShape(ref _size, value);
    }

    internal override WorldShape Place()
    {
        var obj = GameObject;
        var scale = obj.LossyScale;
        var half = Vector2.Abs(_size * new Vector2(scale.X, scale.Y)) * 0.5f;
        return WorldShape.Box(WorldCenter(), obj.Rotation, half);
    }
}
