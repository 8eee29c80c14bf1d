using Glorpwick.Engine.Settings;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Progress;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Story;

/// <summary>
/// What the player has done, for the end of the credits: floors cleared (a best score above 0), stars
/// earned on them (as the level select lights them) and rare treasures found. Read from the saved progress, which is left as it is.
/// </summary>
public readonly record struct CreditsTotals(int FloorsCleared, int Stars, int RaresFound)
{
    public static CreditsTotals Read(ISettingsStore settings, encryp_decrypt cipher)
    {
        int cleared = 0, stars = 0;
        var stored = settings.GetString(SettingsKeys.PlayerData);
        // A fresh install that has never stored its progress has cleared nothing yet.
        if (stored.Length > 0)
        {
            foreach (var entry in PlayerDataText.Read(cipher.decryptMessage(stored)).levels)
            {
                if (entry.score <= 0) continue;
                cleared++;
                if (HomeStarTable.Has(entry.level)) stars += HomeStarTable.Stars(entry.level, entry.score);
            }
        }
        // Every rare found is stored as "," and its key.
        var rares = settings.GetString(SettingsKeys.Rares).Count(c => c == ',');
        return new CreditsTotals(cleared, stars, rares);
    }
}
