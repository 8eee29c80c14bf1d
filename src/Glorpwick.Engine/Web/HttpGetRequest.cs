namespace Glorpwick.Engine.Web;

/// <summary>
/// One GET in flight, polled by the game (for example by a sequence waiting until <see cref="IsDone"/>).
/// The clients complete it on the main thread, between frames, so it never changes during a frame.
/// </summary>
public sealed class HttpGetRequest
{
    internal HttpGetRequest(string url) => Url = url;

    public string Url { get; }

    public bool IsDone => Outcome != HttpOutcome.Pending;

    public HttpOutcome Outcome { get; private set; }

    /// <summary>The answer's status; 0 when none came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>What went wrong, for HTTP errors and transport failures; "" otherwise.</summary>
    public string Error { get; private set; } = "";

    /// <summary>The answer's body, also for HTTP errors; "" when none came.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Completes with an answer; a status of 400 or above is an HTTP error.</summary>
    internal void CompleteWithAnswer(int statusCode, string reasonPhrase, string body)
    {
        var failed = statusCode >= 400;
        Complete(failed ? HttpOutcome.HttpError : HttpOutcome.Success, statusCode,
            failed ? $"HTTP {statusCode} {reasonPhrase}".TrimEnd() : "", body);
    }

    internal void CompleteWithTransportFailure(string error) =>
        Complete(HttpOutcome.TransportFailure, 0, error, "");

    private void Complete(HttpOutcome outcome, int statusCode, string error, string body)
    {
        if (IsDone) throw new InvalidOperationException($"The request for {Url} has already completed.");
        Outcome = outcome;
        StatusCode = statusCode;
        Error = error;
        Text = body;
    }
}
