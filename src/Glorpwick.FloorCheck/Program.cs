using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Replays;
using Glorpwick.Game.Routes;
using Check = Glorpwick.Game.Routes.FloorCheck;

namespace Glorpwick.FloorCheck;

/// <summary>
/// Prints the floor check's report for the tutorial and every floor (or those named) and exits 1 if any fails.
/// With --replay FILE it plays a recorded run headless instead and says whether it came out as recorded.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--replay") return args.Length == 2 ? Replay(args[1]) : Usage();
        var plans = Floors.All().Prepend(TutorialFloor.Plan())
            .Where(p => args.Length == 0 || args.Contains(FloorReport.FloorName(p))).ToList();
        if (plans.Count == 0)
        {
            Console.Error.WriteLine($"glorpwick-floor-check: no floor named {string.Join(", ", args)}");
            return 2;
        }
        return Check.Run(plans, Console.Out) == 0 ? 0 : 1;
    }

    private static int Replay(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            var verdict = ReplayPlayer.Verify(bytes);
            Console.WriteLine(verdict.Text);
            return verdict.Verified ? 0 : 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ReplayRefusedException)
        {
            Console.Error.WriteLine($"glorpwick-floor-check: {path}: {e.Message}");
            return 2;
        }
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: glorpwick-floor-check [FLOOR...] | --replay FILE");
        return 2;
    }
}
