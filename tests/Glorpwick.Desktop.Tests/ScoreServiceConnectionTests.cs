using Glorpwick.Protocol;

namespace Glorpwick.Desktop.Tests;

public class ScoreServiceConnectionTests
{
    private const string Pass = "abcdefghijk";

    [Fact]
    public async Task Without_an_address_the_game_runs_its_own_service_on_loopback_with_the_database_in_its_data_folder()
    {
        var folder = Directory.CreateTempSubdirectory("glorpwick-scores-").FullName;
        try
        {
            using (var connection = ScoreServiceConnection.Open(null, folder, Pass))
            {
                Assert.StartsWith("http://127.0.0.1:", connection.BaseAddress);
                // The service starts in the background; its address is known before it answers.
                await connection.Ready;
                using var http = new HttpClient();
                var url = RequestAddress.ForScores(connection.BaseAddress, SaveCipher.Encrypt(RequestMessages.GetAllScores, Pass));
                var board = LenientJson.Read<json_getScoreboard>(await http.GetStringAsync(url));
                Assert.Equal(13, board.top10All.Count);
            }
            Assert.NotEmpty(Directory.GetFiles(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_given_address_is_used_as_it_is_and_starts_nothing()
    {
        using var connection = ScoreServiceConnection.Open("https://scores.example.org/", "/nonexistent", Pass);
        Assert.Equal("https://scores.example.org/", connection.BaseAddress);
    }
}
