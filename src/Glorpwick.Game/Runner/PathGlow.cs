using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;

namespace Glorpwick.Game.Runner;

/// <summary>
/// Lights the groove of the path the hero is on (or switching to) from just behind it to well ahead, fading
/// with distance, so a player sees at once which path is theirs and where a switch leads. Each frame it lays
/// its line pieces along the way points of that path.
/// </summary>
public sealed class PathGlow : Component, ILateUpdate
{
    public Player? player;
    public ShapeRenderer[] pieces = [];

    /// <summary>How many way points behind the hero's target the glow begins.</summary>
    public const int Behind = 2;

    public void LateUpdate()
    {
        if (player is null) return;
        var path = player.wayPointPos == Player.Left ? player.wayPointListLeft : player.wayPointListRight;
        var first = Math.Max(0, player.currentWayPoint - Behind);
        for (var i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            var at = first + i;
            piece.Enabled = at + 1 < path.Length;
            if (!piece.Enabled) continue;
            var from = path[at].Position;
            piece.GameObject.LocalPosition = from;
            var to = path[at + 1].Position - from;
            piece.LineEnd = new Vector2(to.X, to.Y);
        }
    }
}
