namespace Glorpwick.Game.Content.Floors;

/// <summary>What each kind of item gives: points (at a floor's usual richness) and boost bar units.</summary>
public static class ItemValues
{
    public const int CornScore = 20;
    public const int CornBoost = 2;
    public const int BigCornScore = 100;
    public const int BigCornBoost = 6;
    public const int FizzBoost = 15;
    public const int RareScore = 400;

    /// <summary>Points on a floor whose items are worth so many percent of the usual.</summary>
    public static int Rich(int points, int richness) => points * richness / 100;
}
