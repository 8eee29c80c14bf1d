using Glorpwick.Protocol;

namespace Glorpwick.ScoreService.Tests;

/// <summary>
/// The in-process service on real loopback with its SQLite file in a temp folder, plus a client that
/// sends messages the way the game does. The rate limit is off unless a test asks for it.
/// </summary>
public sealed class ServiceUnderTest : IAsyncDisposable
{
    private readonly TempFolder _folder;
    private readonly HttpClient _client = new();

    private ServiceUnderTest(ScoreServiceHost host, TempFolder folder, string passPhrase)
    {
        Host = host;
        _folder = folder;
        PassPhrase = passPhrase;
    }

    public ScoreServiceHost Host { get; }

    /// <summary>The pass phrase the service resolved (the environment may override the options).</summary>
    public string PassPhrase { get; }

    public static async Task<ServiceUnderTest> StartAsync(Action<ScoreServiceOptions>? configure = null)
    {
        var folder = new TempFolder();
        var options = new ScoreServiceOptions { DataFolder = folder.Path, RateLimitPermits = 0 };
        configure?.Invoke(options);
        return new ServiceUnderTest(await ScoreServiceHost.StartAsync(options), folder, Protocol.PassPhrase.Resolve(options.PassPhrase));
    }

    /// <summary>Encrypts a score message and sends it to api/index.php.</summary>
    public Task<Reply> SendAsync(string message) =>
        GetAsync(RequestAddress.ForScores(Host.BaseAddress, SaveCipher.Encrypt(message, PassPhrase)));

    /// <summary>Encrypts an address-check message and sends it to api/.</summary>
    public Task<Reply> CheckAsync(string message) =>
        GetAsync(RequestAddress.ForAddressCheck(Host.BaseAddress, SaveCipher.Encrypt(message, PassPhrase)));

    /// <summary>Sends a GET of a path and query below the base address, exactly as written.</summary>
    public Task<Reply> GetPathAsync(string pathAndQuery) => GetAsync(Host.BaseAddress + pathAndQuery);

    public async Task<T> ReadAsync<T>(string message) where T : class, new()
    {
        var reply = await SendAsync(message);
        Assert.Equal(System.Net.HttpStatusCode.OK, reply.Status);
        return LenientJson.Read<T>(reply.Body);
    }

    /// <summary>Reports a run and submits a nickname for it, as a player whose score qualified does.</summary>
    public async Task<json_getScoreboard> PlayAndSubmitAsync(int level, int score, string nickname, bool star = false)
    {
        await ReadAsync<json_getScoreboard>(RequestMessages.LevelCompleted(score, level));
        return await ReadAsync<json_getScoreboard>(RequestMessages.SubmitScore(score, level, nickname, star));
    }

    public async Task<List<json_getScoreboard_levelData>> HomeBoardAsync(int level)
    {
        var all = await ReadAsync<json_getScoreboard>(RequestMessages.GetAllScores);
        return all.top10All.Single(floor => floor.level == level).levelData;
    }

    public async ValueTask DisposeAsync()
    {
        _client.Dispose();
        await Host.DisposeAsync();
        _folder.Dispose();
    }

    private async Task<Reply> GetAsync(string address)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(address, UriKind.Absolute));
        using var response = await _client.SendAsync(request);
        var retryAfter = response.Headers.TryGetValues("Retry-After", out var values) ? values.Single() : null;
        return new Reply(response.StatusCode, await response.Content.ReadAsStringAsync(), retryAfter,
            response.Content.Headers.ContentType?.ToString());
    }
}
