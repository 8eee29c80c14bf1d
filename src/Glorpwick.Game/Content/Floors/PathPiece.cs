namespace Glorpwick.Game.Content.Floors;

/// <summary>One stretch of a floor's centre line: straight (turn 0) or a bend of so many degrees (left positive) on a radius.</summary>
public readonly record struct PathPiece(float Length, float TurnDegrees, float Radius)
{
    public static PathPiece Straight(float length) => new(length, 0f, 0f);

    /// <summary>A bend; its length is the arc's.</summary>
    public static PathPiece Bend(float degrees, float radius) => new(MathF.Abs(degrees) * MathF.PI / 180f * radius, degrees, radius);
}
