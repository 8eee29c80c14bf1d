using System.Globalization;
using System.Runtime;
using Glorpwick.Bench.Service;
using Glorpwick.Protocol;
using Glorpwick.ScoreService;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;

namespace Glorpwick.Bench;

/// <summary>
/// Loads the in-process score service on 127.0.0.1 with wrk: the cached "get-all-scores" read beside a trivial
/// JSON endpoint in the same process; then, against a floor of 10, 100,000 and 1,000,000 rows (the rows are put
/// straight into the database while the service is stopped), the rank of a "level-completed" that does not place
/// (beside the trivial endpoint as loaded) and durable writes (a "level-completed" whose score places, so each
/// request stores a report with a synced commit) from 1 and from 16 connections. Each run also shows what this
/// process's collector did meanwhile (the service's allocation per request and the share of the time its pauses
/// took) and the machine's load, since the latencies are only as quiet as the machine; the time each start-up
/// took follows. The summary's writes are the 16 writers at the largest floor.
/// Options: --seconds N (per run, default 5), --threads N (default 4), --connections N (for the reads, default 64).
/// </summary>
public static class ServiceBench
{
    private const string TrivialPath = "bench/trivial";
    private const int RankFloor = 2;
    private static readonly int[] FloorRows = [10, 100_000, 1_000_000];

    public static int Run(string[] args)
    {
        var seconds = Option(args, "--seconds", 5, 1, 30);
        var threads = Option(args, "--threads", 4, 1, 16);
        var connections = Option(args, "--connections", 64, 1, 1024);
        if (!Wrk.EnsureInstalled())
        {
            Console.Error.WriteLine("service: wrk is not available (apt-get install wrk)");
            return 1;
        }
        return RunAsync(seconds, threads, connections).GetAwaiter().GetResult();
    }

    private static async Task<int> RunAsync(int seconds, int threads, int connections)
    {
        var dataFolder = Path.Combine(Path.GetTempPath(), "glorpwick-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var results = new List<Measured>();
            Measured read, trivial, writes16 = null!;
            await using (var host = await StartAsync(dataFolder))
            {
                await FillBoardsAsync(host.BaseAddress);
                var reads = Address(host, RequestMessages.GetAllScores);
                var trivialUrl = host.BaseAddress + TrivialPath;
                foreach (var url in new[] { reads, trivialUrl })
                {
                    Wrk.Measure("warm-up", url, threads, connections, 2);
                }
                results.Add(read = Measure("get-all-scores", reads, threads, connections, seconds));
                results.Add(trivial = Measure("trivial", trivialUrl, threads, connections, seconds));
            }
            // A start-up reads every row into the ranks, so its time grows with the floor.
            var startUps = new List<(string Size, TimeSpan Time)>();
            var stored = 10;
            foreach (var rows in FloorRows)
            {
                await AddRowsAsync(dataFolder, rows - stored);
                stored = rows;
                var starting = TimeProvider.System.GetTimestamp();
                await using var host = await StartAsync(dataFolder);
                var size = string.Create(CultureInfo.InvariantCulture, $"{rows:N0}");
                startUps.Add((size, TimeProvider.System.GetElapsedTime(starting)));
                // Below every row of the floor: the run's place is its rank among all of them.
                var rank = Address(host, RequestMessages.LevelCompleted(1, RankFloor));
                // Above every board's top score: each request places, and so stores a report.
                var placing = Address(host, RequestMessages.LevelCompleted(99_999, 1));
                Wrk.Measure("warm-up", rank, threads, 16, 1);
                Wrk.Measure("warm-up", placing, threads, 16, 1);
                // The trivial endpoint just before, as loaded as the rank: what the machine alone gives the latency.
                results.Add(Measure("trivial -c16", host.BaseAddress + TrivialPath, threads, 16, seconds));
                results.Add(Measure("rank of " + size, rank, threads, 16, seconds));
                results.Add(Measure("writes 1, " + size, placing, 1, 1, seconds));
                results.Add(writes16 = Measure("writes 16, " + size, placing, Math.Min(threads, 16), 16, seconds));
            }

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"wrk -t{threads} -c{connections} -d{seconds}s on 127.0.0.1 (writes and ranks -c1 or -c16), {Environment.ProcessorCount} cores, " +
                $"{(GCSettings.IsServerGC ? "server" : "workstation")} GC"));
            foreach (var result in results)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{result.Wrk.Name,-20} {result.Wrk.RequestsPerSecond,9:F0} req/s  p99 {result.Wrk.P99Milliseconds,6:F2} ms  " +
                    $"non-2xx {result.Wrk.Errors}  alloc {result.KilobytesPerRequest,4:F1} kB/req  gc pauses {result.Gc.PausedPercent,4:F1}%  " +
                    $"load {result.Load}"));
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"start-up on {string.Join(" / ", startUps.Select(start => start.Size))} rows: " +
                $"{string.Join(" / ", startUps.Select(start => start.Time.TotalSeconds.ToString("F2", CultureInfo.InvariantCulture)))} s"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"reads / trivial = {read.Wrk.RequestsPerSecond / trivial.Wrk.RequestsPerSecond:F2}"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"service: reads {read.Wrk.RequestsPerSecond:F0}/s p99 {read.Wrk.P99Milliseconds:F2} ms, " +
                $"writes {writes16.Wrk.RequestsPerSecond:F0}/s p99 {writes16.Wrk.P99Milliseconds:F2} ms"));
            return results.Any(result => result.Wrk.Errors > 0) ? 1 : 0;
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    private static Measured Measure(string name, string url, int threads, int connections, int seconds)
    {
        (var wrk, var gc) = GcShare.During(() => Wrk.Measure(name, url, threads, connections, seconds));
        return new Measured(wrk, gc, LoadAverage());
    }

    /// <summary>The machine's load over the last minute, where the system tells it.</summary>
    private static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "?";

    private static Task<ScoreServiceHost> StartAsync(string dataFolder) => ScoreServiceHost.StartAsync(new ScoreServiceOptions
    {
        DataFolder = dataFolder,
        RateLimitPermits = 0,
        MapExtraEndpoints = endpoints => endpoints.MapGet("/" + TrivialPath, () => Results.Json(new TrivialAnswer("ok"))),
    });

    /// <summary>Rows of the rank floor put straight into the stopped service's database, in one transaction.</summary>
    private static async Task AddRowsAsync(string dataFolder, int count)
    {
        await using var connection = new SqliteConnection($"Data Source={Path.Combine(dataFolder, "scores.db")}");
        await connection.OpenAsync();
        await using var transaction = (SqliteTransaction)await connection.BeginTransactionAsync();
        await using var insert = connection.CreateCommand();
        insert.Transaction = transaction;
        insert.CommandText = "INSERT INTO scores (level, nickname, score, star, created_at) VALUES (@level, 'Bench', @score, 0, 0)";
        var level = insert.Parameters.Add("@level", SqliteType.Integer);
        var score = insert.Parameters.Add("@score", SqliteType.Integer);
        level.Value = RankFloor;
        var random = new Random(count);
        for (var i = 0; i < count; i++)
        {
            score.Value = random.Next(10, 20_000);
            await insert.ExecuteNonQueryAsync();
        }
        await transaction.CommitAsync();
    }

    /// <summary>Ten submitted rows on every floor, entered the way the game enters them.</summary>
    private static async Task FillBoardsAsync(string baseAddress)
    {
        using var client = new HttpClient();
        for (var level = 1; level <= 13; level++)
        {
            for (var player = 1; player <= 10; player++)
            {
                var score = 1000 * player + level;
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
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out var value)
            ? Math.Clamp(value, min, max)
            : fallback;
    }

    private sealed record TrivialAnswer(string Status);

    private sealed record Measured(WrkResult Wrk, GcShare Gc, string Load)
    {
        public double KilobytesPerRequest => Wrk.Requests > 0 ? Gc.AllocatedBytes / 1000.0 / Wrk.Requests : 0;
    }
}
