namespace Glorpwick.Desktop.Tests;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("glorpwick-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_saved_placement_comes_back()
    {
        new WindowPlacement(1600, 900, true).Save(_folder);

        Assert.Equal(new WindowPlacement(1600, 900, true), WindowPlacement.Load(_folder));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"Width\": 1600, \"Hei")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    public void A_missing_or_damaged_file_gives_the_default_window(string? content)
    {
        if (content is not null) File.WriteAllText(Path.Combine(_folder, WindowPlacement.FileName), content);

        Assert.Equal(WindowPlacement.Default, WindowPlacement.Load(_folder));
    }

    [Theory]
    [InlineData(10, -5, 320, 180)]
    [InlineData(99999, 99999, 16384, 16384)]
    [InlineData(1024, 768, 1024, 768)]
    public void Absurd_sizes_are_brought_within_reason(int width, int height, int expectedWidth, int expectedHeight)
    {
        File.WriteAllText(Path.Combine(_folder, WindowPlacement.FileName), $"{{\"Width\":{width},\"Height\":{height},\"Fullscreen\":false}}");

        var placement = WindowPlacement.Load(_folder);

        Assert.Equal((expectedWidth, expectedHeight), (placement.Width, placement.Height));
    }
}
