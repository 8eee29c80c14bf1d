/*
 * Checks the store of named pictures, which keeps a size and a painting routine for each name and
 * runs the routine only when Paint is called. Registration is where bad input is refused, so a
 * picture that has been registered can be painted later without further checks by the caller.
 */
using Glorpwick.Engine.Rendering;

namespace Glorpwick.Engine.Tests.Rendering;

public class PictureLibraryTests
{
    private readonly PictureLibrary _library = new();

    [Fact]
    public void Registering_records_the_picture_without_painting_it()
    {
        var painted = 0;
        _library.Register("Hero Idle", 96, 128, _ => painted++, pixelsPerUnit: 128f, sliceBorder: 0);
        _library.Register("Panel", 64, 64, _ => painted++, sliceBorder: 20);

        Assert.Equal(0, painted);
        Assert.True(_library.Contains("Hero Idle"));
        Assert.Equal(["Hero Idle", "Panel"], _library.All.Select(p => p.Name));
        var panel = _library.Find("Panel")!;
        // The index counts registrations from 0, so the second picture has 1.
        Assert.Equal((1, 20), (panel.Index, panel.SliceBorder));
        Assert.Null(_library.Find("Missing"));
    }

    [Fact]
    public void Painting_runs_the_routine_on_a_canvas_of_the_pictures_size()
    {
        var picture = _library.Register("Dot", 8, 4, p => p.Clear(Color.White));

        var canvas = picture.Paint();

        Assert.Equal((8, 4), (canvas.Width, canvas.Height));
        // Pixel (7, 3) is the far corner of an 8 by 4 canvas, so width and height can't have been
        // swapped.
        Assert.Equal(Color.White, canvas.GetPixel(7, 3));
    }

    [Fact]
    public void A_name_registers_once()
    {
        _library.Register("Corn", 8, 8, _ => { });
        Assert.Throws<ArgumentException>(() => _library.Register("Corn", 16, 16, _ => { }));
    }

    /// <summary>
    /// A border of 4 on both sides uses up all 8 pixels and leaves no middle to stretch, whereas 20
    /// on a 64 pixel panel leaves 24.
    /// </summary>
    [Theory]
    [InlineData("", 8, 8, 100f, 0)]
    [InlineData("x", 0, 8, 100f, 0)]
    [InlineData("x", 8, -1, 100f, 0)]
    [InlineData("x", 8, 8, 0f, 0)]
    [InlineData("x", 8, 8, float.NaN, 0)]
    [InlineData("x", 8, 8, 100f, 4)]
    [InlineData("x", 8, 8, 100f, -1)]
    public void Impossible_pictures_are_refused(string name, int width, int height, float pixelsPerUnit, int sliceBorder)
    {
        // Accepts subclasses of ArgumentException too, unlike the check for a repeated name, which
        // wants that exact type.
        Assert.ThrowsAny<ArgumentException>(() => _library.Register(name, width, height, _ => { }, pixelsPerUnit, sliceBorder));
    }
}
