/*
 * Reads the quoted scene names from the README's scene option row and checks that the game
 * registers each one, its first scene among them.
 */
using System.Text.RegularExpressions;
using Glorpwick.Engine;
using Glorpwick.Game.Scenes;

namespace Glorpwick.Game.Tests.Scenes;

public partial class ReadmeSceneTests
{
    [Fact]
    public void Every_scene_the_readme_names_for_the_scene_option_exists()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "README.md"))) folder = folder.Parent!;
        // Single makes the test fail if the row is missing or appears twice.
        var row = File.ReadLines(Path.Combine(folder.FullName, "README.md")).Single(l => l.StartsWith("| `--scene NAME`", StringComparison.Ordinal));
        var names = Quoted().Matches(row).Select(m => m.Groups[1].Value).ToList();

        var host = new GameHost();
        GameScenes.Register(host);
        // Assert.All passes on an empty list, so this must come first.
        Assert.NotEmpty(names);
        Assert.All(names, name => Assert.True(host.Scenes.IsRegistered(name), $"the README names a scene '{name}' that the game does not have"));
        Assert.Contains(GameScenes.FirstScene, names);
    }

    [GeneratedRegex("\"([^\"]+)\"")]
    private static partial Regex Quoted();
}
