namespace Glorpwick.Engine.Physics;

/// <summary>A circle; its radius grows with the larger of the object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => SetShape(ref _radius, value);
    }

    internal override WorldShape Place()
    {
        var scale = GameObject.LossyScale;
        var reach = MathF.Abs(_radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        return WorldShape.Circle(WorldCenter(), reach);
    }
}
