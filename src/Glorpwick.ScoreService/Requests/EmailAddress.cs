using Glorpwick.Protocol;

namespace Glorpwick.ScoreService.Requests;

/// <summary>
/// Checks an arriving e-mail address with the game's own rule (<see cref="MailboxAddress"/>), so a "?" that
/// stands for a letter lost on the way is refused. Addresses are kept in lower case, so one address is
/// stored only once whatever its spelling.
/// </summary>
internal static class EmailAddress
{
    public static bool IsValid(string address) => MailboxAddress.IsValid(address);

    public static string Normalise(string address) => address.ToLowerInvariant();
}
