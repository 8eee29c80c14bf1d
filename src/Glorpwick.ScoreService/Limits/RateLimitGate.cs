using System.Globalization;
using Glorpwick.ScoreService.Api;
using Glorpwick.ScoreService.Requests;

namespace Glorpwick.ScoreService.Limits;

/// <summary>
/// Stands before the request handlers. A request over the service's overall rate gets "503 Service
/// Unavailable", one over its client's permits "429 Too Many Requests"; either with a Retry-After of the
/// whole seconds left and, as the screens need it, a small JSON status or, for a submission or a
/// subscription, the answer their screens offer another try on. Either limit may be off (null).
/// </summary>
internal sealed class RateLimitGate(OverallRate? overall, ClientWindows? windows, ClientAddress addresses, RequestReader reader)
{
    public RequestDelegate Guard(RequestDelegate handler, ServiceEndpoint endpoint) => context =>
    {
        if (overall is not null && !overall.TryTake(out var wait))
        {
            return Refuse(context, endpoint, wait, StatusCodes.Status503ServiceUnavailable);
        }
        if (windows is not null && !windows.TryTake(addresses.Of(context), out var retryAfter))
        {
            return Refuse(context, endpoint, retryAfter, StatusCodes.Status429TooManyRequests);
        }
        return handler(context);
    };

    private Task Refuse(HttpContext context, ServiceEndpoint endpoint, TimeSpan retryAfter, int statusCode)
    {
        var seconds = Math.Max(1, (int)Math.Ceiling(retryAfter.TotalSeconds));
        context.Response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
        var action = reader.Read(context.Request.QueryString, endpoint, out var request) == ReadOutcome.Accepted
            ? request!.Action
            : null;
        return Answers.NotServed(context, action, statusCode, Answers.BusyBody);
    }
}
