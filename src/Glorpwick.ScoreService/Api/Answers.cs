using Glorpwick.Protocol;
using Glorpwick.ScoreService.Boards;

namespace Glorpwick.ScoreService.Api;

/// <summary>Sends JSON answers, and the fixed answers for refused requests.</summary>
internal static class Answers
{
    /// <summary>The one answer to every malformed or undecryptable request, whatever check failed.</summary>
    public static readonly byte[] RefusedBody = AnswerJson.Status("invalid-request");

    /// <summary>The answer that marks a failed submission or an address that was refused.</summary>
    public static readonly byte[] ErrorBody = AnswerJson.Status(ResponseStatus.Error);

    /// <summary>The answer to a client over its rate limit.</summary>
    public static readonly byte[] BusyBody = AnswerJson.Status("busy");

    /// <summary>The answer when storage is out of reach.</summary>
    public static readonly byte[] UnavailableBody = AnswerJson.Status("unavailable");

    public static Task Json(HttpContext context, byte[] body, int statusCode = StatusCodes.Status200OK)
    {
        var response = context.Response;
        response.StatusCode = statusCode;
        response.ContentType = "application/json";
        response.ContentLength = body.Length;
        return response.Body.WriteAsync(body, 0, body.Length, context.RequestAborted);
    }

    public static Task Refused(HttpContext context) => Json(context, RefusedBody, StatusCodes.Status400BadRequest);

    /// <summary>
    /// The answer to a request the service read but could not serve (storage out of reach, or the client over
    /// its rate limit): a submission or a subscription gets a status its screen offers another try on, since a
    /// bare HTTP failure would leave their loader spinning; the others get <paramref name="statusCode"/>.
    /// </summary>
    public static Task NotServed(HttpContext context, string? action, int statusCode, byte[] body) => action switch
    {
        RequestActions.SubmitScore => Json(context, ErrorBody),
        RequestActions.Subscribe => Json(context, UnavailableBody),
        _ => Json(context, body, statusCode),
    };

    public static Task TooLong(HttpContext context)
    {
        context.Response.StatusCode = StatusCodes.Status414UriTooLong;
        return Task.CompletedTask;
    }
}
