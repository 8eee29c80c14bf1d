using Glorpwick.Engine;
using Glorpwick.Engine.Services;
using Glorpwick.Engine.Testing;
using Glorpwick.Game.Frontend;
using Glorpwick.Game.Scenes;
using Glorpwick.Game.Scenes.Floor;
using Glorpwick.Game.Scenes.Home;
using Glorpwick.Game.Scenes.Options;
using Glorpwick.Game.Scenes.Showcases;
using Glorpwick.Game.Scenes.Start;
using Glorpwick.Game.Scenes.Story;

namespace Glorpwick.Game.Tests.Frontend;

/// <summary>
/// A menu screen left alone allocates nothing a frame once it has settled: its texts, hints and prompts are
/// composed when what they show changes, not every frame. Counted on the test thread, so the figures do not
/// depend on timing.
/// </summary>
public sealed class QuietScreenTests
{
    // Long enough for every opening fade, count-up and drop-in to end, and for the runner behind a run's end
    // to come to rest.
    private const float SettleSeconds = 20f;
    private const int Window = 90;

    // A busy test process now and then does some one-off work of its own on a thread, which is no cost of
    // every frame. Of several windows in a row some hold none, while a screen that allocates each frame fills them all.
    private const int Windows = 6;

    public static TheoryData<string> Showcases =>
    [
        HomeShowcaseScenes.LevelSelect,
        HomeShowcaseScenes.Treasures,
        HomeShowcaseScenes.Board,
        HomeShowcaseScenes.Subscribing,
        .. OptionsShowcaseScenes.Pages,
        OptionsShowcaseScenes.Rebinding,
        PauseShowcaseScene.Name,
        RunEndShowcaseScenes.GameOver,
        RunEndShowcaseScenes.LevelCompleted,
        BoardShowcaseScenes.Board,
        BoardShowcaseScenes.Typing,
        LessonShowcaseScenes.Prefix + "obstacle",
        LessonShowcaseScenes.Prefix + "slowtime",
        LessonShowcaseScenes.Prefix + "points",
        StoryShowcaseScenes.Prefix + "3",
        CreditsScene.Name,
    ];

    [Theory]
    [MemberData(nameof(Showcases))]
    public void A_screen_left_alone_allocates_nothing_a_frame(string scene)
    {
        var host = new GameHost(seed: 3);
        host.Services.PassPhrase = HomeFixture.PassPhrase;
        var test = new TestHost(host);
        GameScenes.Register(host);
        ShowcaseScenes.Register(host);
        test.Load(scene);
        test.RunFor(SettleSeconds);

        Assert.Equal(0, QuietBytes(test));
        Assert.Equal(scene, host.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData("")]
    [InlineData("showInfo")]
    [InlineData("Settings")]
    public void The_home_page_and_its_pop_ups_left_alone_allocate_nothing_a_frame(string action)
    {
        var home = new HomeFixture(tutorialDone: true);
        home.Settle();
        if (action.Length > 0) home.Controller.homeButtonsController(action);
        home.Test.RunFor(SettleSeconds);

        Assert.Equal(0, QuietBytes(home.Test));
    }

    [Fact]
    public void The_hero_s_blinks_on_the_home_page_allocate_nothing()
    {
        var home = new HomeFixture(tutorialDone: true);
        home.Settle();
        home.Test.RunFor(SettleSeconds);

        // Each window is longer than the longest wait between beats, so every one holds a blink.
        Assert.Equal(0, QuietBytes(home.Test, frames: 7 * 60));
    }

    [Fact]
    public void The_start_up_s_no_connection_notice_left_alone_allocates_nothing_a_frame()
    {
        var host = new GameHost(seed: 3);
        host.Services.PassPhrase = HomeFixture.PassPhrase;
        // A hosted start with no network: the address check fails and the notice with its retry stays.
        host.Services.HostPage = new RecordingHostPage("https://games.example.org/glorpwick/");
        var test = new TestHost(host);
        GameScenes.Register(host);
        test.Load(StartScene.Name);
        test.RunFor(SettleSeconds);

        Assert.True(host.World.FindComponent<PreHome>()!.NoConnectionNotification.ActiveSelf);
        Assert.Equal(0, QuietBytes(test));
    }

    /// <summary>The fewest bytes the test thread allocated over one of several windows of frames in a row.</summary>
    private static long QuietBytes(TestHost test, int frames = Window)
    {
        var fewest = long.MaxValue;
        for (var i = 0; i < Windows && fewest > 0; i++)
        {
            var start = GC.GetAllocatedBytesForCurrentThread();
            test.Steps(frames);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - start);
        }
        return fewest;
    }
}
