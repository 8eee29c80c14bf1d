namespace Glorpwick.Engine.Physics;

/// <summary>Told once when an overlap reported by <see cref="ITriggerEnter2D"/> ends, or one of its shapes goes away.</summary>
public interface ITriggerExit2D
{
    /// <param name="other">The other object's shape.</param>
    void OnTriggerExit2D(Collider2D other);
}
