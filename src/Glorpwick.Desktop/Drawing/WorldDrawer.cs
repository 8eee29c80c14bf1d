using System.Numerics;
using Glorpwick.Engine;
using Glorpwick.Engine.Rendering;
using Raylib_cs;
using Camera = Glorpwick.Engine.Rendering.Camera;

namespace Glorpwick.Desktop.Drawing;

/// <summary>
/// Draws the world through the main camera: every visible renderer in draw order, each projected by the
/// camera itself, so the window shows exactly what world-to-screen reports (objects off the z = 0 plane are
/// scaled by their depth).
/// </summary>
internal sealed class WorldDrawer(PictureAtlas atlas, FontFace font)
{
    private const int CircleSegments = 48;
    private const int CornerSegments = 8;
    private const float MinCapPixels = 3f;

    public void Draw(GameHost host)
    {
        var camera = host.Rendering.MainCamera;
        Raylib.ClearBackground((camera?.BackgroundColor ?? Engine.Rendering.Color.Black).ToRaylib());
        if (camera is null) return;
        var renderers = host.Rendering.Renderers;
        var screenSize = new Vector2(camera.ScreenWidth, camera.ScreenHeight);
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.IsVisible) continue;
            var at = renderer.GameObject.Position;
            var pixelsPerUnit = camera.PixelsPerUnitAt(at.Z);
            if (pixelsPerUnit <= 0f) continue;
            var screen = camera.WorldToScreenPoint(at);
            var centre = new Vector2(screen.X, screen.Y);
            switch (renderer)
            {
                case SpriteRenderer sprite:
                    if (OnScreen(centre, sprite.DrawSize(), sprite.GameObject.LossyScale, pixelsPerUnit, screenSize)) DrawSprite(sprite, centre, pixelsPerUnit);
                    break;
                case ShapeRenderer shape:
                    if (shape.Shape == ShapeKind.Line) DrawLine(shape, camera, centre, pixelsPerUnit, screenSize);
                    else if (OnScreen(centre, shape.Size + new Vector2(2f * shape.OutlineWidth), shape.GameObject.LossyScale, pixelsPerUnit, screenSize))
                        DrawShape(shape, centre, pixelsPerUnit);
                    break;
                case TextRenderer text: DrawText(text, centre, pixelsPerUnit); break;
            }
        }
    }

    /// <summary>Whether anything of a turned rectangle can reach the screen (its bounding circle overlaps it).</summary>
    private static bool OnScreen(Vector2 centre, Vector2 size, Vector3 scale, float pixelsPerUnit, Vector2 screen)
    {
        var reach = (size * new Vector2(scale.X, scale.Y)).Length() * pixelsPerUnit / 2f;
        return centre.X + reach >= 0f && centre.Y + reach >= 0f && centre.X - reach <= screen.X && centre.Y - reach <= screen.Y;
    }

    private void DrawSprite(SpriteRenderer sprite, Vector2 centre, float pixelsPerUnit)
    {
        var picture = sprite.ResolvePicture();
        if (picture is null || !atlas.TryGet(picture, out var texture, out var source)) return;
        var obj = sprite.GameObject;
        var scale = obj.LossyScale;
        var size = sprite.DrawSize() * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * pixelsPerUnit;
        var flipX = sprite.FlipX ^ (scale.X < 0f);
        var flipY = sprite.FlipY ^ (scale.Y < 0f);
        var tint = sprite.Color.ToRaylib();
        var rotation = -obj.Rotation;
        var border = picture.SliceBorder;
        if (border > 0)
        {
            var borderPixels = border / picture.PixelsPerUnit * pixelsPerUnit * MathF.Abs(scale.Y);
            NineSlice.Draw(texture, source, border, centre, size, borderPixels, rotation, tint);
            return;
        }
        if (flipX) source.Width = -source.Width;
        if (flipY) source.Height = -source.Height;
        Raylib.DrawTexturePro(texture, source, new Rectangle(centre, size), size / 2f, rotation, tint);
    }

    private static void DrawLine(ShapeRenderer shape, Camera camera, Vector2 start, float pixelsPerUnit, Vector2 screenSize)
    {
        var obj = shape.GameObject;
        var endScreen = camera.WorldToScreenPoint(obj.TransformPoint(new Vector3(shape.LineEnd, 0f)));
        var end = new Vector2(endScreen.X, endScreen.Y);
        var outline = shape.OutlineWidth * pixelsPerUnit;
        var thickness = shape.Thickness * MathF.Abs(obj.LossyScale.X) * pixelsPerUnit;
        var reach = thickness / 2f + outline;
        var low = Vector2.Min(start, end) - new Vector2(reach);
        var high = Vector2.Max(start, end) + new Vector2(reach);
        if (high.X < 0f || high.Y < 0f || low.X > screenSize.X || low.Y > screenSize.Y) return;
        if (outline > 0f) RoundLine(start, end, thickness + 2f * outline, shape.OutlineColor.ToRaylib(shape.Color.A));
        RoundLine(start, end, thickness, shape.Color.ToRaylib());
    }

    private static void DrawShape(ShapeRenderer shape, Vector2 centre, float pixelsPerUnit)
    {
        var obj = shape.GameObject;
        var scale = obj.LossyScale;
        var outline = shape.OutlineWidth * pixelsPerUnit;
        var outlineColor = shape.OutlineColor.ToRaylib(shape.Color.A);
        var fill = shape.Color.ToRaylib();
        var size = shape.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * pixelsPerUnit;
        var corner = shape.CornerRadius * MathF.Abs(scale.Y) * pixelsPerUnit;
        Rlgl.PushMatrix();
        Rlgl.Translatef(centre.X, centre.Y, 0f);
        Rlgl.Rotatef(-obj.Rotation, 0f, 0f, 1f);
        if (shape.Shape == ShapeKind.Circle)
        {
            if (outline > 0f) Ellipse(size / 2f + new Vector2(outline), outlineColor);
            Ellipse(size / 2f, fill);
        }
        else
        {
            if (outline > 0f) Box(size + new Vector2(2f * outline), corner + outline, outlineColor);
            Box(size, corner, fill);
        }
        Rlgl.PopMatrix();
    }

    private void DrawText(TextRenderer text, Vector2 centre, float pixelsPerUnit)
    {
        if (text.Text.Length == 0) return;
        var obj = text.GameObject;
        var size = text.FontSize * MathF.Abs(obj.LossyScale.Y) * pixelsPerUnit;
        var width = font.Measure(text.Text, size);
        var topLeft = new Vector2(-width / 2f, -size / 2f);
        Rlgl.PushMatrix();
        Rlgl.Translatef(centre.X, centre.Y, 0f);
        Rlgl.Rotatef(-obj.Rotation, 0f, 0f, 1f);
        var outline = text.OutlineWidth * pixelsPerUnit;
        if (outline > 0f) TextOutline.Draw(font, text.Text, topLeft, size, outline, text.OutlineColor.ToRaylib(text.Color.A));
        font.Draw(text.Text, topLeft, size, text.Color.ToRaylib());
        Rlgl.PopMatrix();
    }

    /// <summary>A line with round caps; caps too small to see are left out and the rest get as many segments as they show.</summary>
    internal static void RoundLine(Vector2 from, Vector2 to, float thickness, Raylib_cs.Color color)
    {
        Raylib.DrawLineEx(from, to, thickness, color);
        if (thickness < MinCapPixels) return;
        var segments = Math.Clamp((int)thickness, 6, CircleSegments / 2);
        Raylib.DrawCircleSector(from, thickness / 2f, 0f, 360f, segments, color);
        Raylib.DrawCircleSector(to, thickness / 2f, 0f, 360f, segments, color);
    }

    private static void Ellipse(Vector2 radii, Raylib_cs.Color color)
    {
        Rlgl.PushMatrix();
        Rlgl.Scalef(radii.X, radii.Y, 1f);
        Raylib.DrawCircleSector(Vector2.Zero, 1f, 0f, 360f, CircleSegments, color);
        Rlgl.PopMatrix();
    }

    private static void Box(Vector2 size, float corner, Raylib_cs.Color color)
    {
        var rect = new Rectangle(-size / 2f, size);
        var shorter = MathF.Min(size.X, size.Y);
        if (corner <= 0f || shorter <= 0f) Raylib.DrawRectangleRec(rect, color);
        else Raylib.DrawRectangleRounded(rect, Math.Min(1f, 2f * corner / shorter), CornerSegments, color);
    }
}
