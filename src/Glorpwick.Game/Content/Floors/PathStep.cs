using System.Numerics;

namespace Glorpwick.Game.Content.Floors;

/// <summary>One step of a floor: a point of the centre line, the heading there, and its left and right way points.</summary>
public readonly record struct PathStep(Vector2 Centre, Vector2 Heading, Vector2 Left, Vector2 Right)
{
    /// <summary>The heading turned a quarter to the left: from the right path toward the left one.</summary>
    public Vector2 Normal => new(-Heading.Y, Heading.X);

    public float HeadingDegrees => MathF.Atan2(Heading.Y, Heading.X) * 180f / MathF.PI;
}
