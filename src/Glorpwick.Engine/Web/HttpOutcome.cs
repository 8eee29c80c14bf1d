namespace Glorpwick.Engine.Web;

/// <summary>How a web request ended.</summary>
public enum HttpOutcome
{
    /// <summary>Not finished yet.</summary>
    Pending,

    /// <summary>An answer with a status below 400.</summary>
    Success,

    /// <summary>No answer: refused connection, unknown host, timeout, bad address.</summary>
    TransportFailure,

    /// <summary>An answer with a status of 400 or above; its body is still readable.</summary>
    HttpError,
}
