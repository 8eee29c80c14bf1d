namespace Glorpwick.Protocol;

/// <summary>Decides whether a web exchange failed, before its body is read.</summary>
public static class ExchangeOutcome
{
    /// <summary>A score request failed on a transport failure or an HTTP status of 400 or above.</summary>
    public static bool IsFailure(bool transportFailed, long httpStatus) => transportFailed || httpStatus >= 400;

    /// <summary>The address check failed when the client reported any error text.</summary>
    public static bool IsFailure(string? errorText) => !string.IsNullOrEmpty(errorText);
}
