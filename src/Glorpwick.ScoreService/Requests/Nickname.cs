namespace Glorpwick.ScoreService.Requests;

/// <summary>A nickname is 1 to 16 printable ASCII characters that neither start nor end with a blank.</summary>
internal static class Nickname
{
    public const int MaxLength = 16;

    public static bool IsValid(string nickname) =>
        nickname.Length is > 0 and <= MaxLength
        && nickname.All(c => c is >= ' ' and <= '~')
        && nickname[0] != ' '
        && nickname[^1] != ' ';
}
