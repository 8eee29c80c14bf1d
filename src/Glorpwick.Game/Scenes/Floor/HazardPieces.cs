using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Runner;
using static Glorpwick.Game.Scenes.Floor.LevelObjectsBuilder;

namespace Glorpwick.Game.Scenes.Floor;

/// <summary>What ends a run: the obstacles, and the potato walls that only a booster's boost breaks.</summary>
internal static class HazardPieces
{
    // Shapes a little smaller than the pictures, so a near miss stays a miss.
    private const float SmallReach = 0.3f;
    private const float FanReach = 0.38f;
    private static readonly Vector2 RazorShape = new(0.8f, 0.34f);

    public const float WallDepth = 0.45f;
    public const float WallWidth = 1.3f;
    public const float WideWallWidth = 2.9f;

    public static void Hazard(GameObject holder, ItemKind look, Spot spot)
    {
        switch (look)
        {
            case ItemKind.Hairball:
                var ball = Obstacle(holder, "Hairball", spot, turned: false);
                Sprite(ball, "Body", HazardArt.Hairball, HazardOrder);
                Trigger(ball, SmallReach);
                Animate(ball, LevelObjectAnimations.Wobble);
                break;
            case ItemKind.FanBlade:
                var fan = Obstacle(holder, "Fan Blade", spot, turned: false);
                Sprite(fan, LevelObjectAnimations.Blades, HazardArt.FanBlade, HazardOrder);
                Trigger(fan, FanReach);
                Animate(fan, LevelObjectAnimations.Fan);
                break;
            case ItemKind.BrokenGlass:
                var glass = Obstacle(holder, "Broken Glass", spot, turned: false);
                Sprite(glass, "Shards", HazardArt.BrokenGlass, HazardOrder);
                Trigger(glass, SmallReach);
                break;
            case ItemKind.Razor:
                // Lies along the path, so it reads as a blade pointing at the hero.
                var razor = Obstacle(holder, "Razor", spot, turned: true);
                Sprite(razor, "Blade", HazardArt.Razor, HazardOrder);
                Box(razor, RazorShape.X, RazorShape.Y);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(look), look, "Not an obstacle.");
        }
    }

    /// <summary>A wall across one path, or across both; its chunks wait hidden until it breaks.</summary>
    public static void PotatoWall(GameObject holder, Spot spot, bool wide)
    {
        var width = wide ? WideWallWidth : WallWidth;
        var wall = Piece(holder, "Potato Wall", spot, turned: true, Player.PotatoWallTag);
        Sprite(wall, LevelObjectAnimations.Slab, wide ? MechanismArt.PotatoWallWide : MechanismArt.PotatoWall, WallOrder);
        for (var i = 0; i < LevelObjectAnimations.Chunks.Length; i++)
            Sprite(wall, LevelObjectAnimations.Chunk(i), MechanismArt.PotatoChunk, WallOrder).SetActive(false);
        Box(wall, WallDepth, width);
        Animate(wall, LevelObjectAnimations.PotatoWall(width / 2f));
    }

    private static GameObject Obstacle(GameObject holder, string name, Spot spot, bool turned) =>
        Piece(holder, name, spot, turned, Player.ObstacleTag);
}
