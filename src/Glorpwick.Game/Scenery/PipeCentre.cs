using System.Numerics;

namespace Glorpwick.Game.Scenery;

/// <summary>
/// A floor's centre line as its step points, with the step nearest a moving point found by walking from the
/// last one (the camera moves a little each frame), and how far a point lies from the line near there.
/// </summary>
public sealed class PipeCentre(Vector2[] points)
{
    /// <summary>Half the width of the pipe's solid part, across its rim.</summary>
    public const float SolidReach = 3.3f;

    private int _near;

    public Vector2[] Points { get; } = points;

    /// <summary>The index of the step point nearest a point, walking from the one found last.</summary>
    public int Nearest(Vector2 at)
    {
        _near = Math.Clamp(_near, 0, Math.Max(0, Points.Length - 1));
        while (_near + 1 < Points.Length && Vector2.DistanceSquared(Points[_near + 1], at) < Vector2.DistanceSquared(Points[_near], at)) _near++;
        while (_near > 0 && Vector2.DistanceSquared(Points[_near - 1], at) < Vector2.DistanceSquared(Points[_near], at)) _near--;
        return _near;
    }

    /// <summary>Whether a point lies within a distance of the line between the step points from..to.</summary>
    public bool Within(Vector2 at, float reach, int from, int to)
    {
        from = Math.Max(0, from);
        to = Math.Min(Points.Length - 1, to);
        for (var i = from; i < to; i++)
        {
            var a = Points[i];
            var along = Points[i + 1] - a;
            var t = Math.Clamp(Vector2.Dot(at - a, along) / along.LengthSquared(), 0f, 1f);
            if (Vector2.DistanceSquared(a + along * t, at) <= reach * reach) return true;
        }
        return false;
    }
}
