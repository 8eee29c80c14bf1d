/*
 * Turns a query string into a JSON answer for both endpoints. Each request runs through one path:
 * the reader parses it, its action picks a handler, the handler returns the finished body bytes,
 * and only then is anything written to the response. Board reads go through the shared cache,
 * while reports, submissions and subscriptions go to the store. A finished run is first reported
 * and placed on the board; a later submission stores it under a nickname and adds the row to the
 * cache.
 */
using Glorpwick.Protocol;
using Glorpwick.ScoreService.Boards;
using Glorpwick.ScoreService.Requests;
using Glorpwick.ScoreService.Storage;

namespace Glorpwick.ScoreService.Api;

/// <summary>
/// Answers the two request addresses. Malformed requests all get the same refusal; storage failures
/// are logged by kind only, never with a request's values.
/// </summary>
internal sealed class ScoreApi(
    RequestReader reader,
    IScoreStore store,
    BoardCache boards,
    PageAllowList allowList,
    ScoreServiceOptions options,
    TimeProvider clock,
    ILogger<ScoreApi> logger)
{
    private static readonly byte[] SuccessBody = AnswerJson.Status(ResponseStatus.Success);

    public Task HandleScoresAsync(HttpContext context) => HandleAsync(context, ServiceEndpoint.Scores);

    public Task HandleAddressCheckAsync(HttpContext context) => HandleAsync(context, ServiceEndpoint.AddressCheck);

    private async Task HandleAsync(HttpContext context, ServiceEndpoint endpoint)
    {
        switch (reader.Read(context.Request.QueryString, endpoint, out var request))
        {
            case ReadOutcome.TooLong:
                await Answers.TooLong(context);
                return;
            case ReadOutcome.Refused:
                await Answers.Refused(context);
                return;
        }
        // Writing the answer stays outside the try, so a failed send to the client is not logged
        // as a storage failure.
        byte[] answer;
        try
        {
            answer = await AnswerAsync(request!, context.RequestAborted);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            logger.LogError("Storage failed for a {Action} request: {Kind}", request!.Action, e.GetType().Name);
            await AnswerFailureAsync(context, request.Action);
            return;
        }
        await Answers.Json(context, answer);
    }

    /// <summary>
    /// Any action not named here is answered as a page address check. Submissions and subscriptions
    /// take no token, so a client that disconnects does not cancel them.
    /// </summary>
    private Task<byte[]> AnswerAsync(ServiceRequest request, CancellationToken cancellationToken) => request.Action switch
    {
        RequestActions.GetAllScores => AllScoresAsync(cancellationToken),
        RequestActions.LevelCompleted => LevelCompletedAsync(request, cancellationToken),
        RequestActions.SubmitScore => SubmitScoreAsync(request),
        RequestActions.Subscribe => SubscribeAsync(request),
        _ => Task.FromResult(allowList.IsAllowed(request.Url) ? SuccessBody : Answers.ErrorBody),
    };

    private async Task<byte[]> AllScoresAsync(CancellationToken cancellationToken) =>
        (await boards.GetAsync(cancellationToken)).AllBoardsAnswer;

    private async Task<byte[]> LevelCompletedAsync(ServiceRequest request, CancellationToken cancellationToken)
    {
        // Index 0 holds floor 1, so the level must already lie in 1 to 13 here.
        var topTen = (await boards.GetAsync(cancellationToken)).Boards[request.Level - 1];
        var place = RunPlacement.PlaceInTopTen(topTen, request.Score);
        // A score of 0 can still get a place on a board with free rows; it is then shown there,
        // but no report is recorded and no nickname is invited.
        var nice = request.Score > 0 && place is not null;
        if (nice)
        {
            // Writes are not cancelled with the request: once started they finish and stay.
            var now = clock.GetUtcNow();
            await store.RecordReportAsync(request.Level, request.Score, now, now - options.ReportLifetime, CancellationToken.None);
        }
        // The addition binds tighter than ??, so the store is asked only when the run misses the
        // top ten: a count of 14 gives position 15.
        var position = place ?? 1 + await store.CountAtLeastAsync(request.Level, request.Score, cancellationToken);
        return AnswerJson.LevelBoard(ResponseStatus.Success, nice, position, RunPlacement.WithRun(topTen, request.Score, place));
    }

    private async Task<byte[]> SubmitScoreAsync(ServiceRequest request)
    {
        if (!Nickname.IsValid(request.Nickname))
        {
            return Answers.ErrorBody;
        }
        var now = clock.GetUtcNow();
        var id = await store.SubmitAsync(request.Level, request.Score, request.Nickname, request.Star, now,
            now - options.ReportLifetime, CancellationToken.None);
        // The store returns no id when it did not take the submission; the cache is then left
        // untouched.
        if (id is not long submitted)
        {
            return Answers.ErrorBody;
        }
        // The row must enter the cache before the board is read back, or a still fresh snapshot
        // would lack it.
        boards.Add(request.Level, new ScoreRow(submitted, request.Nickname, request.Score, request.Star));
        var rows = await MarkedTopTenAsync(request.Level, submitted);
        // FindIndex gives -1 when the row is not on the board or the board could not be read, so
        // the position becomes 0, outside the 1 to 10 that is shown.
        return AnswerJson.LevelBoard(ResponseStatus.Success, false, rows.FindIndex(row => row.Me) + 1, rows);
    }

    /// <summary>The board after a stored submission; the row is kept even if the board cannot be read.</summary>
    private async Task<List<BoardRow>> MarkedTopTenAsync(int level, long submittedId)
    {
        try
        {
            return RunPlacement.Marking((await boards.GetAsync(CancellationToken.None)).Boards[level - 1], submittedId);
        }
        catch (Exception e)
        {
            logger.LogError("Reading the board after a submission failed: {Kind}", e.GetType().Name);
            return [];
        }
    }

    private async Task<byte[]> SubscribeAsync(ServiceRequest request)
    {
        if (!EmailAddress.IsValid(request.Email))
        {
            return Answers.ErrorBody;
        }
        // An address already on the list is answered like a new one, so nobody can probe the list.
        await store.SubscribeAsync(EmailAddress.Normalise(request.Email), clock.GetUtcNow(), CancellationToken.None);
        return SuccessBody;
    }

    private static Task AnswerFailureAsync(HttpContext context, string action) =>
        Answers.NotServed(context, action, StatusCodes.Status503ServiceUnavailable, Answers.UnavailableBody);
}
