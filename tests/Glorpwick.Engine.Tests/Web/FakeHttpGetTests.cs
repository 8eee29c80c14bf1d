using Glorpwick.Engine.Services;
using Glorpwick.Engine.Web;

namespace Glorpwick.Engine.Tests.Web;

public sealed class FakeHttpGetTests
{
    private const string Board = "http://scores.test/api/?data=board";

    private readonly MainThreadQueue _mainThread = new();

    /// <summary>
    /// An HTTP error keeps its status and body, whereas a transport failure has status 0, no text,
    /// and its message as the error.
    /// </summary>
    public static TheoryData<string, FakeHttpReply, HttpOutcome, int, string, string> Replies => new()
    {
        { "ok", FakeHttpReply.Ok("{\"status\":\"success\"}"), HttpOutcome.Success, 200, "{\"status\":\"success\"}", "" },
        { "not found", FakeHttpReply.Status(404, "missing"), HttpOutcome.HttpError, 404, "missing", "HTTP 404" },
        { "server error", FakeHttpReply.Status(500), HttpOutcome.HttpError, 500, "", "HTTP 500" },
        { "unreachable", FakeHttpReply.TransportFailure("Cannot resolve destination host"), HttpOutcome.TransportFailure, 0, "", "Cannot resolve destination host" },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void AScriptedReplyArrivesAtTheNextFrameStart(string label, FakeHttpReply reply, HttpOutcome outcome, int status, string text, string error)
    {
        var request = new FakeHttpGet(_mainThread).Reply(Board, reply).Get(Board);
        Assert.False(request.IsDone, label);

        _mainThread.RunPending();

        Assert.Equal((outcome, status, text, error), (request.Outcome, request.StatusCode, request.Text, request.Error));
    }

    [Fact]
    public void AReplyCanTakeSeveralFrames()
    {
        var request = new FakeHttpGet(_mainThread).Reply(Board, FakeHttpReply.Ok("late").AfterFrames(3)).Get(Board);

        _mainThread.RunPending();
        _mainThread.RunPending();
        // Two runs are not enough for a reply set to three frames; the third completes it.
        Assert.False(request.IsDone);
        _mainThread.RunPending();

        Assert.Equal("late", request.Text);
    }

    [Fact]
    public void TheLatestMatchingScriptAnswersAndUnscriptedAddressesFail()
    {
        // Later scripts are tried first, and a null from Respond passes the address on. The board
        // address gets null from the last script and is answered by the second, before the
        // catch-all is reached.
        var web = new FakeHttpGet(_mainThread)
            .Reply(_ => true, FakeHttpReply.Ok("general"))
            .Reply(url => url.Contains("board", StringComparison.Ordinal), FakeHttpReply.Ok("board"))
            .Respond(url => url.EndsWith("=never", StringComparison.Ordinal) ? FakeHttpReply.Never : null);

        var board = web.Get(Board);
        var other = web.Get("http://scores.test/api/?data=other");
        var never = web.Get("http://scores.test/api/?data=never");
        // A separate instance with no scripts, so this address finds no match, and its request
        // stays out of the list checked on web.
        var unscripted = new FakeHttpGet(_mainThread).Get(Board);
        // Five frames are more than the other replies need, so the request still open afterwards
        // is the one answered with Never.
        for (var frame = 0; frame < 5; frame++) _mainThread.RunPending();

        Assert.Equal("board", board.Text);
        Assert.Equal("general", other.Text);
        Assert.False(never.IsDone);
        Assert.Equal(HttpOutcome.TransportFailure, unscripted.Outcome);
        Assert.Equal([Board, "http://scores.test/api/?data=other", "http://scores.test/api/?data=never"], web.RequestedUrls);
    }
}
