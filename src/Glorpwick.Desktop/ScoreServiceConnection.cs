using System.Net;
using System.Net.Sockets;
using Glorpwick.ScoreService;

namespace Glorpwick.Desktop;

/// <summary>
/// Where the scoreboards come from: the address given on the command line, or a score service that the
/// game runs itself on 127.0.0.1 with its database in the data folder, so boards work with no network. The
/// game's own service starts in the background on a port chosen up front, so its address is known at once;
/// the first exchange waits for <see cref="Ready"/>.
/// </summary>
public sealed class ScoreServiceConnection : IDisposable
{
    private readonly Task<ScoreServiceHost>? _ownService;

    private ScoreServiceConnection(string baseAddress, Task<ScoreServiceHost>? ownService)
    {
        BaseAddress = baseAddress;
        _ownService = ownService;
    }

    public string BaseAddress { get; }

    /// <summary>Done once the service answers (at once for a service elsewhere); faulted if it could not start.</summary>
    public Task Ready => _ownService ?? Task.CompletedTask;

    public static ScoreServiceConnection Open(string? serviceUrl, string dataFolder, string passPhrase)
    {
        if (serviceUrl is not null) return new ScoreServiceConnection(serviceUrl, null);
        var options = new ScoreServiceOptions { DataFolder = dataFolder, PassPhrase = passPhrase };
        var port = FreePort();
        var service = Task.Run(() => ScoreServiceHost.StartAsync(options, port: port));
        return new ScoreServiceConnection($"http://127.0.0.1:{port}/", service);
    }

    public void Dispose()
    {
        if (_ownService is null) return;
        ScoreServiceHost service;
        try
        {
            service = _ownService.GetAwaiter().GetResult();
        }
        catch (Exception failure)
        {
            // A service that never started has nothing to stop; its exchanges already failed for it.
            Console.Error.WriteLine($"glorpwick: the built-in score service did not start: {failure.Message}");
            return;
        }
        service.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    /// <summary>A loopback port nothing listens on now (the system picks it, then it is let go for the service).</summary>
    private static int FreePort()
    {
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        probe.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.LocalEndPoint!).Port;
    }
}
