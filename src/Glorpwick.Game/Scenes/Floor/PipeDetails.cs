using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Content.Floors;

namespace Glorpwick.Game.Scenes.Floor;

/// <summary>
/// The details that tell the floors apart beside their tints: brass collars, moss, tiles behind the pipe,
/// roots and bubbles, the sewer's glow. All of them keep to the walls and the rim, off the two paths.
/// </summary>
internal static class PipeDetails
{
    private const int DetailOrder = -35;

    // Collars ring the pipe on its wall bands, under its middle, so they never cross the paths, the corn or the hero.
    private static readonly int CollarOrder = PipeBuilder.WallOrder;

    private static readonly Color Brass = Color.FromHex("#C9A24A");
    private static readonly Color MossGreen = Color.FromHex("#5E7A32");
    private static readonly Color Tile = Color.FromHex("#B9BDB4");
    private static readonly Color Root = Color.FromHex("#6B4A2E");
    private static readonly Color Warm = Color.FromHex("#E8C870");

    /// <summary>One step's details, in the step's own frame (the art object stands on the step's centre).</summary>
    public static void Lay(GameObject art, int index, PathStep step, FloorTint tint)
    {
        var normal = step.Normal;
        var along = step.Heading;
        // Which wall a detail takes turns, so they do not line up like a pattern.
        var side = (index * 7 % 3) == 0 ? -1f : 1f;
        switch (tint.Detail)
        {
            case PipeDetail.Fittings when index % 4 == 0:
                PipeBuilder.Line(art, "Collar", normal * 3.25f + along * 0.6f, -normal * 3.25f + along * 0.6f, 0.42f, Brass, CollarOrder);
                PipeBuilder.Line(art, "Collar Shine", normal * 3.1f + along * 0.5f, -normal * 3.1f + along * 0.5f, 0.08f, Color.White.WithAlpha(0.35f), CollarOrder);
                break;
            case PipeDetail.Moss when index % 3 == 1:
                Blob(art, "Moss", normal * side * 2.45f + along * 0.7f, new Vector2(0.9f, 0.5f), MossGreen.WithAlpha(0.85f));
                Blob(art, "Moss", normal * side * 2.75f + along * 1.2f, new Vector2(0.5f, 0.35f), MossGreen.WithAlpha(0.7f));
                break;
            case PipeDetail.Tiles:
                foreach (var s in new[] { 1f, -1f })
                {
                    var tile = art.Host.World.Create("Tile", art);
                    tile.LocalPosition = new Vector3(normal * s * 4.1f + along, 0f);
                    tile.LocalRotation = step.HeadingDegrees;
                    tile.Add(new ShapeRenderer { Shape = ShapeKind.Box, Size = new Vector2(1.8f, 1.1f), CornerRadius = 0.08f, Color = Tile.WithAlpha(index % 5 == 3 ? 0.45f : 0.3f), OutlineColor = tint.Seam, OutlineWidth = 0.05f, SortingOrder = PipeBuilder.RimOrder - 1 });
                }
                if (index % 5 == 3) PipeBuilder.Line(art, "Crack", normal * 3.8f + along * 0.3f, normal * 4.4f + along * 1.2f, 0.05f, tint.Seam, PipeBuilder.RimOrder - 1);
                break;
            case PipeDetail.Roots when index % 3 == 0:
                var from = normal * side * 3.3f;
                var bend = normal * side * 2.6f + along * 0.5f;
                PipeBuilder.Line(art, "Root", from, bend, 0.16f, Root, DetailOrder);
                PipeBuilder.Line(art, "Root", bend, bend - normal * side * 0.3f + along * 0.9f, 0.1f, Root, DetailOrder);
                Blob(art, "Bubble", -normal * side * 2.4f + along * 1.3f, new Vector2(0.22f, 0.22f), Color.White.WithAlpha(0.25f));
                break;
            case PipeDetail.Glow:
                // A box, not a capped line, so the pieces meet without brighter overlaps.
                var glow = art.Host.World.Create("Glow", art);
                glow.LocalPosition = new Vector3(-normal * 2.2f + along, 0f);
                glow.LocalRotation = step.HeadingDegrees;
                glow.Add(new ShapeRenderer { Shape = ShapeKind.Box, Size = new Vector2(2f, 1.3f), Color = Warm.WithAlpha(0.09f), SortingOrder = DetailOrder });
                break;
        }
    }

    /// <summary>Light past the finish of the last floor: the pipe opens out.</summary>
    public static void PastFinish(GameObject level, PathStep at, FloorTint tint)
    {
        if (tint.Detail != PipeDetail.Glow) return;
        var light = level.Host.World.Create("Daylight", level);
        light.LocalPosition = new Vector3(at.Centre + at.Heading * 9f, 0f);
        light.Add(new ShapeRenderer { Shape = ShapeKind.Circle, Size = new Vector2(14f, 14f), Color = Warm.WithAlpha(0.35f), SortingOrder = -31 });
        var core = level.Host.World.Create("Daylight Core", light);
        core.Add(new ShapeRenderer { Shape = ShapeKind.Circle, Size = new Vector2(7f, 7f), Color = Color.White.WithAlpha(0.5f), SortingOrder = -31 });
    }

    private static void Blob(GameObject art, string name, Vector2 at, Vector2 size, Color color)
    {
        var blob = art.Host.World.Create(name, art);
        blob.LocalPosition = new Vector3(at, 0f);
        blob.Add(new ShapeRenderer { Shape = ShapeKind.Circle, Size = size, Color = color, SortingOrder = DetailOrder });
    }
}
