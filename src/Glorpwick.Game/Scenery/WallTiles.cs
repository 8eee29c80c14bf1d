using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;

namespace Glorpwick.Game.Scenery;

/// <summary>
/// The far wall behind the pipe: a few pictures of one repeating wall laid on a grid of the world at their
/// depth, moved each frame to cover the camera's view there, so the wall slides by slower than the pipe and
/// costs what the screen holds however long the floor is. A piece that would be seen wholly behind the
/// solid pipe is left out, so no pixel is filled only to be covered.
/// </summary>
public sealed class WallTiles : Component, IStart, ILateUpdate
{
    public SpriteRenderer[] tiles = [];
    public float span = 6f;
    public float depth = 60f;
    public Camera? view;
    public PipeCentre? centre;

    /// <summary>Steps of the pipe around the camera's nearest that can hide a piece of the wall.</summary>
    private const int Around = 10;

    public void Start() => LateUpdate();

    public void LateUpdate()
    {
        if (view is null) return;
        var seen = ViewAtDepth.Of(view, depth);
        var low = seen.Low / span;
        var high = seen.High / span;
        var eye = view.GameObject.Position;
        var near = centre?.Nearest(seen.Centre) ?? 0;
        // A point of this depth is seen where the line from the camera through it meets the pipe's plane.
        var shrink = -eye.Z / (depth - eye.Z);
        var used = 0;
        for (var y = (int)MathF.Floor(low.Y); y <= (int)MathF.Floor(high.Y); y++)
        {
            for (var x = (int)MathF.Floor(low.X); x <= (int)MathF.Floor(high.X) && used < tiles.Length; x++)
            {
                var middle = new Vector2((x + 0.5f) * span, (y + 0.5f) * span);
                if (Hidden(middle, seen.Centre, shrink, near)) continue;
                var tile = tiles[used++];
                tile.Enabled = true;
                tile.GameObject.LocalPosition = new Vector3(middle, depth);
            }
        }
        for (var i = used; i < tiles.Length; i++) tiles[i].Enabled = false;
    }

    // Whether every corner and the middle of a piece are seen inside the pipe's solid band.
    private bool Hidden(Vector2 middle, Vector2 eye, float shrink, int near)
    {
        if (centre is null) return false;
        var reach = PipeCentre.SolidReach - 0.05f;
        var half = span / 2f;
        for (var corner = 0; corner < 5; corner++)
        {
            var offset = corner == 4 ? Vector2.Zero : new Vector2(corner % 2 == 0 ? -half : half, corner < 2 ? -half : half);
            var seen = eye + (middle + offset - eye) * shrink;
            if (!centre.Within(seen, reach, near - Around, near + Around)) return false;
        }
        return true;
    }
}
