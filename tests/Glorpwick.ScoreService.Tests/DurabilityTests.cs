/*
 * Proves that a score is on disk by the time the client reads "success". A real service process is
 * killed right after answering, with no orderly shutdown, and a second process opened on the same
 * folder must show the row.
 */
using Glorpwick.Protocol;

namespace Glorpwick.ScoreService.Tests;

public class DurabilityTests
{
    [Fact]
    public async Task An_acknowledged_submission_survives_a_kill_of_the_service()
    {
        using var folder = new TempFolder();
        using var client = new HttpClient();
        string Address(ServiceProcess service, string message) =>
            RequestAddress.ForScores(service.BaseAddress, SaveCipher.Encrypt(message, PassPhrase.Resolve(null)));

        using (var first = await ServiceProcess.StartAsync(folder.Path))
        {
            // The level report has to come first, with the same score and level, for the
            // submission to be accepted.
            await client.GetStringAsync(Address(first, RequestMessages.LevelCompleted(3100, 11)));
            var submitted = await client.GetStringAsync(Address(first, RequestMessages.SubmitScore(3100, 11, "Durable", true)));
            Assert.Equal("success", LenientJson.Read<json_getScoreboard>(submitted).status);
            first.Kill();
        }

        using var second = await ServiceProcess.StartAsync(folder.Path);
        var all = LenientJson.Read<json_getScoreboard>(await client.GetStringAsync(Address(second, RequestMessages.GetAllScores)));
        // Single fails on a lost row and on a doubled one alike.
        var row = Assert.Single(all.top10All.Single(floor => floor.level == 11).levelData);
        Assert.Equal(("Durable", 3100, 1), (row.name, row.score, row.star));
    }
}
