using System.Data.Common;
using System.Net;
using System.Net.Sockets;
using Glorpwick.ScoreService;

namespace Glorpwick.Desktop;

/// <summary>
/// Where the scoreboards come from: the address given on the command line, or a score service that the
/// game runs itself on 127.0.0.1 with its database in the data folder, so boards work with no network. The
/// game's own service starts in the background on a port chosen up front, so its address is known at once;
/// the first exchange waits for <see cref="Ready"/>. A data folder that cannot hold the database (read-only,
/// full, missing) gives a service whose boards live in memory for the session, and the player is told.
/// </summary>
public sealed class ScoreServiceConnection : IDisposable
{
    public const string MemoryBoardsNotice =
        "Scoreboards cannot be saved on this computer (the game's data folder cannot be written to), so the scores of this session are kept only until the game closes.";

    private readonly ScoreServiceOptions? _options;
    private readonly int _port;
    private readonly Action<string>? _tell;
    private readonly TaskCompletionSource<ScoreServiceHost>? _ownService;
    private int _begun;

    private ScoreServiceConnection(string baseAddress, ScoreServiceOptions? options, int port, Action<string>? tell)
    {
        BaseAddress = baseAddress;
        _options = options;
        _port = port;
        _tell = tell;
        if (options is not null) _ownService = new TaskCompletionSource<ScoreServiceHost>(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    public string BaseAddress { get; }

    /// <summary>Done once the service answers (at once for a service elsewhere); faulted if it could not start.</summary>
    public Task Ready => _ownService?.Task ?? Task.CompletedTask;

    /// <summary>
    /// Opens the connection; <paramref name="tell"/> receives a message for the player, on the starting thread
    /// of the service, when its boards had to move to memory. The game's own service starts at once, or with
    /// <paramref name="startLater"/> when <see cref="Start"/> is called (the game does after its first frame);
    /// with <paramref name="inMemory"/> its boards live in memory for the session.
    /// </summary>
    public static ScoreServiceConnection Open(string? serviceUrl, string dataFolder, string passPhrase, Action<string>? tell = null, bool startLater = false,
        bool inMemory = false)
    {
        if (serviceUrl is not null) return new ScoreServiceConnection(serviceUrl, null, 0, null);
        var options = new ScoreServiceOptions { DataFolder = dataFolder, PassPhrase = passPhrase, InMemory = inMemory };
        var port = FreePort();
        var connection = new ScoreServiceConnection($"http://127.0.0.1:{port}/", options, port, tell);
        if (!startLater) connection.Start();
        return connection;
    }

    /// <summary>Starts the game's own service in the background; later calls, and a connection elsewhere, do nothing.</summary>
    public void Start()
    {
        if (_ownService is null || Interlocked.Exchange(ref _begun, 1) == 1) return;
        _ = Task.Run(async () =>
        {
            try
            {
                _ownService.SetResult(await StartService(_options!, _port, _tell));
            }
            catch (Exception failure)
            {
                _ownService.SetException(failure);
            }
        });
    }

    public void Dispose()
    {
        if (_ownService is null) return;
        // A service never started is not started now: whatever waits for it is told it will not come.
        if (Interlocked.Exchange(ref _begun, 1) == 0)
        {
            _ownService.SetCanceled();
            return;
        }
        ScoreServiceHost service;
        try
        {
            service = _ownService.Task.GetAwaiter().GetResult();
        }
        catch (Exception failure)
        {
            // A service that never started has nothing to stop; its exchanges already failed for it.
            Console.Error.WriteLine($"glorpwick: the built-in score service did not start: {failure.Message}");
            return;
        }
        service.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    private static async Task<ScoreServiceHost> StartService(ScoreServiceOptions options, int port, Action<string>? tell)
    {
        try
        {
            return await ScoreServiceHost.StartAsync(options, port: port);
        }
        catch (Exception e) when (e is DbException or IOException or UnauthorizedAccessException)
        {
            options.InMemory = true;
            var service = await ScoreServiceHost.StartAsync(options, port: port);
            tell?.Invoke(MemoryBoardsNotice);
            return service;
        }
    }

    /// <summary>A loopback port nothing listens on now (the system picks it, then it is let go for the service).</summary>
    private static int FreePort()
    {
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        probe.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.LocalEndPoint!).Port;
    }
}
