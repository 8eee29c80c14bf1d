/*
 * Opens ScoreServiceConnection in each of its modes and checks what a player would get: boards
 * kept in the data folder, boards in memory with a notice, a start put off until asked for, and a
 * given address. Where a service runs, the tests await Ready and then send it a real HTTP request,
 * encrypted with the same pass the connection was opened with.
 */
using Glorpwick.Engine.Services;
using Glorpwick.Protocol;

namespace Glorpwick.Desktop.Tests;

public class ScoreServiceConnectionTests
{
    private const string Pass = "abcdefghijk";

    [Fact]
    public async Task Without_an_address_the_game_runs_its_own_service_on_loopback_with_the_database_in_its_data_folder()
    {
        using var folder = new TempFolder();

        // The inner block closes the connection before the folder's files are looked at, and the
        // folder, declared outside it, outlives the service that writes there.
        using (var connection = ScoreServiceConnection.Open(null, folder.Path, Pass))
        {
            Assert.StartsWith("http://127.0.0.1:", connection.BaseAddress);
            // The service starts in the background; its address is known before it answers.
            await connection.Ready;
            using var http = new HttpClient();
            var url = RequestAddress.ForScores(connection.BaseAddress, SaveCipher.Encrypt(RequestMessages.GetAllScores, Pass));
            var board = LenientJson.Read<json_getScoreboard>(await http.GetStringAsync(url));
            Assert.Equal(13, board.top10All.Count);
        }
        Assert.NotEmpty(folder.FileNames());
    }

    [Fact]
    public async Task A_data_folder_that_cannot_hold_the_database_gives_boards_in_memory_and_a_notice()
    {
        var folder = Directory.CreateTempSubdirectory("glorpwick-scores-").FullName;
        try
        {
            // A plain file where the folder should be: nothing can be created inside it, even by root.
            var notAFolder = Path.Combine(folder, "not a folder");
            File.WriteAllText(notAFolder, "");
            var notices = new PlayerNotices();

            // The connection is declared inside the try block, so it is disposed before the
            // finally block deletes the folder.
            using var connection = ScoreServiceConnection.Open(null, Path.Combine(notAFolder, "data"), Pass, notices.Post);
            await connection.Ready;

            // Taken straight after Ready without a wait, so the notice has to be posted by the
            // time Ready completes.
            Assert.True(notices.TryTake(out var told));
            Assert.Equal(ScoreServiceConnection.MemoryBoardsNotice, told);
            using var http = new HttpClient();
            var submit = RequestAddress.ForScores(connection.BaseAddress, SaveCipher.Encrypt(RequestMessages.LevelCompleted(500, 3), Pass));
            var board = LenientJson.Read<json_getScoreboard>(await http.GetStringAsync(submit));
            // The report of 500 points on floor 3 must come back flagged 1, which shows that the
            // service takes in runs while its boards are only in memory.
            Assert.Equal(1, board.achievedNiceScore);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task A_service_started_later_is_awaited_until_started_and_one_never_started_is_called_off()
    {
        using var folder = new TempFolder();

        using (var later = ScoreServiceConnection.Open(null, folder.Path, Pass, startLater: true))
        {
            // The pause gives a service that wrongly started at once time to show itself, by
            // completing Ready or by leaving a file in the folder.
            await Task.Delay(200);
            Assert.False(later.Ready.IsCompleted);
            Assert.Empty(folder.FileNames());
            later.Start();
            // The second call is deliberate: starting twice must neither throw nor spoil the
            // running service.
            later.Start();
            await later.Ready;
            using var http = new HttpClient();
            var url = RequestAddress.ForScores(later.BaseAddress, SaveCipher.Encrypt(RequestMessages.GetAllScores, Pass));
            Assert.Equal(13, LenientJson.Read<json_getScoreboard>(await http.GetStringAsync(url)).top10All.Count);
        }

        var never = ScoreServiceConnection.Open(null, folder.Path, Pass, startLater: true);
        // Disposing before any start has to cancel Ready, or whoever awaits it would wait for
        // good. A Start that comes after the disposal must leave it cancelled and not throw.
        never.Dispose();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => never.Ready);
        never.Start();
        Assert.True(never.Ready.IsCanceled);
    }

    [Fact]
    public void A_given_address_is_used_as_it_is_and_starts_nothing()
    {
        using var connection = ScoreServiceConnection.Open("https://scores.example.org/", "/nonexistent", Pass);
        Assert.Equal("https://scores.example.org/", connection.BaseAddress);
    }
}
