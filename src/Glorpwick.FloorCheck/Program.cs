using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Routes;
using Check = Glorpwick.Game.Routes.FloorCheck;

namespace Glorpwick.FloorCheck;

/// <summary>Prints the floor check's report for the tutorial and every floor (or those named) and exits 1 if any fails.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var plans = Floors.All().Prepend(TutorialFloor.Plan())
            .Where(p => args.Length == 0 || args.Contains(FloorReport.FloorName(p))).ToList();
        if (plans.Count == 0)
        {
            Console.Error.WriteLine($"glorpwick-floor-check: no floor named {string.Join(", ", args)}");
            return 2;
        }
        return Check.Run(plans, Console.Out) == 0 ? 0 : 1;
    }
}
