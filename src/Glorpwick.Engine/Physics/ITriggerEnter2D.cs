namespace Glorpwick.Engine.Physics;

/// <summary>Told once when a shape of this object begins to overlap a trigger (or this object's trigger is entered).</summary>
public interface ITriggerEnter2D
{
    /// <param name="other">The other object's shape.</param>
    void OnTriggerEnter2D(Collider2D other);
}
