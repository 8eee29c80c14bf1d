/*
 * Paints one frame of interface graphics, turning each one's screen rectangle into textured quads,
 * nine-slices, boxes and glyphs. Draw sets the clip and the turn, then hands the graphic to
 * DrawImage or DrawText, which work in unturned screen pixels with y down. DrawImage cuts partial
 * fills down to a smaller rectangle, while full ones go straight to DrawWhole. DrawText breaks its
 * text into lines that DrawCaret then reads, so the caret has to be drawn before another text is
 * broken. The open scissor is remembered from graphic to graphic and closed when the loop ends.
 */
using System.Numerics;
using Glorpwick.Engine;
using Glorpwick.Engine.Rendering;
using Glorpwick.Engine.UI;
using Raylib_cs;
using Image = Glorpwick.Engine.UI.Image;

namespace Glorpwick.Desktop.Drawing;

/// <summary>
/// Draws the canvases over the world: each widget of the UI's draw order where the last layout pass placed it,
/// turned about its pivot, clipped by its masks. Images are pictures (nine-sliced when the picture says so) or
/// plain rounded rectangles, whole or filled in part; texts are aligned, wrapped and show an input caret.
/// </summary>
internal sealed class UiDrawer(PictureAtlas atlas, FontFace font, SoftShapes shapes)
{
    /// <summary>
    /// Shared by all texts and refilled by each Break, so its lines belong to the text broken last.
    /// </summary>
    private readonly TextLayout _layout = new();
    /// <summary>
    /// The scissor now open, or null when there is none; only Clip may change it, or begins and
    /// ends stop pairing up.
    /// </summary>
    private UiRect? _clip;

    public void Draw(GameHost host)
    {
        host.Ui.Layout();
        DrawCalls.Layer = DrawLayer.UiAndText;
        var pictures = host.Rendering.Pictures;
        foreach (var graphic in host.Ui.DrawOrder)
        {
            // Skipping happens before the clip or the matrix is touched, so there is nothing to
            // undo.
            if (!graphic.IsActive || graphic.Color.A <= 0f) continue;
            // An unmasked graphic passes null, which closes a scissor left open by a masked one
            // before it.
            Clip(graphic.IsClipped ? graphic.ClipRect : null);
            var turned = graphic.ScreenRotation != 0f;
            if (turned)
            {
                // Read from the last call to the first: the pivot is moved to the origin, the turn
                // is made there, and the pivot is put back. The angle is negated because y runs
                // down the screen.
                var pivot = graphic.ScreenPivot;
                DrawCalls.PushMatrix();
                DrawCalls.Translate(pivot);
                DrawCalls.Rotate(-graphic.ScreenRotation);
                DrawCalls.Translate(-pivot);
            }
            if (graphic is Image image) DrawImage(image, pictures);
            else if (graphic is Text text) DrawText(text);
            if (turned) DrawCalls.PopMatrix();
        }
        // Without this the last mask would go on cutting whatever is drawn after the UI.
        Clip(null);
    }

    private void Clip(UiRect? clip)
    {
        // Neighbours under the same mask share one scissor instead of ending and beginning it
        // again.
        if (clip == _clip) return;
        if (_clip is not null) DrawCalls.EndScissor();
        _clip = clip;
        if (clip is { } c)
        {
            // The edges are rounded outwards so that a partly covered pixel is kept: 10.4 to 20.2
            // becomes x = 10 with a width of 21 - 10 = 11.
            var x = (int)MathF.Floor(c.X);
            var y = (int)MathF.Floor(c.Y);
            DrawCalls.BeginScissor(new Rectangle(x, y, (int)MathF.Ceiling(c.XMax) - x, (int)MathF.Ceiling(c.YMax) - y));
        }
    }

    private void DrawImage(Image image, PictureLibrary pictures)
    {
        var r = image.ScreenRect;
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        var tint = image.Color.ToRaylib();
        // An image with no name, an unknown name or a picture missing from the atlas ends up as a
        // plain shape in the tint.
        var picture = image.Picture is { Length: > 0 } name ? pictures.Find(name) : null;
        if (picture is null || !atlas.TryGet(picture, out var texture, out var source))
        {
            picture = null;
            texture = Raylib.GetShapesTexture();
            source = Raylib.GetShapesTextureRectangle();
        }
        // Without a fill method the amount is ignored and the image counts as full.
        var fill = image.FillMethod == ImageFillMethod.None ? 1f : image.FillAmount;
        if (fill <= 0f) return;
        if (fill >= 1f)
        {
            DrawWhole(image, picture, texture, source, rect, tint);
            return;
        }
        var origin = image.FillOrigin;
        switch (image.FillMethod)
        {
            case ImageFillMethod.Horizontal:
                {
                    var fromRight = origin == ImageFillOrigin.Right;
                    // The part keeps its outer edge: with X = 100, width 200 and a fill of 0.25
                    // from the right, it starts at 250 and is 50 wide. The crop takes the same
                    // share of the source, so the picture is cut and not squeezed.
                    var part = rect with { Width = rect.Width * fill, X = fromRight ? rect.X + rect.Width * (1f - fill) : rect.X };
                    var crop = source with { Width = source.Width * fill, X = fromRight ? source.X + source.Width * (1f - fill) : source.X };
                    DrawPart(image, picture, texture, source, crop, part, tint);
                    break;
                }
            case ImageFillMethod.Vertical:
                {
                    var fromTop = origin == ImageFillOrigin.Top;
                    // Any origin but Top fills upwards from the bottom, where y is largest.
                    var part = rect with { Height = rect.Height * fill, Y = fromTop ? rect.Y : rect.Y + rect.Height * (1f - fill) };
                    var crop = source with { Height = source.Height * fill, Y = fromTop ? source.Y : source.Y + source.Height * (1f - fill) };
                    DrawPart(image, picture, texture, source, crop, part, tint);
                    break;
                }
            case ImageFillMethod.Radial360:
                {
                    // Degrees from the right-hand side, growing clockwise on a y-down screen; any
                    // other origin starts at the top.
                    var start = origin switch
                    {
                        ImageFillOrigin.Right => 0f,
                        ImageFillOrigin.Bottom => 90f,
                        ImageFillOrigin.Left => 180f,
                        _ => 270f,
                    };
                    DrawCalls.RadialFill(texture, source, rect, start, fill, image.FillClockwise, tint);
                    break;
                }
        }
    }

    /// <summary>A fill's part: a plain picture shows the matching part of itself; sliced and plain shapes redraw at the smaller size.</summary>
    private void DrawPart(Image image, Picture? picture, Texture2D texture, Rectangle source, Rectangle crop, Rectangle part, Raylib_cs.Color tint)
    {
        // Cropping a sliced picture would cut off a border, so it is drawn whole into the smaller
        // part; a plain shape likewise keeps all its rounded corners.
        if (picture is { SliceBorder: 0 }) DrawCalls.Texture(texture, crop, part, Vector2.Zero, 0f, tint);
        else DrawWhole(image, picture, texture, source, part, tint);
    }

    private void DrawWhole(Image image, Picture? picture, Texture2D texture, Rectangle source, Rectangle rect, Raylib_cs.Color tint)
    {
        if (picture is { SliceBorder: > 0 })
        {
            var size = new Vector2(rect.Width, rect.Height);
            // The border is given twice, in source pixels and as drawn: 12 at a screen scale of
            // 1.5 is drawn 18 pixels wide. The turn is 0 because Draw has already put it in the
            // matrix.
            NineSlice.Draw(texture, source, picture.SliceBorder, rect.Position + size / 2f, size, picture.SliceBorder * image.ScreenScale, 0f, tint);
        }
        else if (picture is not null)
        {
            DrawCalls.Texture(texture, source, rect, Vector2.Zero, 0f, tint);
        }
        else
        {
            var size = new Vector2(rect.Width, rect.Height);
            shapes.Box(rect.Position + size / 2f, size, image.ScreenCornerRadius, 0f, tint);
        }
    }

    private void DrawText(Text text)
    {
        var size = text.ScreenFontSize;
        if (size < 1f) return;
        var content = text.Content;
        var rect = text.ScreenRect;
        _layout.Break(font, content, size, rect.Width, text.Wrap);
        var lines = _layout.Lines;
        // Each line is exactly one font size high. Three lines of 20 in a box 100 high start 20
        // below its top when centred; a block taller than the box sticks out equally at both ends.
        var height = lines.Count * size;
        var top = text.VerticalAlign switch
        {
            VerticalAlign.Top => rect.Y,
            VerticalAlign.Bottom => rect.YMax - height,
            _ => rect.Y + (rect.Height - height) / 2f,
        };
        var colour = text.Color.ToRaylib();
        var effect = text.EffectColor.ToRaylib(text.Color.A);
        var effectSize = text.ScreenEffectSize;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = content.AsSpan(lines[i].Start, lines[i].Length);
            var at = new Vector2(LineX(text, rect, line, size), top + i * size);
            if (text.Effect == TextEffect.Outline && effectSize > 0f)
            {
                font.Draw(line, at, size, colour, effect, effectSize);
            }
            else
            {
                // The shadow goes first, down and to the right, so that the text covers it.
                if (text.Effect == TextEffect.Shadow && effectSize > 0f) font.Draw(line, at + new Vector2(effectSize), size, effect);
                font.Draw(line, at, size, colour);
            }
        }
        if (text.CaretIndex >= 0) DrawCaret(text, rect, content, size, top, colour);
    }

    private float LineX(Text text, UiRect rect, ReadOnlySpan<char> line, float size) => text.HorizontalAlign switch
    {
        HorizontalAlign.Left => rect.X,
        HorizontalAlign.Right => rect.XMax - font.Measure(line, size),
        _ => rect.X + (rect.Width - font.Measure(line, size)) / 2f,
    };

    private void DrawCaret(Text text, UiRect rect, string content, float size, float top, Raylib_cs.Color colour)
    {
        var lines = _layout.Lines;
        // The caret may lie past the end of the text, so it is held to the content's length before
        // it is used in a slice.
        var caret = Math.Min(text.CaretIndex, content.Length);
        var row = lines.Count - 1;
        for (var i = 0; i < lines.Count; i++)
        {
            // The first line ending at or after the caret wins. With lines (0, 5) and (6, 4),
            // caret 5 stands at the end of the first and caret 6 at the start of the second; a
            // caret past every line's end stays on the last row.
            if (caret > lines[i].Start + lines[i].Length) continue;
            row = i;
            break;
        }
        var (start, length) = lines[row];
        // A caret among characters left out between two lines comes before the row's start, so the
        // length is held at 0.
        var x = LineX(text, rect, content.AsSpan(start, length), size) + font.Measure(content.AsSpan(start, Math.Max(0, caret - start)), size);
        // At size 24 the 6% would be 1.44 pixels, so 2 is used; at size 50 it is 3.
        var width = MathF.Max(2f, size * 0.06f);
        DrawCalls.Rectangle(new Rectangle(x - width / 2f, top + row * size + size * 0.1f, width, size * 0.8f), colour);
    }
}
