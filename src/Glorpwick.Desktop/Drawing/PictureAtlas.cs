using Glorpwick.Engine.Rendering;
using Raylib_cs;

namespace Glorpwick.Desktop.Drawing;

/// <summary>
/// The pictures painted once into textures, packed onto a few atlas pages so that a frame draws thousands of
/// sprites in few batches. Pictures registered later are baked onto pages of their own when first needed.
/// </summary>
internal sealed unsafe class PictureAtlas : IDisposable
{
    public const int PageSize = 2048;
    public const int Margin = 8;
    private const string CacheKind = "atlas";

    private readonly List<Texture2D> _pages = [];
    private readonly List<(int Page, Rectangle Source)> _slots = [];

    /// <summary>How many of the library's pictures have been baked.</summary>
    public int Count => _slots.Count;

    public int PageCount => _pages.Count;

    /// <summary>Paints and uploads every picture of the library not baked yet.</summary>
    public void Bake(PictureLibrary library)
    {
        if (library.Count == _slots.Count) return;
        Upload(Paint(library.All.Skip(_slots.Count).ToList()));
    }

    /// <summary>The pages of the pictures as kept from an earlier start, or painted now (and kept for the next).</summary>
    public static AtlasPixels PaintOrLoad(IReadOnlyList<Picture> pictures, StartUpCache cache)
    {
        var layout = AtlasLayout.Pack(pictures.Select(p => (p.Width, p.Height)).ToList(), PageSize, Margin);
        var description = string.Join('\n', pictures.Select(p => FormattableString.Invariant($"{p.Name} {p.Width} {p.Height} {p.PixelsPerUnit} {p.SliceBorder}")));
        var key = StartUpCache.Key(System.Text.Encoding.UTF8.GetBytes(FormattableString.Invariant($"{AtlasLayout.Method} {PageSize} {Margin}\n{description}")));
        using (var kept = cache.Open(CacheKind, key))
        {
            if (kept is not null && TryRead(kept, layout) is { } pages) return new AtlasPixels(layout, pages);
        }
        var painted = Paint(pictures, layout);
        cache.Keep(CacheKind, key, stream =>
        {
            foreach (var page in painted.Pages) stream.Write(page);
        });
        return painted;
    }

    /// <summary>
    /// Paints pictures onto pages with their mip levels. Needs no window, so start-up runs it while the window
    /// opens; each picture's canvas is let go as soon as it is copied onto its page.
    /// </summary>
    public static AtlasPixels Paint(IReadOnlyList<Picture> pictures) =>
        Paint(pictures, AtlasLayout.Pack(pictures.Select(p => (p.Width, p.Height)).ToList(), PageSize, Margin));

    private static AtlasPixels Paint(IReadOnlyList<Picture> pictures, AtlasLayout layout)
    {
        var pages = new byte[layout.Pages.Count][];
        for (var page = 0; page < pages.Length; page++)
        {
            var (width, height) = layout.Pages[page];
            pages[page] = new byte[MipChain.Bytes(width, height)];
        }
        // Each picture paints into its own slot and margin, so they are painted side by side.
        Parallel.For(0, pictures.Count, i =>
        {
            var slot = layout.Slots[i];
            var (width, height) = layout.Pages[slot.Page];
            var stride = width * 4;
            pictures[i].Paint().ToRgba(pages[slot.Page], stride, slot.Y * stride + slot.X * 4);
            Extrude(pages[slot.Page], stride, width, height, slot);
        });
        Parallel.For(0, pages.Length, page => MipChain.Fill(pages[page], layout.Pages[page].Width, layout.Pages[page].Height));
        return new AtlasPixels(layout, pages);
    }

    // Pages as kept, or null when the file does not hold exactly what this layout's pages take.
    private static byte[][]? TryRead(FileStream kept, AtlasLayout layout)
    {
        var pages = layout.Pages.Select(p => new byte[MipChain.Bytes(p.Width, p.Height)]).ToArray();
        if (kept.Length != pages.Sum(page => (long)page.Length)) return null;
        foreach (var page in pages) kept.ReadExactly(page);
        return pages;
    }

    /// <summary>Uploads painted pages after those already baked (on the window's thread).</summary>
    public void Upload(AtlasPixels pixels)
    {
        var firstPage = _pages.Count;
        for (var page = 0; page < pixels.Pages.Count; page++)
        {
            var (width, height) = pixels.Layout.Pages[page];
            _pages.Add(UploadLevels(pixels.Pages[page], width, height, MipChain.Levels(width, height)));
        }
        foreach (var slot in pixels.Layout.Slots)
            _slots.Add((firstPage + slot.Page, new Rectangle(slot.X, slot.Y, slot.Width, slot.Height)));
    }

    /// <summary>The texture and source rectangle of a baked picture.</summary>
    public bool TryGet(Picture picture, out Texture2D texture, out Rectangle source)
    {
        if (picture.Index >= _slots.Count)
        {
            texture = default;
            source = default;
            return false;
        }
        var (page, rect) = _slots[picture.Index];
        texture = _pages[page];
        source = rect;
        return true;
    }

    public void Dispose()
    {
        foreach (var page in _pages)
        {
            TextureMemory.Gone(page);
            Raylib.UnloadTexture(page);
        }
        _pages.Clear();
        _slots.Clear();
    }

    /// <summary>Uploads straight-alpha pixels as a mip-mapped, smoothly sampled texture.</summary>
    public static Texture2D Upload(byte[] bytes, int width, int height)
    {
        var levels = new byte[MipChain.Bytes(width, height)];
        bytes.CopyTo(levels, 0);
        MipChain.Fill(levels, width, height);
        return UploadLevels(levels, width, height, MipChain.Levels(width, height));
    }

    private static Texture2D UploadLevels(byte[] levels, int width, int height, int count)
    {
        fixed (byte* data = levels)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = count,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            TextureMemory.Made(texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    /// <summary>Repeats a picture's edge pixels into its margin, so sampling at the edge finds no foreign colour.</summary>
    private static void Extrude(byte[] bytes, int stride, int width, int height, AtlasSlot slot)
    {
        var left = Math.Max(0, slot.X - Margin);
        var right = Math.Min(width, slot.X + slot.Width + Margin);
        for (var y = slot.Y; y < slot.Y + slot.Height; y++)
        {
            var row = y * stride;
            var first = new Span<byte>(bytes, row + slot.X * 4, 4);
            var last = new Span<byte>(bytes, row + (slot.X + slot.Width - 1) * 4, 4);
            for (var x = left; x < slot.X; x++) first.CopyTo(bytes.AsSpan(row + x * 4, 4));
            for (var x = slot.X + slot.Width; x < right; x++) last.CopyTo(bytes.AsSpan(row + x * 4, 4));
        }
        var span = (right - left) * 4;
        var top = bytes.AsSpan(slot.Y * stride + left * 4, span);
        var bottom = bytes.AsSpan((slot.Y + slot.Height - 1) * stride + left * 4, span);
        for (var y = Math.Max(0, slot.Y - Margin); y < slot.Y; y++) top.CopyTo(bytes.AsSpan(y * stride + left * 4, span));
        for (var y = slot.Y + slot.Height; y < Math.Min(height, slot.Y + slot.Height + Margin); y++)
            bottom.CopyTo(bytes.AsSpan(y * stride + left * 4, span));
    }
}
