/*
 * Paints the game world for a frame and serves as the painter for the scenery tiles, which receive
 * this object when they are built. Prepare must run before Draw, since it bakes the tiles that
 * Draw then uses. Draw walks the renderers in order, replaces each scenery run with its tiles when
 * they are ready, and otherwise sends renderers one by one to Paint. Paint projects a renderer
 * through the view it is given, drops what cannot be seen and passes the rest to the sprite, line,
 * shape or text method. Reach gives the matching extent in world units.
 */
using System.Numerics;
using Glorpwick.Engine;
using Glorpwick.Engine.Rendering;
using Glorpwick.Game.Runner;
using Raylib_cs;

namespace Glorpwick.Desktop.Drawing;

/// <summary>
/// Draws the world through the main camera: every visible renderer in draw order, each projected by the
/// camera's view, so the window shows exactly what world-to-screen reports (objects off the z = 0 plane are
/// scaled by their depth). Runs of static scenery are drawn from their baked tiles instead, in their place.
/// </summary>
internal sealed class WorldDrawer : ISceneryPainter, IDisposable
{
    private readonly PictureAtlas _atlas;
    private readonly FontFace _font;
    private readonly SoftShapes _shapes;
    private readonly SceneryTiles _scenery;
    /// <summary>
    /// The renderer list version that _heroAt was found for; -1 makes the first call search.
    /// </summary>
    private int _heroVersion = -1;
    /// <summary>
    /// An index in the draw order; int.MaxValue means no hero was found, so no renderer counts as
    /// being at or above it.
    /// </summary>
    private int _heroAt = int.MaxValue;

    public WorldDrawer(PictureAtlas atlas, FontFace font, SoftShapes shapes)
    {
        _atlas = atlas;
        _font = font;
        _shapes = shapes;
        // Built last, because it is handed this object and painting needs the atlas, font and
        // shapes already in place.
        _scenery = new SceneryTiles(this);
    }

    public SceneryTiles Scenery => _scenery;

    /// <summary>Bakes the scenery tiles this frame needs; call before the frame starts drawing.</summary>
    public void Prepare(GameHost host)
    {
        // Without a camera there is no view to bake for, and Draw only clears to black.
        if (host.Rendering.MainCamera is not { } camera) return;
        _scenery.Prepare(host.Rendering.Renderers, host.Rendering.Version, ViewProjection.Of(camera), camera.BackgroundColor.ToRaylib());
    }

    public void Draw(GameHost host)
    {
        var camera = host.Rendering.MainCamera;
        DrawCalls.Layer = DrawLayer.BackdropAndParallax;
        if (camera is null)
        {
            DrawCalls.Clear(Raylib_cs.Color.Black);
            return;
        }
        var view = ViewProjection.Of(camera);
        // The screen is filled once: not at all when the scenery's opaque tiles cover it, nor when the camera
        // has no background colour (its backdrop covers the whole screen).
        if (camera.BackgroundColor.A > 0f && !_scenery.CoversView(view)) DrawCalls.Clear(camera.BackgroundColor.ToRaylib());
        var renderers = host.Rendering.Renderers;
        var layers = _scenery.Layers;
        // With no scenery this is 0, so the index test below puts nothing in the backdrop and
        // depth alone decides.
        var firstScenery = layers.Count > 0 ? layers[0].Start : 0;
        var hero = HeroAt(host.Rendering);
        // The first scenery run not yet reached. Runs must come in rising order without
        // overlapping, since each is recognised only when i equals its start.
        var next = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (next < layers.Count && layers[next].Start == i)
            {
                DrawCalls.Layer = DrawLayer.BakedScenery;
                // Scenery is hidden only as a whole, with an object above it: its first piece tells.
                var shown = layers[next].Renderers[0].IsActive;
                // End is exclusive and the loop adds one: a run from 10 to 14 sets i to 13, and
                // the walk goes on at 14. A hidden run is skipped the same way. If the tiles could
                // not be drawn, only this first piece is painted here and the rest follow through
                // the ordinary path below.
                if (!shown || _scenery.Draw(next, view)) i = layers[next].End - 1;
                else Paint(renderers[i], view);
                next++;
                continue;
            }
            var renderer = renderers[i];
            // Scenery drawn piece by piece (its tiles not baked yet) still counts as scenery.
            if (next > 0 && i < layers[next - 1].End) DrawCalls.Layer = DrawLayer.BakedScenery;
            else if (renderer.GameObject.Position.Z > 0f || i < firstScenery) DrawCalls.Layer = DrawLayer.BackdropAndParallax;
            else DrawCalls.Layer = i >= hero ? DrawLayer.HeroAndEffects : DrawLayer.LevelObjects;
            Paint(renderer, view);
        }
    }

    /// <summary>Where the hero's first piece stands in the draw order (everything from there on is drawn over it); found again only when the order changes.</summary>
    private int HeroAt(RenderSystem rendering)
    {
        // The search climbs the parents of many renderers, so its result is kept until the list's
        // version changes.
        if (rendering.Version == _heroVersion) return _heroAt;
        _heroVersion = rendering.Version;
        _heroAt = int.MaxValue;
        var renderers = rendering.Renderers;
        for (var i = 0; i < renderers.Count && _heroAt == int.MaxValue; i++)
        {
            // The tag may sit on an ancestor, so a piece nested several levels under the tagged
            // object still counts as the hero's.
            for (var obj = renderers[i].GameObject; obj is not null; obj = obj.Parent)
            {
                if (obj.Tag != Player.Tag) continue;
                _heroAt = i;
                // This leaves only the climb; the outer loop stops because _heroAt is now set.
                break;
            }
        }
        return _heroAt;
    }

    public void Paint(Renderer renderer, in ViewProjection view)
    {
        if (!renderer.IsVisible) return;
        var at = renderer.GameObject.Position;
        var pixelsPerUnit = view.PixelsPerUnitAt(at.Z);
        // Zero means the object is level with the eye or behind it, where it has no place on the
        // screen.
        if (pixelsPerUnit <= 0f) return;
        var centre = view.ToScreen(at);
        switch (renderer)
        {
            case SpriteRenderer sprite:
                // The test uses the view's own size, so it serves a baked tile as well as the
                // window.
                if (OnScreen(centre, sprite.DrawSize(), sprite.GameObject.LossyScale, pixelsPerUnit, view.ScreenSize)) DrawSprite(sprite, centre, pixelsPerUnit);
                break;
            case ShapeRenderer shape:
                // A line's position is its start and not its middle, so the circle test does not
                // suit it; DrawLine checks its own bounds.
                if (shape.Shape == ShapeKind.Line) DrawLine(shape, view, centre, pixelsPerUnit);
                else if (OnScreen(centre, shape.Size + new Vector2(2f * shape.OutlineWidth), shape.GameObject.LossyScale, pixelsPerUnit, view.ScreenSize))
                    DrawShape(shape, centre, pixelsPerUnit);
                break;
            case TextRenderer text: DrawText(text, centre, pixelsPerUnit); break;
        }
    }

    /// <summary>The world box a renderer can paint into (on the plane z = 0), turned any way.</summary>
    public WorldBox Reach(Renderer renderer)
    {
        var obj = renderer.GameObject;
        var at = new Vector2(obj.Position.X, obj.Position.Y);
        var scale = obj.LossyScale;
        var stretch = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        switch (renderer)
        {
            case ShapeRenderer { Shape: ShapeKind.Line } line:
                {
                    // The end is taken through the object's transform, so the box follows its turn
                    // and scale; both ends are then widened by half the thickness plus the
                    // outline.
                    var end = obj.TransformPoint(new Vector3(line.LineEnd, 0f));
                    var reach = new Vector2(line.Thickness * stretch.X / 2f + line.OutlineWidth);
                    var to = new Vector2(end.X, end.Y);
                    return new WorldBox(Vector2.Min(at, to) - reach, Vector2.Max(at, to) + reach);
                }
            // Half the diagonal is the furthest a corner gets from the centre at any angle: a 3 by
            // 4 shape reaches 2.5 units.
            case ShapeRenderer shape: return WorldBox.Around(at, ((shape.Size + new Vector2(2f * shape.OutlineWidth)) * stretch).Length() / 2f);
            case SpriteRenderer sprite: return WorldBox.Around(at, (sprite.DrawSize() * stretch).Length() / 2f);
            case TextRenderer text:
                {
                    // Measuring at the font's size in world units gives the width in world units
                    // too.
                    var size = text.FontSize * stretch.Y;
                    return WorldBox.Around(at, new Vector2(_font.Measure(text.Text, size), size).Length() / 2f + text.OutlineWidth);
                }
            default: return WorldBox.Around(at, 0f);
        }
    }

    /// <summary>
    /// Only the tiles are owned here; the atlas, font and shapes were handed in and are left to
    /// their owner.
    /// </summary>
    public void Dispose() => _scenery.Dispose();

    /// <summary>Whether anything of a turned rectangle can reach the screen (its bounding circle overlaps it).</summary>
    private static bool OnScreen(Vector2 centre, Vector2 size, Vector3 scale, float pixelsPerUnit, Vector2 screen)
    {
        // The circle's radius in pixels: 6 by 8 units at 50 pixels per unit gives 10 * 50 / 2 =
        // 250. A negative scale does no harm, as the length squares it. The circle can overlap the
        // screen when the rectangle does not, which costs only a needless draw.
        var reach = (size * new Vector2(scale.X, scale.Y)).Length() * pixelsPerUnit / 2f;
        return centre.X + reach >= 0f && centre.Y + reach >= 0f && centre.X - reach <= screen.X && centre.Y - reach <= screen.Y;
    }

    private void DrawSprite(SpriteRenderer sprite, Vector2 centre, float pixelsPerUnit)
    {
        var picture = sprite.ResolvePicture();
        if (picture is null || !_atlas.TryGet(picture, out var texture, out var source)) return;
        var obj = sprite.GameObject;
        var scale = obj.LossyScale;
        var size = sprite.DrawSize() * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * pixelsPerUnit;
        // A negative scale mirrors the sprite, and together with the flip flag the two cancel out;
        // the size above therefore uses absolute values.
        var flipX = sprite.FlipX ^ (scale.X < 0f);
        var flipY = sprite.FlipY ^ (scale.Y < 0f);
        var tint = sprite.Color.ToRaylib();
        var rotation = -obj.Rotation;
        var border = picture.SliceBorder;
        if (border > 0)
        {
            // Source pixels become world units and then screen pixels: a border of 16 at 64 pixels
            // per unit, seen at 100 and scaled by 2, is 50 wide. The one vertical scale serves all
            // sides.
            var borderPixels = border / picture.PixelsPerUnit * pixelsPerUnit * MathF.Abs(scale.Y);
            NineSlice.Draw(texture, source, border, centre, size, borderPixels, rotation, tint);
            return;
        }
        // A negative source size asks for a mirrored picture, while the target size stays
        // positive.
        if (flipX) source.Width = -source.Width;
        if (flipY) source.Height = -source.Height;
        // The target's position is where its origin lands, so an origin of half the size centres
        // the sprite and makes it turn about its middle.
        DrawCalls.Texture(texture, source, new Rectangle(centre, size), size / 2f, rotation, tint);
    }

    private void DrawLine(ShapeRenderer shape, in ViewProjection view, Vector2 start, float pixelsPerUnit)
    {
        var obj = shape.GameObject;
        // The end is projected at its own depth, while thickness and outline use the scale at the
        // start.
        var end = view.ToScreen(obj.TransformPoint(new Vector3(shape.LineEnd, 0f)));
        var outline = shape.OutlineWidth * pixelsPerUnit;
        var thickness = shape.Thickness * MathF.Abs(obj.LossyScale.X) * pixelsPerUnit;
        // Round caps and outline stick out past both ends by this much, so the bounds are widened
        // by it before the line is dropped as out of view.
        var reach = thickness / 2f + outline;
        var low = Vector2.Min(start, end) - new Vector2(reach);
        var high = Vector2.Max(start, end) + new Vector2(reach);
        var screen = view.ScreenSize;
        if (high.X < 0f || high.Y < 0f || low.X > screen.X || low.Y > screen.Y) return;
        // The outline is a thicker line underneath: a thickness of 8 with an outline of 2 is drawn
        // 12 wide, leaving 2 on each side.
        if (outline > 0f) _shapes.Line(start, end, thickness + 2f * outline, shape.OutlineColor.ToRaylib(shape.Color.A));
        _shapes.Line(start, end, thickness, shape.Color.ToRaylib());
    }

    private void DrawShape(ShapeRenderer shape, Vector2 centre, float pixelsPerUnit)
    {
        var obj = shape.GameObject;
        var scale = obj.LossyScale;
        var outline = shape.OutlineWidth * pixelsPerUnit;
        var outlineColor = shape.OutlineColor.ToRaylib(shape.Color.A);
        var fill = shape.Color.ToRaylib();
        var size = shape.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * pixelsPerUnit;
        var corner = shape.CornerRadius * MathF.Abs(scale.Y) * pixelsPerUnit;
        var rotation = -obj.Rotation;
        // The outline adds its width on both sides, hence twice; it follows the view's scale but
        // not the object's.
        var rim = new Vector2(2f * outline);
        if (shape.Shape == ShapeKind.Circle)
        {
            if (outline > 0f) _shapes.Ellipse(centre, size + rim, rotation, outlineColor);
            _shapes.Ellipse(centre, size, rotation, fill);
        }
        else
        {
            // The outer corner grows by the outline so that both arcs share a centre and the rim
            // keeps an even width: a corner of 6 with an outline of 2 gets 8 outside.
            if (outline > 0f) _shapes.Box(centre, size + rim, corner + outline, rotation, outlineColor);
            _shapes.Box(centre, size, corner, rotation, fill);
        }
    }

    private void DrawText(TextRenderer text, Vector2 centre, float pixelsPerUnit)
    {
        if (text.Text.Length == 0) return;
        var obj = text.GameObject;
        var size = text.FontSize * MathF.Abs(obj.LossyScale.Y) * pixelsPerUnit;
        var width = _font.Measure(text.Text, size);
        // Measured from the text's middle, which the matrix below moves to the centre, so the text
        // turns about it: 80 by 20 pixels starts at (-40, -10).
        var topLeft = new Vector2(-width / 2f, -size / 2f);
        DrawCalls.PushMatrix();
        DrawCalls.Translate(centre);
        DrawCalls.Rotate(-obj.Rotation);
        var outline = text.OutlineWidth * pixelsPerUnit;
        _font.Draw(text.Text, topLeft, size, text.Color.ToRaylib(), text.OutlineColor.ToRaylib(text.Color.A), outline);
        DrawCalls.PopMatrix();
    }
}
