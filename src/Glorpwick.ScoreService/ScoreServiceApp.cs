using System.Globalization;
using System.Net;
using System.Threading.RateLimiting;
using Glorpwick.Protocol;
using Glorpwick.ScoreService.Api;
using Glorpwick.ScoreService.Boards;
using Glorpwick.ScoreService.Requests;
using Glorpwick.ScoreService.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Glorpwick.ScoreService;

/// <summary>Puts the service together on a web application builder: the standalone program and the in-process host share it.</summary>
internal static class ScoreServiceApp
{
    private const string ClientPolicy = "per-client";
    private static readonly byte[] HealthBody = AnswerJson.Status("ok");

    /// <summary>Registers the service, builds the application, prepares the schema and maps the endpoints.</summary>
    public static async Task<WebApplication> BuildAsync(WebApplicationBuilder builder, ScoreServiceOptions options,
        CancellationToken cancellationToken)
    {
        options.Validate();
        string passPhrase = PassPhrase.Resolve(options.PassPhrase);

        // Request logs would carry the encrypted query: the framework's own logs stay at warnings.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestLineSize = options.MaxQueryLength + 512;
            kestrel.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            kestrel.Limits.MaxRequestBodySize = 0;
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
        bool limited = options.RateLimitPermits > 0;
        if (limited)
        {
            builder.Services.AddRateLimiter(limiter => ConfigureRateLimit(limiter, options));
        }

        WebApplication app = builder.Build();
        try
        {
            await app.Services.GetRequiredService<IScoreStore>().InitializeAsync(cancellationToken);
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
        if (limited)
        {
            app.UseRateLimiter();
        }
        ScoreApi api = app.Services.GetRequiredService<ScoreApi>();
        IEndpointConventionBuilder scores = app.MapGet("/api/index.php", api.HandleScoresAsync);
        IEndpointConventionBuilder check = app.MapGet("/api/", api.HandleAddressCheckAsync);
        if (limited)
        {
            scores.RequireRateLimiting(ClientPolicy);
            check.RequireRateLimiting(ClientPolicy);
        }
        app.MapGet("/health", context => Answers.Json(context, HealthBody));
        options.MapExtraEndpoints?.Invoke(app);
        return app;
    }

    private static IScoreDatabase OpenDatabase(ScoreServiceOptions options) =>
        options.InMemory ? SqliteScoreDatabase.InMemory()
        : string.IsNullOrWhiteSpace(options.PostgresConnectionString) ? new SqliteScoreDatabase(options.DataFolder)
        : new PostgresScoreDatabase(options.PostgresConnectionString);

    private static void ConfigureRateLimit(RateLimiterOptions limiter, ScoreServiceOptions options)
    {
        limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        limiter.AddPolicy(ClientPolicy, context => RateLimitPartition.GetFixedWindowLimiter(
            context.Connection.RemoteIpAddress ?? IPAddress.None,
            _ => new FixedWindowRateLimiterOptions
            {
                PermitLimit = options.RateLimitPermits,
                Window = options.RateLimitWindow,
                QueueLimit = 0,
            }));
        limiter.OnRejected = (rejected, _) =>
        {
            TimeSpan wait = rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out TimeSpan retryAfter)
                ? retryAfter
                : options.RateLimitWindow;
            int seconds = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds));
            rejected.HttpContext.Response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
            return ValueTask.CompletedTask;
        };
    }
}
