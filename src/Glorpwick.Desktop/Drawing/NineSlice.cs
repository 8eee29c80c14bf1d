using System.Numerics;
using Raylib_cs;

namespace Glorpwick.Desktop.Drawing;

/// <summary>
/// Draws a picture stretched nine-sliced: the corners keep their drawn size, the edges stretch one way and the
/// middle both. All nine pieces turn about the centre together.
/// </summary>
internal static class NineSlice
{
    public static void Draw(Texture2D texture, Rectangle source, int border, Vector2 centre, Vector2 size,
        float borderPixels, float rotation, Raylib_cs.Color tint)
    {
        // Corners never overlap: on a small rectangle they shrink to half of it.
        var edge = MathF.Min(borderPixels, MathF.Min(size.X, size.Y) / 2f);
        Span<float> sourceX = [source.X, source.X + border, source.X + source.Width - border, source.X + source.Width];
        Span<float> sourceY = [source.Y, source.Y + border, source.Y + source.Height - border, source.Y + source.Height];
        Span<float> destX = [0f, edge, size.X - edge, size.X];
        Span<float> destY = [0f, edge, size.Y - edge, size.Y];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var width = destX[column + 1] - destX[column];
                var height = destY[row + 1] - destY[row];
                if (width <= 0f || height <= 0f) continue;
                var piece = new Rectangle(sourceX[column], sourceY[row], sourceX[column + 1] - sourceX[column], sourceY[row + 1] - sourceY[row]);
                // Each piece is placed by the centre, with its origin the offset from its corner to the centre.
                var origin = size / 2f - new Vector2(destX[column], destY[row]);
                DrawCalls.Texture(texture, piece, new Rectangle(centre, width, height), origin, rotation, tint);
            }
        }
    }
}
