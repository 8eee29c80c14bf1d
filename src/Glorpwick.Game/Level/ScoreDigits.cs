using System.Globalization;

namespace Glorpwick.Game.Level;

/// <summary>
/// Decimal texts of scores, made once per number and kept, so a counting display builds no text per frame.
/// Numbers beyond the kept range (or below 0) are made fresh each time.
/// </summary>
public static class ScoreDigits
{
    private const int Kept = 1 << 17;
    private static readonly string?[] Texts = new string?[Kept];

    public static string Of(int number)
    {
        if (number < 0 || number >= Kept) return number.ToString(CultureInfo.InvariantCulture);
        return Texts[number] ??= number.ToString(CultureInfo.InvariantCulture);
    }
}
