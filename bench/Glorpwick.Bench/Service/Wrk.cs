/*
 * Drives the external wrk tool as a child process and turns its printed text into a WrkResult.
 * EnsureInstalled is meant to be called first, as Measure does not check for the tool itself.
 * Measure builds the command line, waits for the run to end and picks the figures out of the
 * output with the generated patterns, so it depends on wrk's wording. A run without a readable
 * rate and 99th percentile throws instead of returning partial figures.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Glorpwick.Bench.Service;

/// <summary>
/// Runs wrk (Debian's package; installed with apt-get when missing and running as root) against a
/// loopback address for a bounded time and reads its summary.
/// </summary>
public static partial class Wrk
{
    public static bool EnsureInstalled()
    {
        if (Runs("wrk", "--version"))
        {
            return true;
        }
        Console.Error.WriteLine("wrk is missing; trying apt-get install -y wrk");
        // Each step runs only if the one before succeeded, and the last confirms that the
        // installed tool really starts.
        return Runs("apt-get", "install", "-y", "-q", "wrk") && Runs("wrk", "--version");
    }

    public static WrkResult Measure(string name, string url, int threads, int connections, int seconds)
    {
        // Checked before any process starts, so a wrong address produces no load at all.
        if (!url.StartsWith("http://127.0.0.1:", StringComparison.Ordinal))
        {
            throw new ArgumentException("the benchmark only loads 127.0.0.1", nameof(url));
        }
        var start = new ProcessStartInfo("wrk") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "-t", $"{threads}", "-c", $"{connections}", "-d", $"{seconds}s", "--latency", url })
        {
            start.ArgumentList.Add(argument);
        }
        using var wrk = Process.Start(start) ?? throw new InvalidOperationException("wrk did not start");
        // Read to the end before waiting: if wrk filled the output pipe with nobody reading, it
        // would block and never exit.
        var output = wrk.StandardOutput.ReadToEnd();
        wrk.WaitForExit();
        var rate = RateLine().Match(output);
        var p99 = P99Line().Match(output);
        // The rate and percentile are required, while the two counts matched below fall back to
        // zero.
        if (wrk.ExitCode != 0 || !rate.Success || !p99.Success)
        {
            throw new InvalidOperationException("wrk gave no summary:\n" + output + wrk.StandardError.ReadToEnd());
        }
        // A run with no failed responses has no such line, so a missing match means zero errors.
        var errors = NonSuccessLine().Match(output);
        var requests = RequestsLine().Match(output);
        return new WrkResult(
            name,
            requests.Success ? long.Parse(requests.Groups[1].Value, CultureInfo.InvariantCulture) : 0,
            double.Parse(rate.Groups[1].Value, CultureInfo.InvariantCulture),
            Milliseconds(p99.Groups[1].Value, p99.Groups[2].Value),
            errors.Success ? long.Parse(errors.Groups[1].Value, CultureInfo.InvariantCulture) : 0);
    }

    /// <summary>
    /// The switch binds tighter than the multiplication, so it picks the factor first: "850" with
    /// "us" gives 850 * 0.001 = 0.85 ms.
    /// </summary>
    private static double Milliseconds(string value, string unit) =>
        double.Parse(value, CultureInfo.InvariantCulture) * unit switch
        {
            "us" => 0.001,
            "ms" => 1,
            "s" => 1000,
            _ => throw new FormatException("unknown wrk time unit " + unit),
        };

    /// <summary>
    /// Tells whether a command could be run, swallowing its output; for anything but wrk it must
    /// also exit with zero.
    /// </summary>
    private static bool Runs(string file, params string[] arguments)
    {
        // Starting a program that does not exist throws Win32Exception, which is turned into false
        // here.
        try
        {
            var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var argument in arguments)
            {
                start.ArgumentList.Add(argument);
            }
            using var process = Process.Start(start)!;
            process.StandardOutput.ReadToEnd();
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            // wrk --version exits with 1 after printing its banner, so any exit counts as present.
            return file == "wrk" || process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    [GeneratedRegex(@"Requests/sec:\s+([0-9.]+)")]
    private static partial Regex RateLine();

    /// <summary>
    /// Multiline lets the anchors match at each line, so the percentile row is found in the middle
    /// of the output; the unit is captured for Milliseconds.
    /// </summary>
    [GeneratedRegex(@"^\s+99%\s+([0-9.]+)(us|ms|s)\s*$", RegexOptions.Multiline)]
    private static partial Regex P99Line();

    [GeneratedRegex(@"(\d+) requests in ")]
    private static partial Regex RequestsLine();

    [GeneratedRegex(@"Non-2xx or 3xx responses:\s+(\d+)")]
    private static partial Regex NonSuccessLine();
}
