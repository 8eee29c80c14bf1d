using Glorpwick.Engine;
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Testing;
using Glorpwick.Game.Scenes;
using Glorpwick.Game.Scenes.Story;

namespace Glorpwick.Game.Tests.Story;

/// <summary>The hold rings of the story and the credits fill only from a press made once their scene is up.</summary>
public sealed class HeldOverKeyTests
{
    public static TheoryData<string, Key> Scenes => new()
    {
        { StoryTimeScene.Name, Key.Space },
        { StoryTimeScene.Name, Key.Enter },
        { CreditsScene.Name, Key.Space },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_key_still_down_from_the_screen_before_fills_nothing_until_it_is_pressed_again(string scene, Key key)
    {
        var host = new GameHost(1);
        GameScenes.Register(host);
        var test = new TestHost(host);
        test.Input.SetKey(key, true);
        test.Step();
        test.Load(scene);

        test.RunFor(2.5f);
        Assert.Equal(scene, host.Scenes.ActiveSceneName);

        test.Input.SetKey(key, false);
        test.Step();
        test.Input.SetKey(key, true);
        // A full ring takes 2 s; the credits go home 0.4 s after it.
        var frames = test.RunUntil(() => host.Scenes.ActiveSceneName != scene, 60 * 3);
        Assert.InRange(frames / 60f, 1.9f, 2.5f);
    }
}
