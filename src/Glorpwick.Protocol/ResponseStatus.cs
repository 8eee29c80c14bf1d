namespace Glorpwick.Protocol;

/// <summary>The 'status' texts that the screens compare against (exactly, case-sensitive).</summary>
public static class ResponseStatus
{
    public const string Success = "success";
    public const string Error = "error";
}
