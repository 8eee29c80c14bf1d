using Glorpwick.Engine.Settings;
using Glorpwick.Game.Progress;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Story;

/// <summary>
/// What the player has done, for the end of the credits: floors cleared (a best score above 0), stars
/// earned on them and rare treasures found. Read from the saved progress, which is left as it is.
/// </summary>
public readonly record struct CreditsTotals(int FloorsCleared, int Stars, int RaresFound)
{
    /// <param name="threeStarScore">The three-star score of a floor, or 0 for a floor that has none.</param>
    public static CreditsTotals Read(ISettingsStore settings, encryp_decrypt cipher, Func<int, int> threeStarScore)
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
                stars += StarsFor(entry.score, threeStarScore(entry.level));
            }
        }
        // Every rare found is stored as "," and its key.
        var rares = settings.GetString(SettingsKeys.Rares).Count(c => c == ',');
        return new CreditsTotals(cleared, stars, rares);
    }

    /// <summary>One star from a third of the three-star score, two from two thirds (whole numbers, rounded down).</summary>
    public static int StarsFor(int score, int threeStars)
    {
        if (threeStars <= 0) return 0;
        if (score >= threeStars) return 3;
        if (score >= threeStars * 66 / 100) return 2;
        return score >= threeStars * 33 / 100 ? 1 : 0;
    }
}
