namespace Glorpwick.Engine.Web;

/// <summary>A scripted answer for <see cref="FakeHttpGet"/>, and how many frames it takes to arrive.</summary>
public sealed record FakeHttpReply
{
    private FakeHttpReply(HttpOutcome outcome, int statusCode, string body, string error)
    {
        Outcome = outcome;
        StatusCode = statusCode;
        Body = body;
        Error = error;
    }

    /// <summary>A request given this reply stays pending for good (a service that never answers).</summary>
    public static FakeHttpReply Never { get; } = new(HttpOutcome.Pending, 0, "", "");

    public HttpOutcome Outcome { get; }

    public int StatusCode { get; }

    public string Body { get; }

    public string Error { get; }

    /// <summary>Frame starts (main-thread queue drains) until the request completes; 1 is the next one.</summary>
    public int Frames { get; private init; } = 1;

    /// <summary>A 200 answer with this body.</summary>
    public static FakeHttpReply Ok(string body) => Status(200, body);

    /// <summary>An answer with this status; 400 and above complete as HTTP errors with the body readable.</summary>
    public static FakeHttpReply Status(int statusCode, string body = "") =>
        new(statusCode >= 400 ? HttpOutcome.HttpError : HttpOutcome.Success, statusCode, body, "");

    /// <summary>No answer at all: refused connection, unknown host, timeout.</summary>
    public static FakeHttpReply TransportFailure(string error = "Cannot connect to destination host") =>
        new(HttpOutcome.TransportFailure, 0, "", error);

    /// <summary>The same reply, arriving at the given frame start instead of the next one.</summary>
    public FakeHttpReply AfterFrames(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        return this with { Frames = frames };
    }

    internal void CompleteThe(HttpGetRequest request)
    {
        if (Outcome == HttpOutcome.TransportFailure) request.CompleteWithTransportFailure(Error);
        else request.CompleteWithAnswer(StatusCode, "", Body);
    }
}
