using System.Data.Common;
using Glorpwick.Engine.Services;
using Glorpwick.ScoreService;

namespace Glorpwick.Desktop;

/// <summary>
/// Where the scoreboards come from: the address given on the command line, or a score service that the
/// game runs itself on 127.0.0.1 with its database in the data folder, so boards work with no network.
/// A data folder that cannot hold the database (read-only, full, missing) gives a service whose boards
/// live in memory for the session, and the player is told.
/// </summary>
public sealed class ScoreServiceConnection : IDisposable
{
    public const string MemoryBoardsNotice =
        "Scoreboards cannot be saved on this computer (the game's data folder cannot be written to), so the scores of this session are kept only until the game closes.";

    private readonly ScoreServiceHost? _ownService;

    private ScoreServiceConnection(string baseAddress, ScoreServiceHost? ownService)
    {
        BaseAddress = baseAddress;
        _ownService = ownService;
    }

    public string BaseAddress { get; }

    public static ScoreServiceConnection Open(string? serviceUrl, string dataFolder, string passPhrase, PlayerNotices? notices = null)
    {
        if (serviceUrl is not null) return new ScoreServiceConnection(serviceUrl, null);
        var options = new ScoreServiceOptions { DataFolder = dataFolder, PassPhrase = passPhrase };
        ScoreServiceHost service;
        try
        {
            service = ScoreServiceHost.StartAsync(options).GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is DbException or IOException or UnauthorizedAccessException)
        {
            options.InMemory = true;
            service = ScoreServiceHost.StartAsync(options).GetAwaiter().GetResult();
            notices?.Post(MemoryBoardsNotice);
        }
        return new ScoreServiceConnection(service.BaseAddress, service);
    }

    /// <summary>Stops the game's own service, letting the requests in flight finish.</summary>
    public void Dispose() => _ownService?.DisposeAsync().AsTask().GetAwaiter().GetResult();
}
