using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Physics;
using Glorpwick.Engine.Rendering;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Scenes.Floor;

/// <summary>
/// Lays a floor's pipe: the wall bands along the centre line (dark rim to light middle, a water film over its
/// floor, a sheen and a shadow), the two paths'
/// grooves between thin rails, the light that follows the hero's own path,
/// seams with rivets and trickles, the way points four levels under the pipe ("Pipe i/Way Points/Step i/Left"),
/// and the checkered finish with its volume and the drain past it.
/// </summary>
internal static class PipeBuilder
{
    public const float WayPointRadius = 0.45f;

    private const float GrooveWidth = 0.66f;
    private const float RailWidth = 0.07f;
    private const float GlowWidth = 0.34f;
    private const int GlowPieces = 9;
    private const float SeamReach = 3.3f;
    private const float RivetReach = 2.75f;
    private const float SignReach = 2.45f;
    private const float LeadIn = 12f;
    private const int SeamEvery = 2;
    private const int TrickleEvery = 5;

    /// <summary>The wall bands take one order each from here up, the outermost first.</summary>
    public const int RimOrder = -50;
    private const int WaterOrder = -42;
    private const int LaneOrder = -40;
    private const int GrooveFloorOrder = -39;

    /// <summary>
    /// Over the wall bands but under the innermost, where the paths run (drawn after the band of the same order):
    /// rings laid here show on the walls and never cross the hero or the paths.
    /// </summary>
    internal static readonly int WallOrder = RimOrder + PipeProfile.Bands.Length - 2;

    private const int RailOrder = -36;
    public const int GlowOrder = -35;
    private const int SeamOrder = -34;
    private const int RivetOrder = -33;
    private const int FinishOrder = -30;

    /// <summary>Builds the pipe under a new "Main Pipe" object and the finish beside it; returns the pipe.</summary>
    public static GameObject Build(GameObject level, FloorPlan plan, PathStep[] steps)
    {
        var world = level.Host.World;
        var pipe = world.Create("Main Pipe", level);
        pipe.IsStatic = true;
        var tint = plan.Tint;

        // Plain pipe runs on before the first step and after the last, so the view never shows its ends.
        var first = steps[0];
        var last = steps[^1];
        var half = plan.PathSpacing / 2f;
        Tube(Scenery(level, "Lead In"), first.Centre - first.Heading * LeadIn, first.Centre, first.Normal, first.Normal, half, tint);
        Tube(Scenery(level, "Run Out"), last.Centre, last.Centre + last.Heading * LeadIn * 2f, last.Normal, last.Normal, half, tint);

        for (var i = 0; i < steps.Length; i++)
        {
            var step = steps[i];
            var piece = world.Create($"Pipe {i}", pipe);
            piece.LocalPosition = new Vector3(step.Centre, 0f);
            if (i + 1 < steps.Length) Art(piece, i, step, steps[i + 1], half, tint);
            WayPoints(piece, i, step);
        }
        var finish = steps[Math.Max(0, steps.Length - 1 - plan.StepsAfterFinish)];
        Finish(level, plan, finish);
        PipeDetails.PastFinish(level, finish, tint);
        WayDown.Build(level, plan, finish);
        return pipe;
    }

    // Pipe that never moves: the window bakes it once into pictures rather than drawing it every frame.
    private static GameObject Scenery(GameObject level, string name)
    {
        var scenery = level.Host.World.Create(name, level);
        scenery.IsStatic = true;
        return scenery;
    }

    private static void WayPoints(GameObject piece, int index, PathStep step)
    {
        var world = piece.Host.World;
        var holder = world.Create("Way Points", piece);
        var pair = world.Create($"Step {index}", holder);
        Point(pair, "Left", Player.LeftPointTag, step.Left - step.Centre);
        Point(pair, "Right", Player.RightPointTag, step.Right - step.Centre);
    }

    private static void Point(GameObject pair, string name, string tag, Vector2 offset)
    {
        var point = pair.Host.World.Create(name, pair);
        point.Tag = tag;
        point.LocalPosition = new Vector3(offset, 0f);
        point.Add(new CircleCollider2D { IsTrigger = true, Radius = WayPointRadius });
    }

    // One step's stretch of pipe, drawn in the step's own frame (the piece stands on the step's centre).
    private static void Art(GameObject piece, int index, PathStep step, PathStep next, float half, FloorTint tint)
    {
        var art = piece.Host.World.Create("Art", piece);
        Tube(art, Vector2.Zero, next.Centre - step.Centre, step.Normal, next.Normal, half, tint);
        if (index % SeamEvery == 0) Seam(art, step.Normal, tint);
        PipeDetails.Lay(art, index, step, tint);
        if (index % TrickleEvery == 2)
        {
            var side = index % (2 * TrickleEvery) == 2 ? 1f : -1f;
            var from = step.Normal * side * 2.2f;
            Line(art, "Trickle", from, from + step.Heading * 1.6f - step.Normal * side * 0.3f, 0.12f, tint.Trickle.WithAlpha(0.45f), SeamOrder);
        }
    }

    // A stretch of the wall bands with the two lane grooves, from one point of the centre line to the next.
    private static void Tube(GameObject holder, Vector2 from, Vector2 to, Vector2 fromNormal, Vector2 toNormal, float half, FloorTint tint)
    {
        for (var i = 0; i < PipeProfile.Bands.Length; i++)
        {
            var (width, shade) = PipeProfile.Bands[i];
            Line(holder, i == 0 ? "Rim" : "Wall", from, to, width, PipeProfile.BandColor(tint, shade), RimOrder + i);
        }
        var strips = PipeProfile.Strips(tint);
        for (var i = 0; i < strips.Length; i++)
        {
            var (offset, width, color) = strips[i];
            Line(holder, "Strip", from + fromNormal * offset, to + toNormal * offset, width, color, WaterOrder + Math.Min(i, 1));
        }
        var floor = PipeProfile.GrooveFloor(tint);
        foreach (var side in new[] { 1f, -1f })
        {
            var a = from + fromNormal * half * side;
            var b = to + toNormal * half * side;
            Line(holder, side > 0 ? "Lane Left" : "Lane Right", a, b, GrooveWidth, tint.Lane, LaneOrder);
            Line(holder, "Groove Floor", a - fromNormal * 0.06f, b - toNormal * 0.06f, GrooveWidth * 0.36f, floor, GrooveFloorOrder);
            // Two thin dark rails along the groove's edges, so each path reads as its own track.
            var edge = GrooveWidth / 2f;
            Line(holder, "Rail", a + fromNormal * edge, b + toNormal * edge, RailWidth, tint.Seam, RailOrder);
            Line(holder, "Rail", a - fromNormal * edge, b - toNormal * edge, RailWidth, tint.Seam, RailOrder);
        }
    }

    /// <summary>The light along the hero's own path: pieces that its <see cref="PathGlow"/> lays each frame, brightest nearest the hero.</summary>
    public static void Glow(GameObject level, Player runner)
    {
        var world = level.Host.World;
        var holder = world.Create("Path Glow", level);
        var pieces = new ShapeRenderer[GlowPieces];
        for (var i = 0; i < GlowPieces; i++)
        {
            var fade = 1f - (float)Math.Max(0, i - PathGlow.Behind) / GlowPieces;
            var alpha = i < PathGlow.Behind ? 0.3f : 0.6f * fade + 0.1f;
            pieces[i] = world.Create("Glow", holder).Add(new ShapeRenderer
            {
                Shape = ShapeKind.Line,
                Thickness = GlowWidth,
                Color = Color.White.WithAlpha(alpha),
                SortingOrder = GlowOrder,
            });
        }
        holder.Add(new PathGlow { player = runner, pieces = pieces });
    }

    // A seam around the pipe, with a lighter lip beside it and a rivet where it meets each wall.
    private static void Seam(GameObject art, Vector2 normal, FloorTint tint)
    {
        Line(art, "Seam", normal * SeamReach, -normal * SeamReach, 0.16f, tint.Seam, SeamOrder);
        var lip = new Vector2(normal.Y, -normal.X) * 0.12f;
        Line(art, "Seam Lip", normal * SeamReach + lip, -normal * SeamReach + lip, 0.06f, tint.Trickle.WithAlpha(0.5f), SeamOrder);
        foreach (var side in new[] { 1f, -1f })
        {
            var rivet = art.Host.World.Create("Rivet", art);
            rivet.LocalPosition = new Vector3(normal * RivetReach * side, 0f);
            rivet.Add(new SpriteRenderer { Picture = PipeArt.Rivet, Color = tint.Trickle, SortingOrder = RivetOrder });
        }
    }

    public static void Line(GameObject parent, string name, Vector2 from, Vector2 to, float width, Color color, int order)
    {
        var line = parent.Host.World.Create(name, parent);
        line.LocalPosition = new Vector3(from, 0f);
        line.Add(new ShapeRenderer { Shape = ShapeKind.Line, LineEnd = to - from, Thickness = width, Color = color, SortingOrder = order });
    }

    // The checkered band across both paths, with the floor's number on the wall past it; running into it ends the floor.
    private static void Finish(GameObject level, FloorPlan plan, PathStep at)
    {
        var world = level.Host.World;
        var finish = world.Create("Finish", level);
        finish.Tag = Player.FinishTag;
        finish.LocalPosition = new Vector3(at.Centre, 0f);
        finish.LocalRotation = at.HeadingDegrees + 90f;
        finish.Add(new SpriteRenderer { Picture = PipeArt.FinishBand, Size = PipeArt.FinishBandSize, SortingOrder = FinishOrder });
        finish.Add(new BoxCollider2D { IsTrigger = true, Size = new Vector2(PipeArt.FinishBandSize.X, 0.6f) });

        var sign = world.Create("Floor Number", level);
        sign.LocalPosition = new Vector3(at.Centre + at.Heading * 2.6f + at.Normal * SignReach, 0f);
        sign.Add(new TextRenderer
        {
            Text = $"FLOOR {plan.Floor}",
            FontSize = 0.7f,
            Color = Palette.Cream,
            OutlineColor = Palette.Outline,
            OutlineWidth = 0.06f,
            SortingOrder = FinishOrder,
        });
    }
}
