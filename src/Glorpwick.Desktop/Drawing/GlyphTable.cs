using Glorpwick.Engine.UI;
using Raylib_cs;

namespace Glorpwick.Desktop.Drawing;

/// <summary>
/// The typeface's glyphs by character and how far each moves the pen, read from its rasterised tables. Needs no
/// window, so text can be fitted with the real face before one opens, or in tests.
/// </summary>
internal sealed unsafe class GlyphTable : IGlyphAdvances
{
    private readonly Dictionary<int, int> _glyphByCodepoint = [];
    private readonly float[] _advance;
    private readonly int _fallback;
    private readonly int _baseSize;

    public GlyphTable(GlyphInfo* glyphs, Rectangle* recs, int count, int baseSize)
    {
        _baseSize = baseSize;
        _advance = new float[count];
        for (var i = 0; i < count; i++)
        {
            var glyph = glyphs[i];
            _glyphByCodepoint[glyph.Value] = i;
            _advance[i] = glyph.AdvanceX != 0 ? glyph.AdvanceX : recs[i].Width;
        }
        _fallback = _glyphByCodepoint.GetValueOrDefault('?');
    }

    public static GlyphTable Of(FontPixels pixels) => new((GlyphInfo*)pixels.Glyphs, (Rectangle*)pixels.Recs, pixels.Count, pixels.Size);

    public float AdvanceAt(ReadOnlySpan<char> text, ref int i, float size) => Advance(IndexAt(text, ref i)) * size / _baseSize;

    /// <summary>The advance of a glyph at the size the face was rasterised at.</summary>
    public float Advance(int index) => _advance[index];

    /// <summary>The glyph of the character at an index (the fallback for one the face lacks); steps over a surrogate pair.</summary>
    public int IndexAt(ReadOnlySpan<char> text, ref int i)
    {
        int codepoint = text[i];
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            codepoint = char.ConvertToUtf32(text[i], text[++i]);
        return _glyphByCodepoint.TryGetValue(codepoint, out var glyph) ? glyph : _fallback;
    }
}
