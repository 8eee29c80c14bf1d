namespace Glorpwick.Game.Content.Floors;

/// <summary>What each kind of item gives: points and boost bar units.</summary>
public static class ItemValues
{
    public const int CornScore = 10;
    public const int CornBoost = 2;
    public const int BigCornScore = 40;
    public const int BigCornBoost = 6;
    public const int FizzBoost = 15;
    public const int RareScore = 50;

    /// <summary>The time bonus a finished run earns without slow time, in percent.</summary>
    public const int CleanRunBonus = 30;
}
