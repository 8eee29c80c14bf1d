using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Scenery;

namespace Glorpwick.Game.Scenes.Floor;

/// <summary>
/// The place a floor's pipe runs through, in layers at their own depths so they slide by at their own rates:
/// the far wall, the floor's props standing behind the pipe, drips or steam or bubbles in the air, the water
/// streaming down the pipe, and now and then something dark passing close in front of the camera, away from
/// the paths (<see cref="NearLayer"/>).
/// </summary>
internal static class SceneryBuilder
{
    public const float WallDepth = 60f;
    public const float PropDepth = 24f;
    public const float DriftDepth = 10f;

    private const int WallOrder = -90;
    private const int PropOrder = -80;
    private const int DriftOrder = -70;
    private const int WallPieces = 120;

    /// <summary>A wall piece spans half its picture's own span: the farther wall shows finer, and small pieces hide more of themselves behind the pipe.</summary>
    private const float WallSpan = WallArt.Span / 2f;
    private const int DriftPieces = 12;
    private const int Streaks = 22;
    private const int PropEvery = 3;

    /// <summary>How far from the centre line the props stand: just past the pipe's edge as seen from the camera.</summary>
    private const float PropReach = 5.4f;

    private static readonly float[] StreakOffsets = [0.2f, -1.3f, 1.35f, -0.15f, 0.9f, -0.55f, 1.55f, -1.6f, 0.45f, -0.95f];

    /// <summary>Builds the scenery under a new "Scenery" object; call after the path's glow, so the streaks lie over it.</summary>
    public static void Build(GameObject level, FloorPlan plan, PathStep[] steps, Camera camera)
    {
        var world = level.Host.World;
        var look = FloorLook.Of(plan.Floor);
        var scenery = world.Create("Scenery", level);
        var centre = new PipeCentre([.. steps.Select(s => s.Centre)]);

        var wall = world.Create("Far Wall", scenery);
        var tiles = new SpriteRenderer[WallPieces];
        var tileSize = new Vector2(WallSpan * 1.004f);
        for (var i = 0; i < tiles.Length; i++)
            tiles[i] = world.Create("Wall", wall).Add(new SpriteRenderer { Picture = look.Wall, Size = tileSize, Color = look.WallTint, SortingOrder = WallOrder });
        wall.Add(new WallTiles { tiles = tiles, span = WallSpan, depth = WallDepth, view = camera, centre = centre });

        Props(scenery, look, steps);

        var air = world.Create("Drift", scenery);
        var picture = look.Ambience switch
        {
            Ambience.Drips => AmbientArt.Drip,
            Ambience.Steam => AmbientArt.Puff,
            Ambience.Bubbles => AmbientArt.Bubble,
            _ => AmbientArt.Mote,
        };
        var motes = new SpriteRenderer[DriftPieces];
        for (var i = 0; i < motes.Length; i++)
            motes[i] = world.Create("Mote", air).Add(new SpriteRenderer { Picture = picture, Color = look.AmbientTint, SortingOrder = DriftOrder });
        air.Add(new Drift { motes = motes, kind = look.Ambience, tint = look.AmbientTint, depth = DriftDepth, view = camera });

        var flow = world.Create("Water Flow", scenery);
        var streaks = new SpriteRenderer[Streaks];
        var streakTint = Color.Lerp(plan.Tint.Trickle, Color.White, 0.5f).WithAlpha(0.8f);
        for (var i = 0; i < streaks.Length; i++)
            streaks[i] = world.Create("Streak", flow).Add(new SpriteRenderer { Picture = AmbientArt.Streak, Color = streakTint, SortingOrder = PipeBuilder.GlowOrder });
        flow.Add(new PipeFlow { streaks = streaks, offsets = StreakOffsets, centre = new PipeCentre(centre.Points), view = camera });

        NearLayer.Build(scenery, look, steps);
    }

    // The floor's props along the pipe, taking turns above and below it; the one it is remembered by comes most often.
    private static void Props(GameObject scenery, FloorLook look, PathStep[] steps)
    {
        var world = scenery.Host.World;
        var holder = world.Create("Props", scenery);
        var count = 0;
        for (var i = 1; i < steps.Length; i += PropEvery)
        {
            var step = steps[i];
            var side = count % 2 == 0 ? 1f : -1f;
            var name = look.Props[count % 3 == 2 ? 1 : 0];
            // The view is nearer its centre at this depth: a prop stands out past the pipe by the same share.
            var reach = PropReach + 0.6f * (count * 5 % 3);
            var prop = world.Create("Prop", holder);
            prop.LocalPosition = new Vector3(step.Centre + Up(step.Normal) * side * reach + step.Heading * (count * 3 % 4 * 0.4f), PropDepth);
            prop.Add(new SpriteRenderer { Picture = name, Color = look.PropTint, FlipX = count % 4 == 3, SortingOrder = PropOrder });
            count++;
        }
    }

    /// <summary>The side of a pipe's normal that faces up the screen, so "above" means above wherever the pipe turns.</summary>
    public static Vector2 Up(Vector2 normal) => normal.Y >= 0f ? normal : -normal;
}
