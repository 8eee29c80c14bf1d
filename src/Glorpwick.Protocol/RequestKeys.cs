/*
 * Spells the request keys without their quotes; each must stay equal to the key text that
 * RequestMessages writes.
 */
namespace Glorpwick.Protocol;

/// <summary>The keys of a request message.</summary>
public static class RequestKeys
{
    public const string Game = "game";
    public const string Action = "action";
    public const string Score = "score";
    public const string Level = "level";
    public const string Nickname = "nickname";
    /// <summary>
    /// SubmitScore writes "1" for true and "0" for false.
    /// </summary>
    public const string Star = "star";
    public const string Email = "email";
    public const string Url = "url";
    public const string Version = "ver";
}
