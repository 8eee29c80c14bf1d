/*
 * Runs the demo scene in a test host and checks it from outside, by letting time pass and clicking
 * on its canvas. xUnit builds a new instance for every test, so the constructor's scene
 * registration and load come first each time and no world is shared between tests.
 */
using Glorpwick.Engine.Audio;
using Glorpwick.Engine.Testing;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Scenes;
using Glorpwick.Game.Scenes.Demo;
using Glorpwick.Game.Scenes.Showcases;

namespace Glorpwick.Game.Tests.Demo;

public class DemoSceneTests
{
    private readonly TestHost _test = new();

    public DemoSceneTests()
    {
        GameScenes.Register(_test.Host);
        ShowcaseScenes.Register(_test.Host);
        _test.Load(DemoScene.Name);
    }

    [Fact]
    public void The_runner_passes_its_way_points_in_turn()
    {
        var runner = _test.Host.World.FindComponent<DemoRunner>()!;
        _test.RunFor(10f);
        Assert.True(runner.Reached >= 8, $"reached {runner.Reached}");
    }

    [Fact]
    public void The_button_pauses_the_world_while_the_dimming_fade_still_runs_and_clicks_audibly()
    {
        _test.RunFor(2f);
        var runner = _test.Host.World.FindRoot("Runner")!;
        var button = _test.Host.World.FindRoot("Canvas")!.Find("Pause Button")!;
        var fade = _test.Host.World.FindRoot("Canvas")!.Find("Fade")!.GetComponent<Image>()!;
        // The click needs a screen position, so layout has to place the button before its
        // rectangle is read.
        _test.Host.Ui.Layout();

        _test.Click(button.GetComponent<RectTransform>()!.ScreenRect.Center);

        Assert.Equal(0f, _test.Host.Time.TimeScale);
        Assert.True(button.GetComponent<AudioChannel>()!.IsPlaying);
        var where = runner.Position;
        // A second passes at time scale 0: the runner must stay put while the fade still gets to
        // 0.6, so the fade cannot depend on scaled time.
        _test.RunFor(1f);
        Assert.Equal(where, runner.Position);
        Assert.Equal(0.6f, fade.Color.A, 2);

        _test.Click(button.GetComponent<RectTransform>()!.ScreenRect.Center);
        _test.RunFor(0.5f);
        Assert.Equal(1f, _test.Host.Time.TimeScale);
        Assert.NotEqual(where, runner.Position);
        Assert.Equal(0f, fade.Color.A, 2);
    }
}
