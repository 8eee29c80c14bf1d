/*
 * Keeps the player's scenes and the showcase scenes apart by comparing the names that each
 * Register method adds to a host. The name prefixes give a second check that does not depend on
 * where a scene was registered.
 */
using Glorpwick.Engine.Testing;
using Glorpwick.Game.Scenes;
using Glorpwick.Game.Scenes.Demo;
using Glorpwick.Game.Scenes.Showcases;
using Glorpwick.Game.Scenes.Story;
using Glorpwick.Game.Story;

namespace Glorpwick.Game.Tests.Scenes;

public sealed class ShowcaseScenesTests
{
    // Every showcase but the engine demo is named with one of these, so one registered in the wrong place still shows.
    private static readonly string[] ShowcasePrefixes = ["showcase-", "desktop-test-"];

    [Fact]
    public void The_player_scenes_hold_none_of_the_showcases()
    {
        var game = Names(GameScenes.Register);
        var showcases = Names(ShowcaseScenes.Register);

        // With no showcases, the intersection below would be empty and prove nothing.
        Assert.NotEmpty(showcases);
        Assert.Empty(game.Intersect(showcases));
        Assert.DoesNotContain(game, IsShowcaseName);
    }

    [Fact]
    public void Every_showcase_is_registered_with_the_others_and_named_as_one()
    {
        var showcases = Names(ShowcaseScenes.Register);

        Assert.Contains(LessonShowcaseScenes.Prefix + Tutorial.Lessons[0], showcases);
        Assert.Contains(StoryShowcaseScenes.Prefix + "3", showcases);
        // The demo scene is left out because its name need not carry a showcase prefix.
        Assert.All(showcases.Where(name => name != DemoScene.Name), name => Assert.True(IsShowcaseName(name), name));
    }

    /// <summary>
    /// Uses a new host per call; on a shared one, the names of both groups would mix.
    /// </summary>
    private static List<string> Names(Action<Engine.GameHost> register)
    {
        var test = new TestHost();
        register(test.Host);
        return [.. test.Host.Scenes.Names];
    }

    private static bool IsShowcaseName(string name) => ShowcasePrefixes.Any(prefix => name.StartsWith(prefix, StringComparison.Ordinal));
}
