namespace Glorpwick.Game.Content.Floors;

/// <summary>The plans of the thirteen floors, one file each, in the order they are played: 13 at the top down to 1.</summary>
public static class Floors
{
    public static IReadOnlyList<FloorPlan> All() =>
    [
        Floor13.Plan(), Floor12.Plan(), Floor11.Plan(), Floor10.Plan(), Floor9.Plan(), Floor8.Plan(), Floor7.Plan(),
        Floor6.Plan(), Floor5.Plan(), Floor4.Plan(), Floor3.Plan(), Floor2.Plan(), Floor1.Plan(),
    ];

    /// <summary>The plan of the floor with this number.</summary>
    public static FloorPlan Number(int floor) => All().Single(p => p.Floor == floor);
}
