namespace Glorpwick.Engine.Animation;

/// <summary>
/// A value at a moment of a clip; the ease shapes the way into it from the key before.
/// Written as a tuple when authoring: <c>(0.5f, 1f)</c> or <c>(0.5f, 1f, Ease.Out)</c>.
/// </summary>
public readonly record struct Keyframe<T>(float Time, T Value, Ease Ease = Ease.Linear)
{
    public static implicit operator Keyframe<T>((float Time, T Value) key) => new(key.Time, key.Value);

    public static implicit operator Keyframe<T>((float Time, T Value, Ease Ease) key) => new(key.Time, key.Value, key.Ease);
}
