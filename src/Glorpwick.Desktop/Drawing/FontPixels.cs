using Raylib_cs;

namespace Glorpwick.Desktop.Drawing;

/// <summary>A typeface rasterised into a distance-field atlas in memory, not yet uploaded (native glyph and rectangle tables).</summary>
internal readonly record struct FontPixels(nint Glyphs, nint Recs, Image Atlas, int Count, int Size, int Spread)
{
    /// <summary>Lets go of pixels that will not be uploaded.</summary>
    public unsafe void Free()
    {
        Raylib.UnloadFontData((GlyphInfo*)Glyphs, Count);
        Raylib.MemFree((void*)Recs);
        Raylib.UnloadImage(Atlas);
    }
}
