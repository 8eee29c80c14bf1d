using System.Net;
using Glorpwick.Protocol;
using Glorpwick.ScoreService.Api;
using Glorpwick.ScoreService.Boards;
using Glorpwick.ScoreService.Limits;
using Glorpwick.ScoreService.Requests;
using Glorpwick.ScoreService.Storage;

namespace Glorpwick.ScoreService;

/// <summary>Puts the service together on a web application builder: the standalone program and the in-process host share it.</summary>
internal static class ScoreServiceApp
{
    private static readonly byte[] HealthBody = AnswerJson.Status("ok");

    /// <summary>
    /// Registers the service, builds the application, prepares the schema and maps the endpoints; with
    /// <paramref name="loopbackPort"/> it listens there (0: a free port), else where the configuration says.
    /// </summary>
    public static async Task<WebApplication> BuildAsync(WebApplicationBuilder builder, ScoreServiceOptions options,
        CancellationToken cancellationToken, int? loopbackPort = null)
    {
        options.Validate();
        var passPhrase = PassPhrase.Resolve(options.PassPhrase);

        // Request logs would carry the encrypted query: the framework's own logs stay at warnings.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestLineSize = options.MaxQueryLength + 512;
            kestrel.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            kestrel.Limits.MaxRequestBodySize = 0;
            // Set before any endpoint is made, so it covers the configured ones and the loopback one alike.
            if (options.MaxConnectionsPerClient > 0)
            {
                var cap = new ConnectionCap(options.MaxConnectionsPerClient, options.TrustedProxies.Select(IPAddress.Parse));
                kestrel.ConfigureEndpointDefaults(listen => listen.Use(cap.Guard));
            }
            if (loopbackPort is { } port) kestrel.Listen(IPAddress.Loopback, port);
        });
        builder.Services.AddRoutingCore();
        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton(new RequestReader(passPhrase, options.MaxQueryLength));
        builder.Services.AddSingleton(new PageAllowList(options.AllowedPageUrls));
        // Made by the container, so the container disposes it with the application.
        builder.Services.AddSingleton<IScoreStore>(_ => new SqlScoreStore(OpenDatabase(options)));
        builder.Services.AddSingleton(services => new BoardCache(
            services.GetRequiredService<IScoreStore>(), options.BoardCacheLifetime, services.GetRequiredService<TimeProvider>()));
        builder.Services.AddSingleton<ScoreApi>();

        var app = builder.Build();
        try
        {
            await app.Services.GetRequiredService<IScoreStore>().InitializeAsync(cancellationToken);
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
        var api = app.Services.GetRequiredService<ScoreApi>();
        var limited = RateLimit(options,
            app.Services.GetRequiredService<TimeProvider>(), app.Services.GetRequiredService<RequestReader>());
        app.MapGet("/api/index.php", limited(api.HandleScoresAsync, ServiceEndpoint.Scores));
        app.MapGet("/api/", limited(api.HandleAddressCheckAsync, ServiceEndpoint.AddressCheck));
        app.MapGet("/health", context => Answers.Json(context, HealthBody));
        options.MapExtraEndpoints?.Invoke(app);
        return app;
    }

    /// <summary>
    /// InMemory wins even over a connection string, and a blank connection string counts as unset
    /// and selects the SQLite file.
    /// </summary>
    private static IScoreDatabase OpenDatabase(ScoreServiceOptions options) =>
        options.InMemory ? SqliteScoreDatabase.InMemory()
        : string.IsNullOrWhiteSpace(options.PostgresConnectionString) ? new SqliteScoreDatabase(options.DataFolder)
        : new PostgresScoreDatabase(options.PostgresConnectionString);

    private static Func<RequestDelegate, ServiceEndpoint, RequestDelegate> RateLimit(ScoreServiceOptions options, TimeProvider clock,
        RequestReader reader)
    {
        if (options.RateLimitPermits <= 0 && options.MaxRequestsPerSecond <= 0)
        {
            return (handler, _) => handler;
        }
        var gate = new RateLimitGate(
            options.MaxRequestsPerSecond > 0 ? new OverallRate(options.MaxRequestsPerSecond, clock) : null,
            options.RateLimitPermits > 0 ? new ClientWindows(options.RateLimitPermits, options.RateLimitWindow, clock) : null,
            new ClientAddress(options.TrustedProxies),
            reader);
        return gate.Guard;
    }
}
