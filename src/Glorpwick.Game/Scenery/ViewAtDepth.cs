using System.Numerics;
using Glorpwick.Engine.Rendering;

namespace Glorpwick.Game.Scenery;

/// <summary>The part of a plane at some depth that a camera sees: its centre and size in world units.</summary>
public readonly record struct ViewAtDepth(Vector2 Centre, Vector2 Size)
{
    public static ViewAtDepth Of(Camera camera, float depth)
    {
        var eye = camera.GameObject.Position;
        var height = camera.VisibleHeightAt(depth);
        var aspect = camera.ScreenHeight > 0f ? camera.ScreenWidth / camera.ScreenHeight : 16f / 9f;
        return new ViewAtDepth(new Vector2(eye.X, eye.Y), new Vector2(height * aspect, height));
    }

    public Vector2 Low => Centre - Size / 2f;
    public Vector2 High => Centre + Size / 2f;
}
