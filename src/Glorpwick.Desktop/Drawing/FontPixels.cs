using Raylib_cs;

namespace Glorpwick.Desktop.Drawing;

/// <summary>A typeface rasterised into a distance-field atlas in memory, not yet uploaded (native glyph and rectangle tables).</summary>
internal readonly record struct FontPixels(nint Glyphs, nint Recs, Image Atlas, int Count, int Size, int Spread)
{
    private const int Magic = 0x46445347;

    /// <summary>Writes the glyph table and the atlas, as <see cref="Read"/> takes them back.</summary>
    public unsafe void Write(Stream stream)
    {
        using var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true);
        writer.Write(Magic);
        writer.Write(Count);
        writer.Write(Size);
        writer.Write(Spread);
        writer.Write(Atlas.Width);
        writer.Write(Atlas.Height);
        writer.Write((int)Atlas.Format);
        for (var i = 0; i < Count; i++)
        {
            var glyph = ((GlyphInfo*)Glyphs)[i];
            var rec = ((Rectangle*)Recs)[i];
            writer.Write(glyph.Value);
            writer.Write(glyph.OffsetX);
            writer.Write(glyph.OffsetY);
            writer.Write(glyph.AdvanceX);
            writer.Write(rec.X);
            writer.Write(rec.Y);
            writer.Write(rec.Width);
            writer.Write(rec.Height);
        }
        writer.Write(new ReadOnlySpan<byte>(Atlas.Data, Raylib.GetPixelDataSize(Atlas.Width, Atlas.Height, Atlas.Format)));
    }

    /// <summary>A typeface written by <see cref="Write"/>, or null when the stream holds something else or too little.</summary>
    public static unsafe FontPixels? Read(Stream stream)
    {
        using var reader = new BinaryReader(stream);
        try
        {
            if (reader.ReadInt32() != Magic) return null;
            int count = reader.ReadInt32(), size = reader.ReadInt32(), spread = reader.ReadInt32();
            int width = reader.ReadInt32(), height = reader.ReadInt32();
            var format = (PixelFormat)reader.ReadInt32();
            if (count is <= 0 or > 65536 || width is <= 0 or > 16384 || height is <= 0 or > 16384) return null;
            var glyphs = new GlyphInfo[count];
            var recs = new Rectangle[count];
            for (var i = 0; i < count; i++)
            {
                glyphs[i] = new GlyphInfo { Value = reader.ReadInt32(), OffsetX = reader.ReadInt32(), OffsetY = reader.ReadInt32(), AdvanceX = reader.ReadInt32() };
                recs[i] = new Rectangle(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            }
            var pixels = reader.ReadBytes(Raylib.GetPixelDataSize(width, height, format));
            if (pixels.Length != Raylib.GetPixelDataSize(width, height, format)) return null;
            var nativeGlyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
            var nativeRecs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
            var data = (byte*)Raylib.MemAlloc((uint)pixels.Length);
            glyphs.CopyTo(new Span<GlyphInfo>(nativeGlyphs, count));
            recs.CopyTo(new Span<Rectangle>(nativeRecs, count));
            pixels.CopyTo(new Span<byte>(data, pixels.Length));
            var atlas = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = format };
            return new FontPixels((nint)nativeGlyphs, (nint)nativeRecs, atlas, count, size, spread).WithMipmaps();
        }
        catch (EndOfStreamException)
        {
            return null;
        }
    }

    /// <summary>
    /// The same typeface with the atlas's smaller levels made here, off the window's thread: the graphics driver
    /// would make them on it, and a software driver takes a tenth of a second over a large atlas.
    /// </summary>
    public unsafe FontPixels WithMipmaps()
    {
        if (Atlas.Mipmaps > 1 || Atlas.Format != PixelFormat.UncompressedGrayscale) return this;
        var bytes = MipChain.Bytes(Atlas.Width, Atlas.Height, bytesPerPixel: 1);
        var data = (byte*)Raylib.MemAlloc((uint)bytes);
        var levels = new Span<byte>(data, bytes);
        new ReadOnlySpan<byte>(Atlas.Data, Atlas.Width * Atlas.Height).CopyTo(levels);
        MipChain.FillGrey(levels, Atlas.Width, Atlas.Height);
        Raylib.UnloadImage(Atlas);
        var atlas = Atlas with { Data = data, Mipmaps = MipChain.Levels(Atlas.Width, Atlas.Height) };
        return this with { Atlas = atlas };
    }

    /// <summary>Lets go of pixels that will not be uploaded.</summary>
    public unsafe void Free()
    {
        Raylib.UnloadFontData((GlyphInfo*)Glyphs, Count);
        Raylib.MemFree((void*)Recs);
        Raylib.UnloadImage(Atlas);
    }
}
