using System.Globalization;

namespace Glorpwick.Protocol;

/// <summary>Writes a volume level as stored: two decimals at most, no trailing zeros, "." as the point.</summary>
public static class VolumeText
{
    /// <summary>
    /// Rounds <paramref name="level"/> × 100 in 32-bit float arithmetic to the nearest whole number
    /// (an exact half to the even neighbour) and writes that many hundredths: 0.125 gives "0.12",
    /// 0.375 gives "0.38", 0.5 gives "0.5", 1 gives "1".
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The level is not a finite number.</exception>
    public static string Format(float level)
    {
        if (!float.IsFinite(level))
        {
            throw new ArgumentOutOfRangeException(nameof(level), "A volume level must be a finite number.");
        }
        var scaled = (float)(level * 100f); // the cast keeps the product in 32-bit precision
        var hundredths = checked((long)MathF.Round(scaled, MidpointRounding.ToEven));
        var sign = hundredths < 0 ? "-" : "";
        var magnitude = Math.Abs(hundredths);
        var whole = (magnitude / 100).ToString(CultureInfo.InvariantCulture);
        var fraction = magnitude % 100;
        if (fraction == 0)
        {
            return sign + whole;
        }
        var decimals = fraction.ToString("00", CultureInfo.InvariantCulture).TrimEnd('0');
        return sign + whole + "." + decimals;
    }
}
