using System.Numerics;
using Raylib_cs;
using IGlyphAdvances = Glorpwick.Engine.UI.IGlyphAdvances;
using TextLayout = Glorpwick.Engine.UI.TextLayout;

namespace Glorpwick.Desktop.Drawing;

/// <summary>
/// The game's typeface as a distance-field atlas: rasterised once at a large size, each glyph turned into
/// distances from its edge, drawn through a shader that smooths the edge at any size and lays an outline of any
/// width behind the letters in the same pass. Measures and draws text glyph by glyph from a table of its own,
/// so drawing a string allocates nothing.
/// </summary>
internal sealed unsafe class FontFace : IGlyphAdvances, IDisposable
{
    private const string OutlineShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 outlineColor;
        uniform float outlineWidth;
        out vec4 finalColor;
        void main()
        {
            float d = texture(texture0, fragTexCoord).r;
            float soft = max(fwidth(d) * 0.7, 1e-4);
            vec4 ink = fragColor * colDiffuse;
            float fill = ink.a * smoothstep(0.5 - soft, 0.5 + soft, d);
            float rim = outlineColor.a * smoothstep(0.5 - outlineWidth - soft, 0.5 - outlineWidth + soft, d) * (1.0 - fill);
            float alpha = fill + rim;
            vec3 colour = alpha > 0.0 ? (ink.rgb * fill + outlineColor.rgb * rim) / alpha : ink.rgb;
            finalColor = vec4(colour, alpha);
        }
        """;

    /// <summary>The widest outline drawn, as a share of the distance margin (the rest keeps its edge smooth).</summary>
    private const float WidestOutline = 0.45f;
    private const string CacheKind = "font";

    private readonly Font _font;
    private readonly Shader _shader;
    private readonly int _shaderIndex;
    private readonly int _outlineColorLocation;
    private readonly int _outlineWidthLocation;
    private readonly int _spread;
    private readonly GlyphTable _glyphs;

    private FontFace(Font font, int spread)
    {
        _font = font;
        _spread = spread;
        _shader = Raylib.LoadShaderFromMemory(null, OutlineShader);
        _shaderIndex = DrawCalls.Register(_shader);
        _outlineColorLocation = Raylib.GetShaderLocation(_shader, "outlineColor");
        _outlineWidthLocation = Raylib.GetShaderLocation(_shader, "outlineWidth");
        _glyphs = new GlyphTable(font.Glyphs, font.Recs, font.GlyphCount, font.BaseSize);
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

    /// <summary>Reads and rasterises the typeface; needs no window, so it may run while the window opens.</summary>
    public static FontPixels Rasterise(string path, int pixelSize)
    {
        var bytes = File.ReadAllBytes(path);
        var spread = Math.Max(4, pixelSize / 8);
        var codepoints = Codepoints;
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, bytes.Length, pixelSize, points, codepoints.Length, FontType.Default);
        if (glyphs is null) throw new FileNotFoundException($"The font '{path}' could not be loaded.", path);
        // Glyphs are independent: their fields are worked out side by side.
        Parallel.For(0, codepoints.Length, i =>
        {
            ref var glyph = ref glyphs[i];
            var image = glyph.Image;
            var coverage = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
            var field = DistanceField.From(coverage, image.Width, image.Height, spread);
            var padded = (byte*)Raylib.MemAlloc((uint)field.Length);
            field.CopyTo(new Span<byte>(padded, field.Length));
            Raylib.UnloadImage(image);
            glyph.Image = new Image
            {
                Data = padded,
                Width = image.Width + 2 * spread,
                Height = image.Height + 2 * spread,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayscale,
            };
            glyph.OffsetX -= spread;
            glyph.OffsetY -= spread;
        });
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelSize, 2, 1);
        return new FontPixels((nint)glyphs, (nint)recs, Distances(atlas), codepoints.Length, pixelSize, spread).WithMipmaps();
    }

    // The window library's atlas is grey and alpha with the grey all white: the distances are its alpha, kept
    // alone in one channel, which halves what is kept, uploaded and sampled.
    private static Image Distances(Image greyAlpha)
    {
        if (greyAlpha.Format != PixelFormat.UncompressedGrayAlpha) return greyAlpha;
        var count = greyAlpha.Width * greyAlpha.Height;
        var data = (byte*)Raylib.MemAlloc((uint)count);
        var source = (byte*)greyAlpha.Data;
        for (var i = 0; i < count; i++) data[i] = source[2 * i + 1];
        Raylib.UnloadImage(greyAlpha);
        return greyAlpha with { Data = data, Format = PixelFormat.UncompressedGrayscale };
    }

    /// <summary>Uploads a rasterised typeface with its atlas's levels (on the window's thread).</summary>
    public static FontFace Upload(FontPixels pixels)
    {
        var texture = Raylib.LoadTextureFromImage(pixels.Atlas);
        TextureMemory.Made(texture);
        Raylib.UnloadImage(pixels.Atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = new Font
        {
            BaseSize = pixels.Size,
            GlyphCount = pixels.Count,
            GlyphPadding = 0,
            Texture = texture,
            Recs = (Rectangle*)pixels.Recs,
            Glyphs = (GlyphInfo*)pixels.Glyphs,
        };
        return new FontFace(font, pixels.Spread);
    }

    public static FontFace Load(string path, int pixelSize) => Upload(Rasterise(path, pixelSize));

    /// <summary>The typeface as kept from an earlier start, or rasterised now (and kept for the next).</summary>
    public static FontPixels RasteriseOrLoad(string path, int pixelSize, StartUpCache cache)
    {
        var key = StartUpCache.Key(File.ReadAllBytes(path), BitConverter.GetBytes(pixelSize));
        using (var kept = cache.Open(CacheKind, key))
        {
            if (kept is not null && FontPixels.Read(kept) is { } read) return read;
        }
        var pixels = Rasterise(path, pixelSize);
        cache.Keep(CacheKind, key, pixels.Write);
        return pixels;
    }

    /// <summary>The width of one line of text at a font size (pixels of line height).</summary>
    public float Measure(ReadOnlySpan<char> text, float size) => TextLayout.Measure(this, text, size);

    public float AdvanceAt(ReadOnlySpan<char> text, ref int i, float size) => _glyphs.AdvanceAt(text, ref i, size);

    /// <summary>Draws one line with its top-left corner at a point, with an outline of a width in pixels (0 for none).</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float size, Raylib_cs.Color tint, Raylib_cs.Color outline = default, float outlineWidth = 0f)
    {
        var scale = size / _font.BaseSize;
        var width = outlineWidth > 0f ? MathF.Min(WidestOutline, outlineWidth / scale / (2f * _spread)) : 0f;
        DrawCalls.BeginShader(_shaderIndex, _outlineColorLocation, _outlineWidthLocation, width > 0f ? outline : Raylib_cs.Color.Blank, width);
        var x = topLeft.X;
        for (var i = 0; i < text.Length; i++)
        {
            var index = _glyphs.IndexAt(text, ref i);
            var glyph = _font.Glyphs[index];
            if (glyph.Value != ' ')
            {
                var source = _font.Recs[index];
                var dest = new Rectangle(x + glyph.OffsetX * scale, topLeft.Y + glyph.OffsetY * scale, source.Width * scale, source.Height * scale);
                DrawCalls.Texture(_font.Texture, source, dest, Vector2.Zero, 0f, tint);
            }
            x += _glyphs.Advance(index) * scale;
        }
        DrawCalls.EndShader();
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_shader);
        TextureMemory.Gone(_font.Texture);
        Raylib.UnloadFont(_font);
    }
}
