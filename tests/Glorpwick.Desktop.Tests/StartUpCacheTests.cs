/*
 * Checks that pictures and font glyphs read back from the start-up cache equal those first made,
 * and that the cache gives way when its file does not fit. Each test calls PaintOrLoad or
 * RasteriseOrLoad repeatedly on the same folder: the first call makes and keeps the result, and a
 * later one with the same input can read it. Between calls a test may change the pictures, shorten
 * the kept file or put a link in its place. The outcome is judged by the returned data and by the
 * files on disk.
 */
using System.Numerics;
using Glorpwick.Desktop.Drawing;
using Glorpwick.Engine.Rendering;

namespace Glorpwick.Desktop.Tests;

public sealed class StartUpCacheTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so every test starts with an empty folder of its
    /// own.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("glorpwick-cache-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The pictures' content is code, so a new build makes a new key; within one build their sizes tell them apart.
    private static PictureLibrary Pictures(int size)
    {
        var library = new PictureLibrary();
        library.Register("Dot", size, size, p => p.FillCircle(new Vector2(size / 2f), size / 3f, Color.White));
        library.Register("Bar", 64, 16, p => p.FillRect(2f, 2f, 60f, 12f, Color.Black));
        return library;
    }

    [Fact]
    public void Pictures_painted_once_are_read_back_the_same_and_other_pictures_are_painted_anew()
    {
        var cache = new StartUpCache(_folder);
        var painted = PictureAtlas.PaintOrLoad(Pictures(40).All, cache);
        var read = PictureAtlas.PaintOrLoad(Pictures(40).All, cache);
        // Dots of 48 pixels instead of 40 ask for another key, so the file kept for the first set
        // must not be used.
        var changed = PictureAtlas.PaintOrLoad(Pictures(48).All, cache);

        Assert.Equal(painted.Pages, read.Pages);
        Assert.NotEqual(painted.Pages[0], changed.Pages[0]);
        // Two different sets were kept but one file remains, so keeping a new atlas must also
        // clear away the old one.
        Assert.Single(Directory.GetFiles(_folder, "atlas-*.bin"));
    }

    [Fact]
    public void Links_planted_in_place_of_the_folder_or_a_file_are_neither_read_nor_written_through()
    {
        // This folder lies outside _folder, where Dispose does not reach, so the finally block
        // removes it.
        var elsewhere = Directory.CreateTempSubdirectory("glorpwick-elsewhere-").FullName;
        try
        {
            var linked = Path.Combine(_folder, "cache");
            Directory.CreateSymbolicLink(linked, elsewhere);
            PictureAtlas.PaintOrLoad(Pictures(40).All, new StartUpCache(linked));
            Assert.Empty(Directory.GetFiles(elsewhere));

            var cache = new StartUpCache(_folder);
            // A normal run comes first to learn the name of the kept file, which the link then
            // takes over.
            PictureAtlas.PaintOrLoad(Pictures(40).All, cache);
            var file = Assert.Single(Directory.GetFiles(_folder, "atlas-*.bin"));
            var target = Path.Combine(elsewhere, "someone else's");
            File.WriteAllText(target, "not yours");
            // A link cannot be created where a file already exists, so the kept file goes first.
            File.Delete(file);
            File.CreateSymbolicLink(file, target);
            PictureAtlas.PaintOrLoad(Pictures(40).All, cache);
            Assert.Equal("not yours", File.ReadAllText(target));
        }
        finally
        {
            Directory.Delete(elsewhere, recursive: true);
        }
    }

    [Fact]
    public void Nothing_is_kept_until_the_start_says_it_may_be()
    {
        // The task is already complete with false, so the answer is known before painting begins.
        var refused = Task.FromResult(false);
        PictureAtlas.PaintOrLoad(Pictures(40).All, new StartUpCache(_folder, refused));
        Assert.Empty(Directory.GetFiles(_folder));
    }

    [Fact]
    public void A_kept_file_cut_short_is_painted_again()
    {
        var cache = new StartUpCache(_folder);
        var painted = PictureAtlas.PaintOrLoad(Pictures(40).All, cache);
        var file = Assert.Single(Directory.GetFiles(_folder, "atlas-*.bin"));
        // Opening for writing keeps the existing bytes, so the first half stays valid and only the
        // length is wrong. The block closes the stream before the cache reads the file.
        using (var stream = File.OpenWrite(file)) stream.SetLength(stream.Length / 2);

        var again = PictureAtlas.PaintOrLoad(Pictures(40).All, cache);

        Assert.Equal(painted.Pages, again.Pages);
        // The file is whole again, so the repainted pages were also stored. Its length is exactly
        // that of the pages together, so a change to the file's layout must change this line.
        Assert.Equal(new FileInfo(file).Length, painted.Pages.Sum(page => (long)page.Length));
    }

    [Fact]
    public unsafe void The_font_read_back_has_the_glyphs_and_atlas_it_was_kept_with()
    {
        var cache = new StartUpCache(_folder);
        var font = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", DesktopGame.FontFile);
        var made = FontFace.RasteriseOrLoad(font, 48, cache);
        var kept = FontFace.RasteriseOrLoad(font, 48, cache);
        try
        {
            Assert.Equal((made.Count, made.Size, made.Spread, made.Atlas.Width, made.Atlas.Height), (kept.Count, kept.Size, kept.Spread, kept.Atlas.Width, kept.Atlas.Height));
            for (var i = 0; i < made.Count; i++)
            {
                var (a, b) = (((Raylib_cs.GlyphInfo*)made.Glyphs)[i], ((Raylib_cs.GlyphInfo*)kept.Glyphs)[i]);
                // The glyph's own Image is left out of the comparison; the pixels are compared
                // through the atlas below.
                Assert.Equal((a.Value, a.OffsetX, a.OffsetY, a.AdvanceX), (b.Value, b.OffsetX, b.OffsetY, b.AdvanceX));
                Assert.Equal(((Raylib_cs.Rectangle*)made.Recs)[i], ((Raylib_cs.Rectangle*)kept.Recs)[i]);
            }
            // One channel of distances with every smaller level, made alike whether painted or read back.
            Assert.Equal((Raylib_cs.PixelFormat.UncompressedGrayscale, made.Atlas.Mipmaps), (kept.Atlas.Format, kept.Atlas.Mipmaps));
            // Equal counts alone would also pass if both atlases lacked their smaller levels, so
            // the count is checked against the size too.
            Assert.Equal(MipChain.Levels(made.Atlas.Width, made.Atlas.Height), made.Atlas.Mipmaps);
            // The length takes in the smaller levels as well, so the comparison covers more than
            // the full-size picture.
            var bytes = MipChain.Bytes(made.Atlas.Width, made.Atlas.Height, bytesPerPixel: 1);
            Assert.True(new ReadOnlySpan<byte>(made.Atlas.Data, bytes).SequenceEqual(new ReadOnlySpan<byte>(kept.Atlas.Data, bytes)));
        }
        finally
        {
            // The glyphs, rectangles and atlas are reached through raw pointers, so both faces are
            // freed by hand, even when an assertion fails.
            made.Free();
            kept.Free();
        }
    }
}
