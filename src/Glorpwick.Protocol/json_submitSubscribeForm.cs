namespace Glorpwick.Protocol;

/// <summary>The answer to "subscribe": "success", "error" (invalid address) or any other failure.</summary>
public sealed class json_submitSubscribeForm
{
    /// <summary>The outcome text.</summary>
    public string status = "";
}
