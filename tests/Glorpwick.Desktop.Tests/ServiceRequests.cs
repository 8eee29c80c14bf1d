using Glorpwick.Protocol;

namespace Glorpwick.Desktop.Tests;

/// <summary>Talks to a score service as the game would, to put runs on its boards and read them back.</summary>
public static class ServiceRequests
{
    /// <summary>Reports each run on a floor and submits it under its name, with the award where it says so.</summary>
    public static async Task Seed(string baseAddress, string pass, int floor, params (string Name, int Score, bool Star)[] runs)
    {
        foreach (var (name, score, star) in runs)
        {
            await Get<json_getScoreboard>(baseAddress, pass, RequestMessages.LevelCompleted(score, floor));
            await Get<json_getScoreboard>(baseAddress, pass, RequestMessages.SubmitScore(score, floor, name, star));
        }
    }

    public static async Task<T> Get<T>(string baseAddress, string pass, string message) where T : class, new()
    {
        using var http = new HttpClient();
        var url = RequestAddress.ForScores(baseAddress, SaveCipher.Encrypt(message, pass));
        return LenientJson.Read<T>(await http.GetStringAsync(url));
    }
}
