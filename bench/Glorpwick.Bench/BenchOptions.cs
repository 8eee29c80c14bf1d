using System.Globalization;

namespace Glorpwick.Bench;

/// <summary>Reads the options the benchmarks take.</summary>
public static class BenchOptions
{
    /// <summary>The number after a named option, or null when the option is not given or is not a number.</summary>
    public static int? Int(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out var n) ? n : null;
    }
}
