namespace Glorpwick.Engine.UI;

/// <summary>
/// Breaks a text into lines: at line feeds, and between words where a line would run past the width.
/// A word longer than the width stays whole. The line list is reused, so laying out allocates nothing.
/// </summary>
public sealed class TextLayout
{
    private readonly List<(int Start, int Length)> _lines = [];

    public IReadOnlyList<(int Start, int Length)> Lines => _lines;

    /// <summary>The width of one line of text at a font size.</summary>
    public static float Measure(IGlyphAdvances font, ReadOnlySpan<char> line, float size)
    {
        var width = 0f;
        for (var i = 0; i < line.Length; i++) width += font.AdvanceAt(line, ref i, size);
        return width;
    }

    /// <summary>Whether a text broken at a size fits a box: no line wider, the lines together no taller.</summary>
    public bool Fits(IGlyphAdvances font, ReadOnlySpan<char> text, float size, float width, float height, bool wrap)
    {
        // A hair of slack, so a box sized to its text does not lose to rounding.
        const float Slack = 1.001f;
        Break(font, text, size, width, wrap);
        if (_lines.Count * size > height * Slack) return false;
        foreach (var (start, length) in _lines)
            if (Measure(font, text.Slice(start, length), size) > width * Slack) return false;
        return true;
    }

    public void Break(IGlyphAdvances font, ReadOnlySpan<char> text, float size, float maxWidth, bool wrap)
    {
        _lines.Clear();
        var paragraph = 0;
        while (true)
        {
            var end = text[paragraph..].IndexOf('\n');
            end = end < 0 ? text.Length : paragraph + end;
            if (wrap) BreakParagraph(font, text, paragraph, end, size, maxWidth);
            else _lines.Add((paragraph, end - paragraph));
            if (end == text.Length) return;
            paragraph = end + 1;
        }
    }

    private void BreakParagraph(IGlyphAdvances font, ReadOnlySpan<char> text, int start, int end, float size, float maxWidth)
    {
        var lineStart = start;
        var width = 0f;
        var space = -1;
        var widthAfterSpace = 0f;
        for (var i = start; i < end; i++)
        {
            var at = i;
            var advance = font.AdvanceAt(text, ref i, size);
            if (text[at] == ' ')
            {
                space = at;
                width += advance;
                widthAfterSpace = width;
                continue;
            }
            if (width + advance > maxWidth && space >= lineStart)
            {
                _lines.Add((lineStart, space - lineStart));
                lineStart = space + 1;
                width -= widthAfterSpace;
                space = -1;
            }
            width += advance;
        }
        _lines.Add((lineStart, end - lineStart));
    }
}
