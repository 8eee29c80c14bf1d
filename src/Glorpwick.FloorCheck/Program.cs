using Glorpwick.Game.Content.Floors;
using Check = Glorpwick.Game.Routes.FloorCheck;

namespace Glorpwick.FloorCheck;

/// <summary>Prints the floor check's report for every floor (or the floors named) and exits 1 if any floor fails.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var plans = Floors.All().Where(p => args.Length == 0 || args.Contains(FloorName(p))).ToList();
        if (plans.Count == 0)
        {
            Console.Error.WriteLine($"glorpwick-floor-check: no floor named {string.Join(", ", args)}");
            return 2;
        }
        return Check.Run(plans, Console.Out) == 0 ? 0 : 1;
    }

    private static string FloorName(FloorPlan plan) => plan.Floor.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
