namespace Glorpwick.Protocol;

/// <summary>The answer to "check-if-url-is-valid": "success" admits the page, anything else refuses it.</summary>
public sealed class jsn_checkURL
{
    /// <summary>The outcome text.</summary>
    public string status = "";
}
