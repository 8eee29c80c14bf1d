using Glorpwick.ScoreService;

namespace Glorpwick.Desktop;

/// <summary>
/// Where the scoreboards come from: the address given on the command line, or a score service that the
/// game runs itself on 127.0.0.1 with its database in the data folder, so boards work with no network.
/// </summary>
public sealed class ScoreServiceConnection : IDisposable
{
    private readonly ScoreServiceHost? _ownService;

    private ScoreServiceConnection(string baseAddress, ScoreServiceHost? ownService)
    {
        BaseAddress = baseAddress;
        _ownService = ownService;
    }

    public string BaseAddress { get; }

    public static ScoreServiceConnection Open(string? serviceUrl, string dataFolder, string passPhrase)
    {
        if (serviceUrl is not null) return new ScoreServiceConnection(serviceUrl, null);
        var options = new ScoreServiceOptions { DataFolder = dataFolder, PassPhrase = passPhrase };
        var service = ScoreServiceHost.StartAsync(options).GetAwaiter().GetResult();
        return new ScoreServiceConnection(service.BaseAddress, service);
    }

    public void Dispose() => _ownService?.DisposeAsync().AsTask().GetAwaiter().GetResult();
}
