using System.Globalization;
using Glorpwick.Engine.Services;

namespace Glorpwick.Engine.Web;

/// <summary>
/// The real web client. The exchange runs on the thread pool; its result is posted to the main-thread
/// queue, which the game loop drains at the start of a frame, and only then does the request complete.
/// </summary>
public sealed class SystemHttpGet : IHttpGet
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    /// <summary>The largest body read; the score service answers with a few kilobytes, so more is a fault.</summary>
    public const int MaxBodyBytes = 4 * 1024 * 1024;

    // One client for the whole process, so connections are pooled and sockets are not exhausted.
    // Timeouts are per request (below), so the shared client itself never times out.
    private static readonly HttpClient SharedClient = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxBodyBytes,
    };

    // The score service's query value is Base64 with '/', '+' and '='; it must reach the service byte for byte.
    private static readonly UriCreationOptions AsGiven = new() { DangerousDisablePathAndQueryCanonicalization = true };

    private readonly MainThreadQueue _mainThread;
    private readonly TimeSpan _timeout;
    private readonly Task _ready;

    /// <param name="mainThread">The queue on which finished exchanges are handed back to the game.</param>
    /// <param name="timeout">How long an exchange may take before it fails as a transport failure.</param>
    /// <param name="ready">
    /// Something the exchanges wait for before they send (a service still starting in the background); if it
    /// fails, every exchange fails as a transport failure.
    /// </param>
    public SystemHttpGet(MainThreadQueue mainThread, TimeSpan? timeout = null, Task? ready = null)
    {
        _mainThread = mainThread;
        _timeout = timeout ?? DefaultTimeout;
        _ready = ready ?? Task.CompletedTask;
    }

    public HttpGetRequest Get(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        var request = new HttpGetRequest(url);
        _ = ExchangeAsync(request);
        return request;
    }

    private async Task ExchangeAsync(HttpGetRequest request)
    {
        Action complete;
        try
        {
            if (!Uri.TryCreate(request.Url, in AsGiven, out var uri) || !uri.IsAbsoluteUri
                || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            {
                complete = () => request.CompleteWithTransportFailure($"Not an http address: {request.Url}");
            }
            else
            {
                await _ready.ConfigureAwait(false);
                using var timeout = new CancellationTokenSource(_timeout);
                using var message = new HttpRequestMessage(HttpMethod.Get, uri);
                using var response = await SharedClient.SendAsync(message, timeout.Token).ConfigureAwait(false);
                var body = await response.Content.ReadAsStringAsync(timeout.Token).ConfigureAwait(false);
                var status = (int)response.StatusCode;
                var reason = response.ReasonPhrase ?? "";
                complete = () => request.CompleteWithAnswer(status, reason, body);
            }
        }
        catch (OperationCanceledException)
        {
            var error = string.Create(CultureInfo.InvariantCulture, $"Request timed out after {_timeout.TotalSeconds} s");
            complete = () => request.CompleteWithTransportFailure(error);
        }
        catch (Exception failure)
        {
            // Every other failure (refused, unknown host, reset, bad body) means no usable answer came.
            complete = () => request.CompleteWithTransportFailure(failure.Message);
        }

        _mainThread.Post(complete);
    }
}
