using System.Numerics;
using Raylib_cs;

namespace Glorpwick.Desktop.Drawing;

/// <summary>
/// The game's typeface, rasterised once at a large size (mip-mapped, so small text stays smooth). Measures and
/// draws text glyph by glyph from a table of its own, so drawing a string allocates nothing.
/// </summary>
internal sealed unsafe class FontFace : IGlyphAdvances, IDisposable
{
    private readonly Font _font;
    private readonly Dictionary<int, int> _glyphByCodepoint = [];
    private readonly float[] _advance;
    private readonly int _fallback;

    private FontFace(Font font)
    {
        _font = font;
        _advance = new float[font.GlyphCount];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            _glyphByCodepoint[glyph.Value] = i;
            _advance[i] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
        }
        _fallback = _glyphByCodepoint.GetValueOrDefault('?');
    }

    /// <summary>
    /// Latin letters with accents (the western set and the central and eastern European one, so typed names
    /// show as typed), and the typographic marks texts tend to use.
    /// </summary>
    public static int[] Codepoints { get; } =
    [
        .. Enumerable.Range(32, 95),
        .. Enumerable.Range(160, 96),
        .. Enumerable.Range(0x100, 0x80),
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC,
    ];

    public static FontFace Load(string path, int pixelSize)
    {
        var font = Raylib.LoadFontEx(path, pixelSize, Codepoints, Codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            throw new FileNotFoundException($"The font '{path}' could not be loaded.", path);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new FontFace(font);
    }

    /// <summary>The width of one line of text at a font size (pixels of line height).</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        for (var i = 0; i < text.Length; i++) width += AdvanceAt(text, ref i, size);
        return width;
    }

    public float AdvanceAt(ReadOnlySpan<char> text, ref int i, float size) => _advance[GlyphAt(text, ref i)] * size / _font.BaseSize;

    /// <summary>Draws one line with its top-left corner at a point.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float size, Raylib_cs.Color tint)
    {
        var scale = size / _font.BaseSize;
        var x = topLeft.X;
        for (var i = 0; i < text.Length; i++)
        {
            var glyph = GlyphAt(text, ref i);
            var codepoint = _font.Glyphs[glyph].Value;
            if (codepoint != ' ') Raylib.DrawTextCodepoint(_font, codepoint, new Vector2(x, topLeft.Y), size, tint);
            x += _advance[glyph] * scale;
        }
    }

    public void Dispose() => Raylib.UnloadFont(_font);

    private int GlyphAt(ReadOnlySpan<char> text, ref int i)
    {
        int codepoint = text[i];
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            codepoint = char.ConvertToUtf32(text[i], text[++i]);
        return _glyphByCodepoint.TryGetValue(codepoint, out var glyph) ? glyph : _fallback;
    }
}
