using System.Globalization;
using Glorpwick.ScoreService.Api;
using Glorpwick.ScoreService.Requests;

namespace Glorpwick.ScoreService.Limits;

/// <summary>
/// Stands before the request handlers: a client over its permits gets a Retry-After of the whole seconds
/// left in its window and, as the screens need it, either 429 with a small JSON status or, for a submission
/// or a subscription, the answer their screens offer another try on.
/// </summary>
internal sealed class RateLimitGate(ClientWindows windows, ClientAddress addresses, RequestReader reader)
{
    public RequestDelegate Guard(RequestDelegate handler, ServiceEndpoint endpoint) => context =>
    {
        if (windows.TryTake(addresses.Of(context), out var retryAfter))
        {
            return handler(context);
        }
        var seconds = Math.Max(1, (int)Math.Ceiling(retryAfter.TotalSeconds));
        context.Response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
        var action = reader.Read(context.Request.QueryString, endpoint, out var request) == ReadOutcome.Accepted
            ? request!.Action
            : null;
        return Answers.NotServed(context, action, StatusCodes.Status429TooManyRequests, Answers.BusyBody);
    };
}
