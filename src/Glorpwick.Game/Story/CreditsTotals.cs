using Glorpwick.Game.Content.Floors;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Story;

/// <summary>
/// What the player has done, for the end of the credits: floors cleared (a best score above 0), stars
/// earned on them (as the level select lights them) and rare treasures found.
/// </summary>
public readonly record struct CreditsTotals(int FloorsCleared, int Stars, int RaresFound)
{
    /// <param name="progress">The progress as its owner read it.</param>
    /// <param name="rares">The stored rares: each one found is "," and its key.</param>
    public static CreditsTotals Of(json_getPlayerData progress, string rares)
    {
        int cleared = 0, stars = 0;
        foreach (var entry in progress.levels)
        {
            if (entry.score <= 0) continue;
            cleared++;
            if (HomeStarTable.Has(entry.level)) stars += HomeStarTable.Stars(entry.level, entry.score);
        }
        return new CreditsTotals(cleared, stars, rares.Count(c => c == ','));
    }
}
