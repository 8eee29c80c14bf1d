using Glorpwick.Engine.Services;

namespace Glorpwick.Engine.Web;

/// <summary>
/// A web client for game tests: answers from a script, records every requested address, and completes
/// requests through the main-thread queue like the real client, at the next frame start or later.
/// Addresses with no scripted answer fail at the transport level.
/// </summary>
public sealed class FakeHttpGet(MainThreadQueue mainThread) : IHttpGet
{
    private readonly List<Func<string, FakeHttpReply?>> _responders = [];
    private readonly List<string> _requested = [];

    public IReadOnlyList<string> RequestedUrls => _requested;

    /// <summary>Answers requests for exactly this address.</summary>
    public FakeHttpGet Reply(string url, FakeHttpReply reply) => Reply(requested => requested == url, reply);

    /// <summary>Answers requests whose address matches.</summary>
    public FakeHttpGet Reply(Func<string, bool> matches, FakeHttpReply reply) =>
        Respond(requested => matches(requested) ? reply : null);

    /// <summary>
    /// Answers by a function of the address (null: not this one), for services that read the request.
    /// The latest script that answers wins, so a test can override a general answer given earlier.
    /// </summary>
    public FakeHttpGet Respond(Func<string, FakeHttpReply?> responder)
    {
        _responders.Add(responder);
        return this;
    }

    public HttpGetRequest Get(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        _requested.Add(url);

        var request = new HttpGetRequest(url);
        var reply = Find(url);
        if (reply.Outcome != HttpOutcome.Pending) Deliver(request, reply, reply.Frames);
        return request;
    }

    private FakeHttpReply Find(string url)
    {
        for (var i = _responders.Count - 1; i >= 0; i--)
            if (_responders[i](url) is { } reply) return reply;
        return FakeHttpReply.TransportFailure($"No answer scripted for {url}");
    }

    // Each queue drain counts one frame; the reply lands on the last of them.
    private void Deliver(HttpGetRequest request, FakeHttpReply reply, int framesLeft) =>
        mainThread.Post(() =>
        {
            if (framesLeft <= 1) reply.CompleteThe(request);
            else Deliver(request, reply, framesLeft - 1);
        });
}
