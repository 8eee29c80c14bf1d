namespace Glorpwick.Protocol;

/// <summary>
/// Places an encrypted message in the address of a GET. The encrypted text is appended as it is:
/// it holds no '+' (written as "-13-"), and '/' and '=' stand unescaped in the query.
/// </summary>
public static class RequestAddress
{
    /// <summary>The path of the four score requests, below the base address.</summary>
    public const string ScorePath = "api/index.php";

    /// <summary>The path of the address check, below the base address.</summary>
    public const string CheckPath = "api/";

    /// <summary>What joins a path and the encrypted message.</summary>
    public const string DataPrefix = "?data=";

    /// <summary>Base address (ending in "/") + "api/index.php?data=" + encrypted message.</summary>
    public static string ForScores(string baseAddress, string encryptedMessage) =>
        baseAddress + ScorePath + DataPrefix + encryptedMessage;

    /// <summary>Base address (ending in "/") + "api/" + "?data=" + encrypted message.</summary>
    public static string ForAddressCheck(string baseAddress, string encryptedMessage) =>
        baseAddress + CheckPath + DataPrefix + encryptedMessage;
}
