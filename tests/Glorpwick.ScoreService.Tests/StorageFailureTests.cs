/*
 * Checks what ScoreApi answers when the store beneath it fails. Each case encrypts one request
 * message, puts it in the query string of an in-memory HttpContext, calls HandleScoresAsync
 * directly without a server, and compares the status code and the exact JSON body.
 */
using System.Text;
using Glorpwick.Protocol;
using Glorpwick.ScoreService.Api;
using Glorpwick.ScoreService.Boards;
using Glorpwick.ScoreService.Requests;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging.Abstractions;

namespace Glorpwick.ScoreService.Tests;

public class StorageFailureTests
{
    [Theory]
    [InlineData(RequestActions.GetAllScores, 503, "{\"status\":\"unavailable\"}")]
    [InlineData(RequestActions.LevelCompleted, 503, "{\"status\":\"unavailable\"}")]
    [InlineData(RequestActions.SubmitScore, 200, "{\"status\":\"error\"}")] // the panel comes back for another try
    [InlineData(RequestActions.Subscribe, 200, "{\"status\":\"unavailable\"}")] // shows "Something went wrong"
    public async Task A_failing_store_gets_an_answer_the_screen_can_act_on(string action, int status, string body)
    {
        // The default arm serves the Subscribe case, so a new InlineData action without its own
        // arm would silently send a subscribe message.
        var message = action switch
        {
            RequestActions.GetAllScores => RequestMessages.GetAllScores,
            RequestActions.LevelCompleted => RequestMessages.LevelCompleted(100, 2),
            RequestActions.SubmitScore => RequestMessages.SubmitScore(100, 2, "Ada", false),
            _ => RequestMessages.Subscribe("ada@example.org"),
        };
        var store = new FailingStore();
        var options = new ScoreServiceOptions();
        using var boards = new BoardCache(store, TimeSpan.FromSeconds(5), TimeProvider.System);
        // The reader gets the same pass phrase that encrypts the message below; with different
        // ones the request could not be read and the store would not be what fails.
        var api = new ScoreApi(new RequestReader(ProtocolDefaults.PassPhrase, 2048), store, boards, new PageAllowList([]),
            options, TimeProvider.System, NullLogger<ScoreApi>.Instance);
        var context = new DefaultHttpContext();
        context.Request.QueryString = new QueryString("?data=" + SaveCipher.Encrypt(message, ProtocolDefaults.PassPhrase));
        // DefaultHttpContext starts with a null stream as its response body, which discards what
        // is written, so a MemoryStream is needed to read the answer back.
        context.Response.Body = new MemoryStream();

        await api.HandleScoresAsync(context);

        Assert.Equal(status, context.Response.StatusCode);
        Assert.Equal(body, Encoding.UTF8.GetString(((MemoryStream)context.Response.Body).ToArray()));
    }
}
