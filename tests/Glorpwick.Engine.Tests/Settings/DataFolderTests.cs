/*
 * Checks how DataFolder chooses, resolves and creates the data folder. DefaultFor gets the system
 * and a lookup for environment variables as arguments, so each system's rule can be tested on any
 * machine. Locate resolves a requested path without touching the disk and Create makes the folder,
 * both tried inside a TempFolder.
 */
using Glorpwick.Engine.Settings;

namespace Glorpwick.Engine.Tests.Settings;

public sealed class DataFolderTests
{
    /// <summary>
    /// XDG_DATA_HOME counts on Linux when it is an absolute path; unset, empty or relative, it
    /// gives way to the home folder. The MacOS and Windows rows set it to show that it is ignored
    /// there.
    /// </summary>
    public static TheoryData<string, string?, string> Defaults => new()
    {
        { "Linux", "/xdg/data", Path.Combine("/xdg/data", "glorpwick") },
        { "Linux", null, Path.Combine("/home/ana", ".local", "share", "glorpwick") },
        { "Linux", "", Path.Combine("/home/ana", ".local", "share", "glorpwick") },
        { "Linux", "relative/data", Path.Combine("/home/ana", ".local", "share", "glorpwick") },
        { "MacOS", "/xdg/data", Path.Combine("/home/ana", "Library", "Application Support", "Glorpwick") },
        { "Windows", "/xdg/data", Path.Combine("/roaming", "Glorpwick") },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void TheDefaultFolderFollowsTheSystemsConvention(string system, string? xdgDataHome, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = xdgDataHome,
            ["HOME"] = "/home/ana",
            ["APPDATA"] = "/roaming",
        };

        // The dictionary throws for a name it lacks, so asking for any other variable fails the
        // test.
        Assert.Equal(expected, DataFolder.DefaultFor(Enum.Parse<HostSystem>(system), name => environment[name]));
    }

    [Fact]
    public void WithoutAHomeFolderTheMessageAsksForADataFolder()
    {
        var failure = Assert.Throws<InvalidOperationException>(() => DataFolder.DefaultFor(HostSystem.Linux, _ => null));

        Assert.Contains("--data-dir", failure.Message);
    }

    [Fact]
    public void AnOverrideIsReturnedAsAFullPathAndCreatedOnlyWhenAsked()
    {
        using var folder = new TempFolder();
        var requested = Path.Combine(folder.Path, "nested", "data");

        var resolved = DataFolder.Locate(requested);
        // This has to run before Create, or it could not show that Locate made nothing.
        Assert.False(Directory.Exists(resolved));
        DataFolder.Create(resolved);

        Assert.Equal(Path.GetFullPath(requested), resolved);
        Assert.True(Directory.Exists(resolved));
    }

    [Fact]
    public void AFolderThatCannotBeCreatedIsReturnedWithoutThrowing()
    {
        using var folder = new TempFolder();
        // A plain file stands where the parent folder should be, so the folder below it cannot be
        // made.
        File.WriteAllText(folder.File("a file"), "");
        var requested = Path.Combine(folder.File("a file"), "data");

        DataFolder.Create(requested);
        Assert.Equal(requested, DataFolder.Locate(requested));
        Assert.False(Directory.Exists(requested));
    }
}
