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

    private readonly List<Texture2D> _pages = [];
    private readonly List<(int Page, Rectangle Source)> _slots = [];

    /// <summary>How many of the library's pictures have been baked.</summary>
    public int Count => _slots.Count;

    public int PageCount => _pages.Count;

    /// <summary>Paints and uploads every picture of the library not baked yet.</summary>
    public void Bake(PictureLibrary library)
    {
        if (library.Count == _slots.Count) return;
        var fresh = library.All.Skip(_slots.Count).ToList();
        var canvases = new PixelCanvas[fresh.Count];
        for (var i = 0; i < fresh.Count; i++) canvases[i] = fresh[i].Paint();

        var layout = AtlasLayout.Pack(fresh.Select(p => (p.Width, p.Height)).ToList(), PageSize, Margin);
        var firstPage = _pages.Count;
        for (var page = 0; page < layout.Pages.Count; page++)
        {
            var (width, height) = layout.Pages[page];
            var stride = width * 4;
            var bytes = new byte[stride * height];
            for (var i = 0; i < fresh.Count; i++)
            {
                var slot = layout.Slots[i];
                if (slot.Page != page) continue;
                canvases[i].ToRgba(bytes, stride, slot.Y * stride + slot.X * 4);
                Extrude(bytes, stride, width, height, slot);
            }
            _pages.Add(Upload(bytes, width, height));
        }
        foreach (var slot in layout.Slots)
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
        foreach (var page in _pages) Raylib.UnloadTexture(page);
        _pages.Clear();
        _slots.Clear();
    }

    /// <summary>Uploads straight-alpha pixels as a mip-mapped, smoothly sampled texture.</summary>
    public static Texture2D Upload(byte[] bytes, int width, int height)
    {
        fixed (byte* data = bytes)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref texture);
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
