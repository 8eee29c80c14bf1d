/*
 * Looks up the first argument in a table of benchmarks and runs the match, whose return value
 * becomes the exit code.
 */
namespace Glorpwick.Bench;

/// <summary>Runs one benchmark by name; each prints its figures with a one-line summary last.</summary>
public static class Program
{
    /// <summary>
    /// Names match case-sensitively, and BareWindow starts its second process with "window", so
    /// renaming that key breaks it.
    /// </summary>
    private static readonly Dictionary<string, Func<string[], int>> Benchmarks = new()
    {
        ["service"] = ServiceBench.Run,
        ["sound"] = SoundBench.Run,
        ["mix"] = MixBench.Run,
        ["floor"] = FloorBench.Run,
        ["stretch"] = StretchBench.Run,
        ["engine"] = EngineBench.Run,
        ["window"] = WindowBench.Run,
        ["startup"] = StartUpBench.Run,
        ["replay"] = ReplayBench.Run,
    };

    public static int Main(string[] args)
    {
        if (args.Length == 0 || !Benchmarks.TryGetValue(args[0], out var run))
        {
            Console.Error.WriteLine($"usage: Glorpwick.Bench <{string.Join('|', Benchmarks.Keys)}> [options]");
            return 2;
        }
        // The name is dropped: "floor --runs 3" passes on "--runs 3".
        return run(args[1..]);
    }
}
