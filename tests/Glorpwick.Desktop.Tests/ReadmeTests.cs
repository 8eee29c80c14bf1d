/*
 * Holds the README's options table against the program: one test compares its option names with
 * those in CommandLine.Usage, the other looks up its scene names among the scenes that GameScenes
 * registers. Both read Table, whose rows are loaded once for the class, and take names out of the
 * text with the two generated patterns.
 */
using System.Text.RegularExpressions;
using Glorpwick.Engine;
using Glorpwick.Game.Scenes;

namespace Glorpwick.Desktop.Tests;

/// <summary>The README's options table names exactly the options the game knows, and only scenes it has.</summary>
public sealed partial class ReadmeTests
{
    private static readonly string[] Table = File.ReadAllLines(FindReadme()).Where(line => line.StartsWith("| `--", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void The_options_table_lists_every_option_and_no_other()
    {
        // A row starts with a pipe, so element 0 of the split is empty and element 1 is the option
        // cell; options mentioned in a later cell don't count. Only the usage side is made
        // distinct, so an option listed in two rows fails the comparison.
        var listed = Table.SelectMany(row => OptionName().Matches(row.Split('|')[1]).Select(m => m.Value)).Order().ToArray();
        var known = OptionName().Matches(CommandLine.Usage).Select(m => m.Value).Distinct().Order().ToArray();

        Assert.Equal(known, listed);
    }

    [Fact]
    public void Every_scene_the_table_names_opens()
    {
        var host = new GameHost();
        GameScenes.Register(host);
        var row = Assert.Single(Table, line => line.StartsWith("| `--scene", StringComparison.Ordinal));

        var named = QuotedName().Matches(row).Select(m => m.Groups[1].Value).ToArray();

        Assert.NotEmpty(named);
        Assert.All(named, name => Assert.True(host.Scenes.IsRegistered(name), $"the README names the scene '{name}', which does not exist"));
    }

    private static string FindReadme()
    {
        // Climbs from the test binaries towards the root and takes the nearest README.md; the
        // root's Parent is null, which ends the loop.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var readme = Path.Combine(folder.FullName, "README.md");
            if (File.Exists(readme)) return readme;
        }
        throw new FileNotFoundException("README.md is not above the test folder");
    }

    [GeneratedRegex(@"--[a-z][a-z-]*")]
    private static partial Regex OptionName();

    [GeneratedRegex("\"([^\"]+)\"")]
    private static partial Regex QuotedName();
}
