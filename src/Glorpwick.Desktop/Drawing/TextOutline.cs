using System.Numerics;

namespace Glorpwick.Desktop.Drawing;

/// <summary>An outline around text: the text drawn in the outline colour at points on a circle behind it.</summary>
internal static class TextOutline
{
    private static readonly Vector2[] Directions =
        [.. Enumerable.Range(0, 12).Select(i => new Vector2(MathF.Cos(i * MathF.Tau / 12f), MathF.Sin(i * MathF.Tau / 12f)))];

    public static void Draw(FontFace font, ReadOnlySpan<char> text, Vector2 topLeft, float size, float width, Raylib_cs.Color color)
    {
        foreach (var direction in Directions) font.Draw(text, topLeft + direction * width, size, color);
    }
}
