using Glorpwick.Engine.Testing;
using Glorpwick.Game.Scenes;
using Glorpwick.Game.Scenes.Showcases;

namespace Glorpwick.Game.Tests.Scenes;

public sealed class ShowcaseScenesTests
{
    [Fact]
    public void The_player_scenes_hold_none_of_the_showcases()
    {
        var game = new TestHost();
        GameScenes.Register(game.Host);
        var showcases = new TestHost();
        ShowcaseScenes.Register(showcases.Host);

        Assert.NotEmpty(showcases.Host.Scenes.Names);
        Assert.Empty(game.Host.Scenes.Names.Intersect(showcases.Host.Scenes.Names));
    }
}
