/*
 * Checks how the window's size and fullscreen state survive between runs in a file of the data
 * folder. Tests either save through WindowPlacement or write the file by hand, then compare what
 * Load returns. Load is expected to yield a usable placement whatever the file holds, and to clear
 * leftovers of broken saves unless told not to.
 */
namespace Glorpwick.Desktop.Tests;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_saved_placement_comes_back()
    {
        new WindowPlacement(1600, 900, true).Save(_folder.Path);

        Assert.Equal(new WindowPlacement(1600, 900, true), WindowPlacement.Load(_folder.Path));
    }

    /// <summary>
    /// The cases are no file, an empty one, JSON cut off midway, JSON of the wrong shape, and a
    /// valid null.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"Width\": 1600, \"Hei")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    public void A_missing_or_damaged_file_gives_the_default_window(string? content)
    {
        if (content is not null) File.WriteAllText(_folder.File(WindowPlacement.FileName), content);

        Assert.Equal(WindowPlacement.Default, WindowPlacement.Load(_folder.Path));
    }

    /// <summary>
    /// Each side is limited by itself: width to 320–16384, height to 180–16384. So 10 × -5 becomes
    /// 320 × 180.
    /// </summary>
    [Theory]
    [InlineData(10, -5, 320, 180)]
    [InlineData(99999, 99999, 16384, 16384)]
    [InlineData(1024, 768, 1024, 768)]
    public void Absurd_sizes_are_brought_within_reason(int width, int height, int expectedWidth, int expectedHeight)
    {
        File.WriteAllText(_folder.File(WindowPlacement.FileName), $"{{\"Width\":{width},\"Height\":{height},\"Fullscreen\":false}}");

        var placement = WindowPlacement.Load(_folder.Path);

        Assert.Equal((expectedWidth, expectedHeight), (placement.Width, placement.Height));
    }

    [Fact]
    public void Temporary_files_left_by_a_killed_save_are_removed_at_the_next_load()
    {
        new WindowPlacement(1600, 900, true).Save(_folder.Path);
        File.WriteAllText(_folder.File(WindowPlacement.FileName + ".tmp-0123456789abcdef"), "{\"Width\":");

        // A copy that does not own the folder leaves them: they may be the owner's save in flight.
        Assert.Equal(new WindowPlacement(1600, 900, true), WindowPlacement.Load(_folder.Path, tidy: false));
        // The placement and the temporary file are both still there.
        Assert.Equal(2, Directory.GetFiles(_folder.Path).Length);
        Assert.Equal(new WindowPlacement(1600, 900, true), WindowPlacement.Load(_folder.Path));
        Assert.Equal([WindowPlacement.FileName], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
    }
}
