using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;

namespace Glorpwick.Game.Scenery;

/// <summary>
/// The far wall behind the pipe: a few pictures of one repeating wall laid on a grid of the world at their
/// depth, moved each frame to cover the camera's view there, so the wall slides by slower than the pipe and
/// costs what the screen holds however long the floor is.
/// </summary>
public sealed class WallTiles : Component, IStart, ILateUpdate
{
    public SpriteRenderer[] tiles = [];
    public float span = 6f;
    public float depth = 60f;
    public Camera? view;

    public void Start() => LateUpdate();

    public void LateUpdate()
    {
        if (view is null) return;
        var seen = ViewAtDepth.Of(view, depth);
        var low = seen.Low / span;
        var high = seen.High / span;
        var used = 0;
        for (var y = (int)MathF.Floor(low.Y); y <= (int)MathF.Floor(high.Y); y++)
        {
            for (var x = (int)MathF.Floor(low.X); x <= (int)MathF.Floor(high.X) && used < tiles.Length; x++)
            {
                var tile = tiles[used++];
                tile.Enabled = true;
                tile.GameObject.LocalPosition = new Vector3((x + 0.5f) * span, (y + 0.5f) * span, depth);
            }
        }
        for (var i = used; i < tiles.Length; i++) tiles[i].Enabled = false;
    }
}
