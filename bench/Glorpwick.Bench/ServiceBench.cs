using System.Globalization;
using Glorpwick.Bench.Service;
using Glorpwick.Protocol;
using Glorpwick.ScoreService;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Glorpwick.Bench;

/// <summary>
/// Loads the in-process score service on 127.0.0.1 with wrk: the cached "get-all-scores" read and a
/// "level-completed" report, beside a trivial JSON endpoint in the same process as the baseline.
/// Every board is filled first, and the report's score is below all of them, so it writes nothing.
/// Options: --seconds N (per run, default 5), --threads N (default 4), --connections N (default 64).
/// </summary>
public static class ServiceBench
{
    private const string TrivialPath = "bench/trivial";

    public static int Run(string[] args)
    {
        int seconds = Option(args, "--seconds", 5, 1, 30);
        int threads = Option(args, "--threads", 4, 1, 16);
        int connections = Option(args, "--connections", 64, 1, 1024);
        if (!Wrk.EnsureInstalled())
        {
            Console.Error.WriteLine("service: wrk is not available (apt-get install wrk)");
            return 1;
        }
        return RunAsync(seconds, threads, connections).GetAwaiter().GetResult();
    }

    private static async Task<int> RunAsync(int seconds, int threads, int connections)
    {
        string dataFolder = Path.Combine(Path.GetTempPath(), "glorpwick-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            await using ScoreServiceHost host = await ScoreServiceHost.StartAsync(new ScoreServiceOptions
            {
                DataFolder = dataFolder,
                RateLimitPermits = 0,
                MapExtraEndpoints = endpoints => endpoints.MapGet("/" + TrivialPath, () => Results.Json(new TrivialAnswer("ok"))),
            });
            await FillBoardsAsync(host.BaseAddress);

            string reads = Address(host, RequestMessages.GetAllScores);
            string report = Address(host, RequestMessages.LevelCompleted(1, 7));
            string trivial = host.BaseAddress + TrivialPath;
            foreach (string url in new[] { reads, report, trivial })
            {
                Wrk.Measure("warm-up", url, threads, connections, 2);
            }
            WrkResult[] results =
            [
                Wrk.Measure("get-all-scores", reads, threads, connections, seconds),
                Wrk.Measure("level-completed", report, threads, connections, seconds),
                Wrk.Measure("trivial", trivial, threads, connections, seconds),
            ];

            Console.WriteLine($"wrk -t{threads} -c{connections} -d{seconds}s on 127.0.0.1, {Environment.ProcessorCount} cores");
            foreach (WrkResult result in results)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{result.Name,-16} {result.RequestsPerSecond,12:F0} req/s  p99 {result.P99Milliseconds,7:F2} ms  non-2xx {result.Errors}"));
            }
            WrkResult read = results[0];
            double ratio = read.RequestsPerSecond / results[2].RequestsPerSecond;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"reads / trivial = {ratio:F2}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"service: {read.RequestsPerSecond:F0} req/s p99 {read.P99Milliseconds:F2} ms, trivial {results[2].RequestsPerSecond:F0} req/s"));
            return results.Any(result => result.Errors > 0) ? 1 : 0;
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    /// <summary>Ten submitted rows on every floor, entered the way the game enters them.</summary>
    private static async Task FillBoardsAsync(string baseAddress)
    {
        using var client = new HttpClient();
        for (int level = 1; level <= 13; level++)
        {
            for (int player = 1; player <= 10; player++)
            {
                int score = 1000 * player + level;
                await client.GetStringAsync(RequestAddress.ForScores(baseAddress, Encrypt(RequestMessages.LevelCompleted(score, level))));
                await client.GetStringAsync(RequestAddress.ForScores(baseAddress,
                    Encrypt(RequestMessages.SubmitScore(score, level, $"Player{player:00}", player % 3 == 0))));
            }
        }
    }

    private static string Address(ScoreServiceHost host, string message) => RequestAddress.ForScores(host.BaseAddress, Encrypt(message));

    private static string Encrypt(string message) => SaveCipher.Encrypt(message, PassPhrase.Resolve(null));

    private static int Option(string[] args, string name, int fallback, int min, int max)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out int value)
            ? Math.Clamp(value, min, max)
            : fallback;
    }

    private sealed record TrivialAnswer(string Status);
}
