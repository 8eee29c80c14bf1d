/*
 * Runs rounds of start, write, kill and check against one database folder. In each round a
 * background task reports and submits rising scores and notes each nickname answered with success,
 * while the test waits for the first such answer and then kills the process. The check reads the
 * nicknames straight from the database file, once the writer has ended.
 */
using Glorpwick.Protocol;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace Glorpwick.ScoreService.Tests;

/// <summary>
/// Kills the standalone service with SIGKILL while a player submits scores as fast as it answers, then
/// checks in its database that every submission it acknowledged is there. Each submission beats the one
/// before, so each qualifies and is stored.
/// </summary>
[Trait("Category", "Drill")]
public class ServiceKillDrillTests(ITestOutputHelper output)
{
    private const int Level = 5;

    [Fact]
    public async Task No_acknowledged_submission_is_lost_to_a_kill()
    {
        var rounds = DrillRounds.From("GLORPWICK_DRILL_SERVICE_ROUNDS", 3);
        // All rounds share this folder and the list of acknowledged names, so each check also
        // covers the rows of earlier rounds.
        using var folder = new TempFolder();
        using var client = new HttpClient();
        var random = new Random(2026);
        var acknowledged = new List<string>();
        // Kept outside the loop so that scores go on rising over the rounds. Starting again at 1
        // would place new runs below the stored ones, and they would stop qualifying.
        var score = 0;

        for (var round = 0; round < rounds; round++)
        {
            using (var service = await ServiceProcess.StartAsync(folder.Path))
            {
                using var stop = new CancellationTokenSource();
                // Without this option, the test's continuation could run inside TrySetResult, on
                // the writer's own thread.
                var writing = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
                var writer = Task.Run(async () =>
                {
                    for (var i = 0; !stop.IsCancellationRequested; i++)
                    {
                        var nickname = $"r{round}-{i}";
                        score++;
                        try
                        {
                            await client.GetStringAsync(Address(service, RequestMessages.LevelCompleted(score, Level)));
                            var answer = await client.GetStringAsync(Address(service, RequestMessages.SubmitScore(score, Level, nickname, false)));
                            if (LenientJson.Read<json_getScoreboard>(answer).status == ResponseStatus.Success)
                            {
                                acknowledged.Add(nickname);
                                writing.TrySetResult();
                            }
                        }
                        catch (Exception e) when (e is HttpRequestException or IOException or System.Net.Sockets.SocketException)
                        {
                            // The kill: the answer never came, so the submission is not counted.
                            return;
                        }
                    }
                });
                // The kill falls while writes flow: after the first answered one (a loaded machine may take a
                // while to answer any), then at a random moment.
                await Task.WhenAny(writing.Task, writer, Task.Delay(TimeSpan.FromSeconds(30)));
                // The wait above also ends if the writer stops or 30 seconds pass, so a service
                // that never answers cannot hang the drill.
                await Task.Delay(random.Next(50, 400));
                service.Kill();
                stop.Cancel();
                // The writer alone adds to the list, and it is read only after this point, so it
                // needs no lock.
                await writer;
            }

            var stored = StoredNicknames(folder.Path);
            var lost = acknowledged.Where(nickname => !stored.Contains(nickname)).ToArray();
            Assert.True(lost.Length == 0, $"round {round}: acknowledged but lost: {string.Join(", ", lost)}");
        }

        var storedCount = StoredNicknames(folder.Path).Count;
        // The 0 is certain here, since a lost row would already have failed its round.
        var summary = $"service drill: {rounds} kills, {acknowledged.Count} acknowledged submissions, 0 lost, " +
            $"{storedCount - acknowledged.Count} stored without an answer (the kill fell between commit and reply)";
        output.WriteLine(summary);
        Console.WriteLine(summary);
        // Keeps the drill from passing with nothing tested: with no acknowledged submissions, none
        // could be lost.
        Assert.True(acknowledged.Count >= rounds, "the drill acknowledged fewer submissions than it had rounds");
    }

    private static string Address(ServiceProcess service, string message) =>
        RequestAddress.ForScores(service.BaseAddress, SaveCipher.Encrypt(message, PassPhrase.Resolve(null)));

    private static HashSet<string> StoredNicknames(string folder)
    {
        // Without pooling, disposing the connection really closes the file, so the next round's
        // service and the folder's removal do not meet an open handle.
        var builder = new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, "scores.db"), Pooling = false };
        using var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT nickname FROM scores";
        using var reader = command.ExecuteReader();
        var nicknames = new HashSet<string>(StringComparer.Ordinal);
        while (reader.Read())
        {
            nicknames.Add(reader.GetString(0));
        }
        return nicknames;
    }
}
