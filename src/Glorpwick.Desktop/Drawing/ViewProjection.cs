using System.Numerics;
using Camera = Glorpwick.Engine.Rendering.Camera;

namespace Glorpwick.Desktop.Drawing;

/// <summary>
/// Where world points land in a picture of the world: the main camera's view of the window, or a square of
/// the world baked into a tile (an eye one unit in front of it, whose focal length is the tile's pixels per unit).
/// </summary>
internal readonly record struct ViewProjection(Vector3 Eye, float FocalLength, Vector2 ScreenSize)
{
    public static ViewProjection Of(Camera camera) =>
        new(camera.GameObject.Position, camera.FocalLength, new Vector2(camera.ScreenWidth, camera.ScreenHeight));

    /// <summary>A view of the world plane centred on a point, at a number of pixels per unit.</summary>
    public static ViewProjection Flat(Vector2 centre, float pixelsPerUnit, Vector2 size) =>
        new(new Vector3(centre, -1f), pixelsPerUnit, size);

    /// <summary>How many pixels one world unit spans at a depth; 0 at or behind the eye.</summary>
    public float PixelsPerUnitAt(float worldZ)
    {
        var distance = worldZ - Eye.Z;
        return distance > 0f ? FocalLength / distance : 0f;
    }

    /// <summary>A world point in pixels (y down), as the camera projects it.</summary>
    public Vector2 ToScreen(Vector3 world)
    {
        var scale = PixelsPerUnitAt(world.Z);
        return ScreenSize / 2f + new Vector2(world.X - Eye.X, Eye.Y - world.Y) * scale;
    }

    /// <summary>The world point on the plane z = 0 under a pixel.</summary>
    public Vector2 ToWorld(Vector2 screen)
    {
        var unitsPerPixel = -Eye.Z / FocalLength;
        var offset = (screen - ScreenSize / 2f) * unitsPerPixel;
        return new Vector2(Eye.X + offset.X, Eye.Y - offset.Y);
    }
}
