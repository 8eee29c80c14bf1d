namespace Glorpwick.Game.Content.Floors;

/// <summary>
/// The three-star score of every floor, fixed, as the home screen's level select shows it; each floor's
/// level end asks for the same. One and two stars follow at a third and two thirds (fractions dropped).
/// </summary>
public static class HomeStarTable
{
    /// <summary>Three stars from, for floors 1 to 13 (index 0 is floor 1).</summary>
    private static readonly int[] ThreeStars = [14000, 13000, 12000, 11000, 9500, 9000, 7500, 6000, 5500, 4500, 4000, 3500, 3000];

    /// <summary>What a scene that is not one of the thirteen floors asks for three stars.</summary>
    public const int Otherwise = 1000;

    public static bool Has(int floor) => floor is >= 1 and <= 13;

    public static int ThreeStarScore(int floor) => Has(floor) ? ThreeStars[floor - 1] : Otherwise;

    public static int OneStarScore(int floor) => ThreeStarScore(floor) * 33 / 100;

    public static int TwoStarScore(int floor) => ThreeStarScore(floor) * 66 / 100;

    /// <summary>The score the floor's next star needs after a best of <paramref name="score"/>; 0 once all three are lit.</summary>
    public static int NextStarScore(int floor, int score) => Stars(floor, score) switch
    {
        0 => OneStarScore(floor),
        1 => TwoStarScore(floor),
        2 => ThreeStarScore(floor),
        _ => 0,
    };

    /// <summary>Stars the home screen lights for a best score: each threshold counts once reached.</summary>
    public static int Stars(int floor, int score) =>
        (score >= OneStarScore(floor) ? 1 : 0) + (score >= TwoStarScore(floor) ? 1 : 0) + (score >= ThreeStarScore(floor) ? 1 : 0);
}
