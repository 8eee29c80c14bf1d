using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;

namespace Glorpwick.ScoreService;

/// <summary>
/// The score service running inside another program (the desktop game): it listens on 127.0.0.1 on a
/// free port and reads no configuration files. Dispose it to stop it.
/// </summary>
public sealed class ScoreServiceHost : IAsyncDisposable
{
    private readonly WebApplication _app;

    private ScoreServiceHost(WebApplication app, string baseAddress)
    {
        _app = app;
        BaseAddress = baseAddress;
    }

    /// <summary>The service's base address, such as "http://127.0.0.1:41234/"; the request paths go after it.</summary>
    public string BaseAddress { get; }

    /// <summary>Starts the service; the SQLite file lives in <see cref="ScoreServiceOptions.DataFolder"/>.</summary>
    /// <param name="port">The loopback port to listen on; 0 takes a free one.</param>
    public static async Task<ScoreServiceHost> StartAsync(ScoreServiceOptions options, CancellationToken cancellationToken = default, int port = 0)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(ScoreServiceHost).Assembly.GetName().Name,
        });
        builder.WebHost.UseKestrelCore();
        options.ConfigureLogging?.Invoke(builder.Logging);
        var app = await ScoreServiceApp.BuildAsync(builder, options, cancellationToken, loopbackPort: port);
        try
        {
            await app.StartAsync(cancellationToken);
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
        var address = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First();
        return new ScoreServiceHost(app, address.TrimEnd('/') + "/");
    }

    /// <summary>Stops taking requests and lets the ones in flight finish.</summary>
    public Task StopAsync(CancellationToken cancellationToken = default) => _app.StopAsync(cancellationToken);

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
