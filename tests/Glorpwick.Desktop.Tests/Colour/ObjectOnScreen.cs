using System.Numerics;

namespace Glorpwick.Desktop.Tests.Colour;

/// <summary>A level object as the camera shows it: its kind, its name, and a circle in window pixels that holds all it draws.</summary>
public readonly record struct ObjectOnScreen(ObjectKind Kind, string Name, Vector2 Centre, float Reach)
{
    /// <summary>Whether the whole circle, and a margin, lies in a window of the size.</summary>
    public bool InsideWindow(int width, int height, float margin) =>
        Centre.X - Reach - margin >= 0f && Centre.Y - Reach - margin >= 0f
        && Centre.X + Reach + margin < width && Centre.Y + Reach + margin < height;
}
