using Glorpwick.Engine.Services;

namespace Glorpwick.Engine.Web;

/// <summary>
/// The web client of a host that has no network: every request fails as a transport failure, completed
/// through the main-thread queue at the next frame start like a real refused connection.
/// </summary>
public sealed class OfflineHttpGet(MainThreadQueue mainThread) : IHttpGet
{
    public HttpGetRequest Get(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        var request = new HttpGetRequest(url);
        mainThread.Post(() => request.CompleteWithTransportFailure($"Offline: no web client for {url}"));
        return request;
    }
}
