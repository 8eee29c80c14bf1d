using System.Globalization;

namespace Glorpwick.Engine.Settings;

/// <summary>How a save's time reads in what the player is told: "23 December 2026 at 18:05", local time.</summary>
public static class SavedTime
{
    public static string Describe(DateTime savedAtUtc) =>
        savedAtUtc.ToLocalTime().ToString("d MMMM yyyy 'at' HH:mm", CultureInfo.InvariantCulture);
}
