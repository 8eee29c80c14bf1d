using System.Text;
using System.Text.RegularExpressions;

namespace Glorpwick.Protocol;

/// <summary>
/// The e-mail addresses the subscription takes, checked alike by the game before it sends one and by the
/// service when one arrives: a local part of letters, digits and . _ % + - (the characters mail providers
/// hand out), an "@", and a dotted host name; 254 characters at most. An address is sent exactly as typed
/// or not at all: one holding a character the message cannot carry (a quote, a letter outside ASCII) is
/// refused with a message for the form instead of being changed behind the player's back.
/// </summary>
public static partial class MailboxAddress
{
    public const int MaxLength = 254;

    public const string NotAnAddressMessage = "Please type a whole e-mail address, such as name@example.org.";

    public static bool IsValid(string address) => address.Length <= MaxLength && Pattern().IsMatch(address);

    /// <summary>"" when the address can be sent as typed; otherwise what the form tells the player.</summary>
    public static string Problem(string typed)
    {
        if (IsValid(typed))
        {
            return "";
        }
        foreach (var character in typed.EnumerateRunes())
        {
            if (character.Value is '\'' or '"' or '?' || (character.Value > '~' && !Rune.IsControl(character)))
            {
                return $"An e-mail address cannot hold \"{character}\". Please type it as your mail provider spells it.";
            }
        }
        return NotAnAddressMessage;
    }

    [GeneratedRegex(
        @"\A(?=[^@]{1,64}@)[A-Za-z0-9_%+-]+(?:\.[A-Za-z0-9_%+-]+)*" +
        @"@(?:[A-Za-z0-9](?:[A-Za-z0-9-]{0,61}[A-Za-z0-9])?\.)+[A-Za-z]{2,63}\z",
        RegexOptions.CultureInvariant)]
    private static partial Regex Pattern();
}
