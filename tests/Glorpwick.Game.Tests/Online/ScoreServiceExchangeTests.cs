/*
 * Checks how score requests and address checks become web addresses and how the replies come back
 * as result objects. The constructor gives the test host a fake web client, a pass phrase and a
 * base address, then loads a scene whose Screen component is handed to each exchange as its owner.
 * A send returns its result at once, and the result is completed while the host runs frames, so
 * the tests step the host until IsDone is set.
 */
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Testing;
using Glorpwick.Engine.Web;
using Glorpwick.Game.Online;
using Glorpwick.Game.Progress;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Tests.Online;

public class ScoreServiceExchangeTests
{
    private const string Base = "http://127.0.0.1:5080/";
    private const string Pass = "abcdefghijk";
    private readonly TestHost _test = new();
    private readonly FakeHttpGet _http;
    /// <summary>
    /// Set by the scene's build callback, so it can be used only after the scene has loaded.
    /// </summary>
    private Screen _screen = null!;

    public ScoreServiceExchangeTests()
    {
        _http = new FakeHttpGet(_test.Host.MainThread);
        // The services are in place before the scene loads, so whatever the scene starts already
        // finds them.
        _test.Host.Services.Http = _http;
        _test.Host.Services.PassPhrase = Pass;
        _test.Host.Services.ServiceBaseAddress = Base;
        _test.Host.Scenes.Register("s", h =>
        {
            var o = h.World.Create("Screen");
            o.AddComponent<encryp_decrypt>();
            _screen = o.AddComponent<Screen>();
        });
        _test.Load("s");
    }

    [Fact]
    public void A_score_request_goes_to_the_index_address_encrypted_and_its_answer_is_mapped()
    {
        var message = RequestMessages.LevelCompleted(700, 13);
        // Built with the same cipher and pass phrase, so the reply below matches only if path,
        // encryption and message all agree.
        var url = Base + "api/index.php?data=" + SaveCipher.Encrypt(message, Pass);
        _http.Reply(url, FakeHttpReply.Ok("{\"achievedNiceScore\":1,\"eventualPosition\":3,\"scores\":[{\"name\":\"zed\",\"score\":900}],\"extra\":5}"));

        var result = ScoreServiceExchange.SendScoreRequest<json_getScoreboard>(_screen, message);
        // No frame has run yet, so even a ready reply is not delivered inside the call.
        Assert.False(result.IsDone);
        _test.RunUntil(() => result.IsDone, 5);

        Assert.False(result.Failed);
        Assert.Equal(1, result.Answer.achievedNiceScore);
        Assert.Equal(3, result.Answer.eventualPosition);
        Assert.Equal("zed", Assert.Single(result.Answer.scores).name);
        Assert.Equal([url], _http.RequestedUrls);
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    [InlineData(0)]
    public void Transport_failures_and_error_statuses_fail_a_score_request(int status)
    {
        // Status 0 stands for a transport failure. The filter accepts any address, as the address
        // is not what is tested here.
        _http.Reply(_ => true, status == 0 ? FakeHttpReply.TransportFailure("refused") : FakeHttpReply.Status(status, "{}"));
        var result = ScoreServiceExchange.SendScoreRequest<json_getScoreboard>(_screen, RequestMessages.GetAllScores);
        _test.RunUntil(() => result.IsDone, 5);
        Assert.True(result.Failed);
        // After a failure the answer is still an object with empty lists, so it can be read
        // without a null check.
        Assert.Empty(result.Answer.top10All);
    }

    /// <summary>
    /// The bodies are text that is not JSON, JSON with a string where a list belongs, and nothing
    /// at all.
    /// </summary>
    [Theory]
    [InlineData("<html>busy</html>")]
    [InlineData("{\"scores\":\"none\"}")]
    [InlineData("")]
    public void A_body_that_does_not_map_ends_the_exchange_as_unreadable_without_throwing(string body)
    {
        _http.Reply(_ => true, FakeHttpReply.Ok(body));
        var result = ScoreServiceExchange.SendScoreRequest<json_getScoreboard>(_screen, RequestMessages.GetAllScores);
        _test.RunUntil(() => result.IsDone, 5);
        // A reply did arrive, so Failed stays false and Unreadable is what tells this case from a
        // good answer.
        Assert.False(result.Failed);
        Assert.True(result.Unreadable);
        Assert.Empty(result.Answer.scores);
    }

    [Fact]
    public void The_address_check_goes_to_the_api_folder_without_the_index_page()
    {
        var message = RequestMessages.CheckUrl("glorpwick", "https://example.org/play");
        _http.Reply(_ => true, FakeHttpReply.Ok("{\"status\":\"success\"}"));
        var result = ScoreServiceExchange.SendAddressCheck<jsn_checkURL>(_screen, message);
        _test.RunUntil(() => result.IsDone, 5);
        // Only the start is compared, which is enough to tell this path from the
        // "api/index.php?data=" of score requests.
        Assert.StartsWith(Base + "api/?data=", Assert.Single(_http.RequestedUrls));
        Assert.False(result.Failed);
        Assert.Equal("success", result.Answer.status);
    }

    [Fact]
    public void A_scene_change_ends_the_wait_with_the_screen()
    {
        // With no reply ever coming, the exchange is certain to be still waiting when the scene
        // reloads.
        _http.Reply(_ => true, FakeHttpReply.Never);
        var result = ScoreServiceExchange.SendScoreRequest<json_getScoreboard>(_screen, RequestMessages.GetAllScores);
        _test.Host.Scenes.ReloadActive();
        _test.Steps(3);
        Assert.False(result.IsDone);
        // The result is never completed, and no running sequence is left behind waiting for it.
        Assert.Equal(0, _test.Host.Sequences.Count);
    }

    private sealed class Screen : Component;
}
