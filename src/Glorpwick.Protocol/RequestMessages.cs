using System.Globalization;
using System.Text;

namespace Glorpwick.Protocol;

/// <summary>
/// Builds the one-line request messages: single-quoted keys and text values, no spaces, no escaping.
/// Typed texts (nickname, e-mail) and the page address lose their single quotes first, so they can
/// never close their value early and add or change keys. The nickname goes in its stored form
/// (<see cref="StoredNickname"/>), which the screens show before sending; an e-mail address is checked
/// with <see cref="MailboxAddress.Problem"/> before it is sent, so it travels as typed.
/// </summary>
public static class RequestMessages
{
    private const string Head = "{'game':'" + ProtocolDefaults.GameName + "','action':'";
    private const string Tail = "','ver':'" + ProtocolDefaults.Version + "'}";

    /// <summary>The fixed message that asks for every floor's top scores.</summary>
    public const string GetAllScores = Head + RequestActions.GetAllScores + Tail;

    /// <summary>Reports a finished floor and asks for its board.</summary>
    public static string LevelCompleted(int score, int level) =>
        Head + RequestActions.LevelCompleted + "','score':'" + Digits(score) + "','level':'" + Digits(level) + Tail;

    /// <summary>Submits a nickname for a reported run; <paramref name="star"/> is the Mega Pro Challenge award.</summary>
    public static string SubmitScore(int score, int level, string nickname, bool star) =>
        Head + RequestActions.SubmitScore + "','score':'" + Digits(score) + "','level':'" + Digits(level) +
        "','nickname':'" + StoredNickname(nickname) + "','star':'" + (star ? "1" : "0") + Tail;

    /// <summary>Subscribes an e-mail address.</summary>
    public static string Subscribe(string email) =>
        Head + RequestActions.Subscribe + "','email':'" + TypedValue(email) + Tail;

    /// <summary>Asks whether the page that hosts the game is allowed (browser variant; no version key).</summary>
    public static string CheckUrl(string gameName, string pageUrl) =>
        "{'game':'" + TypedValue(gameName) + "','action':'" + RequestActions.CheckUrl +
        "','url':'" + TypedValue(pageUrl) + "'}";

    /// <summary>
    /// The nickname as the board will show it: single quotes removed, and each character outside ASCII (an
    /// accented letter, an emoji) written as one "?". What this returns is exactly what is sent; the service
    /// still refuses control characters and blanks at either end.
    /// </summary>
    public static string StoredNickname(string typed)
    {
        var stored = new StringBuilder(typed.Length);
        foreach (var character in TypedValue(typed).EnumerateRunes())
        {
            stored.Append(character.IsAscii ? (char)character.Value : '?');
        }
        return stored.ToString();
    }

    /// <summary>Removes the single quotes that would end a value early.</summary>
    public static string TypedValue(string text) => text.Replace("'", "", StringComparison.Ordinal);

    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);
}
