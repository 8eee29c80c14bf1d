using System.Collections.Concurrent;
using System.Globalization;

namespace Glorpwick.Game.Level;

/// <summary>
/// Decimal texts of scores, each made the first time it is shown and kept, so a counting display builds no
/// text while it counts over numbers it has shown before. Negative numbers and numbers past a million are
/// made afresh each time.
/// </summary>
public static class ScoreDigits
{
    private const int MaxKept = 1 << 20;
    private static string?[] _texts = new string?[1024];
    private static readonly ConcurrentDictionary<int, string> Gains = new();
    private static readonly ConcurrentDictionary<int, string> BoostGains = new();

    /// <summary>"+5": the points an item added, as its pop-up shows them.</summary>
    public static string Gain(int number) => Gains.GetOrAdd(number, static n => "+" + n.ToString(CultureInfo.InvariantCulture));

    /// <summary>"+25%": the boost an item added.</summary>
    public static string BoostGain(int number) => BoostGains.GetOrAdd(number, static n => "+" + n.ToString(CultureInfo.InvariantCulture) + "%");

    public static string Of(int number)
    {
        if (number < 0 || number >= MaxKept) return number.ToString(CultureInfo.InvariantCulture);
        // One array read, so the index is checked against the very array it goes into.
        var texts = _texts;
        if (number >= texts.Length)
        {
            Array.Resize(ref texts, Math.Min(MaxKept, Math.Max(texts.Length * 2, number + 1)));
            _texts = texts;
        }
        return texts[number] ??= number.ToString(CultureInfo.InvariantCulture);
    }
}
