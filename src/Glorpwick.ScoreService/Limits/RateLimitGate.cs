using System.Globalization;
using Glorpwick.ScoreService.Api;
using Microsoft.AspNetCore.Http;

namespace Glorpwick.ScoreService.Limits;

/// <summary>
/// Stands before the request handlers: a client over its permits gets 429, a Retry-After of the whole
/// seconds left in its window, and a small JSON status, without its request being read.
/// </summary>
internal sealed class RateLimitGate(ClientWindows windows, ClientAddress addresses)
{
    public RequestDelegate Guard(RequestDelegate handler) => context =>
    {
        if (windows.TryTake(addresses.Of(context), out TimeSpan retryAfter))
        {
            return handler(context);
        }
        int seconds = Math.Max(1, (int)Math.Ceiling(retryAfter.TotalSeconds));
        context.Response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
        return Answers.Json(context, Answers.BusyBody, StatusCodes.Status429TooManyRequests);
    };
}
