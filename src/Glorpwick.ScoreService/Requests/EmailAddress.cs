using System.Text.RegularExpressions;

namespace Glorpwick.ScoreService.Requests;

/// <summary>
/// Checks a typed e-mail address: a plain local part and a dotted host name, 254 characters at most.
/// Addresses are kept in lower case, so one address is stored only once whatever its spelling.
/// </summary>
internal static partial class EmailAddress
{
    public const int MaxLength = 254;

    public static bool IsValid(string address) => address.Length <= MaxLength && Pattern().IsMatch(address);

    public static string Normalise(string address) => address.ToLowerInvariant();

    [GeneratedRegex(
        @"\A(?=[^@]{1,64}@)[A-Za-z0-9!#$%&*+/=?^_`{|}~-]+(?:\.[A-Za-z0-9!#$%&*+/=?^_`{|}~-]+)*" +
        @"@(?:[A-Za-z0-9](?:[A-Za-z0-9-]{0,61}[A-Za-z0-9])?\.)+[A-Za-z]{2,63}\z",
        RegexOptions.CultureInvariant)]
    private static partial Regex Pattern();
}
