/*
 * Follows the start-up scene to its possible ends: home, the wrong-address notice, or the
 * no-connection notice with its retry. The constructor sets the host's services and registers the
 * scenes; a test then prepares a reply with Answer, if it wants one, and loads the scene with
 * Start. Requests and analytics events are recorded, so the tests can count address checks and
 * read what was sent. The reply arrives only as frames run, which is why steps stand between a
 * request and the checks on its outcome.
 */
using Glorpwick.Engine;
using Glorpwick.Engine.Services;
using Glorpwick.Engine.Testing;
using Glorpwick.Engine.Web;
using Glorpwick.Game.Frontend;
using Glorpwick.Game.Scenes;
using Glorpwick.Game.Scenes.Home;
using Glorpwick.Game.Scenes.Start;
using Glorpwick.Game.Sound;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Tests.Frontend;

public class PreHomeTests
{
    private const string Page = "https://games.example.org/glorpwick/";
    private const string Service = "http://scores.test/";

    private readonly GameHost _host = new();
    private readonly TestHost _test;
    private readonly RecordingAnalytics _analytics = new();
    private readonly FakeHttpGet _http;

    public PreHomeTests()
    {
        _host.Services.PassPhrase = HomeFixture.PassPhrase;
        _host.Services.ServiceBaseAddress = Service;
        _host.Services.Analytics = _analytics;
        _http = new FakeHttpGet(_host.MainThread);
        _host.Services.Http = _http;
        _test = new TestHost(_host);
        // The scenes must be registered before Start can load one by name.
        GameScenes.Register(_host);
    }

    private PreHome Start(string? page)
    {
        // With null no page is set, and the game starts on its own. A page has to be in place
        // before the load, because the address check is made as the scene starts.
        if (page is not null) _host.Services.HostPage = new RecordingHostPage(page);
        _test.Load(StartScene.Name);
        return _host.World.FindComponent<PreHome>()!;
    }

    /// <summary>
    /// Matches the address only up to the data prefix, so the reply fits whatever encrypted message
    /// follows. Without a call to this the check fails, which the no-connection tests use.
    /// </summary>
    private void Answer(string status) =>
        _http.Reply(u => u.StartsWith(Service + RequestAddress.CheckPath + RequestAddress.DataPrefix, StringComparison.Ordinal),
            FakeHttpReply.Ok("{\"status\":\"" + status + "\"}"));

    [Fact]
    public void The_play_command_opens_the_start_up_scene_first()
    {
        Assert.Equal(StartScene.Name, GameScenes.FirstScene);
    }

    [Fact]
    public void On_its_own_the_game_reports_its_start_and_opens_home_with_no_request()
    {
        Start(null);
        _test.Step();
        Assert.Equal(HomeScene.Name, _host.Scenes.ActiveSceneName);
        // Looks for address checks alone, since the home screen may send requests of its own.
        Assert.DoesNotContain(_http.RequestedUrls, u => u.Contains(RequestAddress.CheckPath + RequestAddress.DataPrefix, StringComparison.Ordinal));
        var started = Assert.Single(_analytics.Named("Game Started"));
        // The whole dictionary is compared, so a "domain" entry would fail the test too.
        Assert.Equal(new Dictionary<string, object> { ["type"] = "Android" }, started.Values);
    }

    [Fact]
    public void For_a_hosting_page_the_address_is_checked_without_a_version_key_and_success_opens_home()
    {
        Answer("success");
        Start(Page);
        var started = Assert.Single(_analytics.Named("Game Started"));
        Assert.Equal(new Dictionary<string, object> { ["type"] = "WebGL", ["domain"] = Page }, started.Values);
        // Exactly one request means that no version key was fetched before the check.
        var url = Assert.Single(_http.RequestedUrls);
        // What follows the fixed prefix is the encrypted message; cutting the prefix off leaves
        // the text to decrypt.
        var message = SaveCipher.Decrypt(url[(Service + RequestAddress.CheckPath + RequestAddress.DataPrefix).Length..], HomeFixture.PassPhrase);
        Assert.Equal("{'game':'glorpwick','action':'check-if-url-is-valid','url':'" + Page + "'}", message);
        _test.Steps(3);
        Assert.Equal(HomeScene.Name, _host.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData("Success")]
    [InlineData("error")]
    [InlineData("")]
    public void Any_other_answer_replaces_the_connecting_notice_with_the_wrong_address_one_for_good(string status)
    {
        Answer(status);
        var preHome = Start(Page);
        Assert.True(preHome.ConnectingText.ActiveSelf);
        // Two seconds without a change of scene show that the notice stays.
        _test.RunFor(2f);
        Assert.Equal(StartScene.Name, _host.Scenes.ActiveSceneName);
        Assert.False(preHome.ConnectingText.ActiveSelf);
        Assert.True(preHome.WrongURLNotification.ActiveSelf);
        Assert.False(preHome.NoConnectionNotification.ActiveSelf);
    }

    [Fact]
    public void When_the_service_cannot_be_reached_the_player_is_told_and_can_try_again()
    {
        // No reply was prepared, so the first check fails.
        var preHome = Start(Page);
        _test.Steps(3);
        Assert.False(preHome.ConnectingText.ActiveSelf);
        Assert.True(preHome.NoConnectionNotification.ActiveSelf);
        Assert.False(preHome.WrongURLNotification.ActiveSelf);
        Assert.Equal("Retry", _host.Ui.FocusedControl?.GameObject.Name);

        // Prepared only after the failure, so the retry is the one to receive it. Enter reaches
        // the button because it holds the focus.
        Answer("success");
        _test.TapKey(Engine.Input.Key.Enter);
        Assert.True(preHome.ConnectingText.ActiveSelf);
        _test.Steps(3);
        Assert.Equal(HomeScene.Name, _host.Scenes.ActiveSceneName);
        // Two address checks; the home screen then asks for its boards.
        Assert.Equal(2, _http.RequestedUrls.Count(u => u.Contains(RequestAddress.CheckPath + RequestAddress.DataPrefix, StringComparison.Ordinal)));
        // The retry repeats the check but does not report the start a second time.
        Assert.Single(_analytics.Named("Game Started"));
    }

    [Theory]
    [InlineData(ControlPressTests.Way.Pointer)]
    [InlineData(ControlPressTests.Way.PadA)]
    public void The_retry_looks_pressed_clicks_and_asks_again(ControlPressTests.Way way)
    {
        var preHome = Start(Page);
        _test.Steps(3);
        var retry = preHome.NoConnectionNotification.Find("Retry")!;
        var sound = preHome.SC!;
        // Silence before the press proves that the click sound found below comes from it.
        Assert.DoesNotContain(sound.sounds, c => c.IsPlaying);

        ControlPressTests.Press(_test, retry, way);

        Assert.Equal("Button - Click", retry.Require<Engine.Animation.Animator>().CurrentStateName());
        Assert.Contains(sound.sounds.Take(soundController.CueChannels), c => c.Clip == sound.buttonSound && c.IsPlaying);
        // One check from the load and one from the retry.
        Assert.Equal(2, _http.RequestedUrls.Count(u => u.Contains(RequestAddress.CheckPath + RequestAddress.DataPrefix, StringComparison.Ordinal)));
    }

    [Fact]
    public void The_sound_component_made_for_the_retry_is_the_one_the_home_screen_takes()
    {
        var preHome = Start(Page);
        _test.Steps(3);
        var sound = preHome.SC!;
        Answer("success");
        _test.TapKey(Engine.Input.Key.Enter);
        _test.Steps(3);

        Assert.Equal(HomeScene.Name, _host.Scenes.ActiveSceneName);
        // Compared by reference: the same component must live on through the scene change, and the
        // tag count below rules out a second one beside it.
        Assert.Same(sound, _host.World.FindComponent<HomeController>()!.SC);
        Assert.Single(_host.World.FindAllWithTag(SoundControllerTemplate.Tag));
    }
}
