using System.Net;

namespace Glorpwick.ScoreService;

/// <summary>
/// Settings of the score service. The standalone service binds them from the "Glorpwick" section of
/// its configuration (appsettings.json, or environment variables such as Glorpwick__DataFolder);
/// the game fills them in code for the in-process service.
/// </summary>
public sealed class ScoreServiceOptions
{
    public const string SectionName = "Glorpwick";

    /// <summary>The cipher's pass phrase; GLORPWICK_PASSPHRASE overrides it, the built-in default stands in for it.</summary>
    public string? PassPhrase { get; set; }

    /// <summary>Folder of the SQLite file; unused when <see cref="PostgresConnectionString"/> is set.</summary>
    public string DataFolder { get; set; } = DefaultDataFolder();

    /// <summary>When set, boards live in this PostgreSQL database, which several instances may share.</summary>
    public string? PostgresConnectionString { get; set; }

    /// <summary>
    /// Keeps the boards in memory only, lost when the service stops; the game falls back to it when its data
    /// folder cannot hold the database (read-only, full, missing).
    /// </summary>
    public bool InMemory { get; set; }

    /// <summary>Page addresses allowed to host the browser variant (scheme, host, port and a path below which pages are admitted).</summary>
    public List<string> AllowedPageUrls { get; set; } = [];

    /// <summary>Requests one client address may make per window; 0 or less turns the limit off.</summary>
    public int RateLimitPermits { get; set; } = 120;

    /// <summary>The length of a client's window, which starts with its first request.</summary>
    public TimeSpan RateLimitWindow { get; set; } = TimeSpan.FromMinutes(1);

    /// <summary>
    /// Connections one client address may hold open at once (429 past it); 0 or less sets no cap. Connections
    /// from <see cref="TrustedProxies"/> are not counted.
    /// </summary>
    public int MaxConnectionsPerClient { get; set; }

    /// <summary>Requests the whole service takes per second, from all clients together (503 past it); 0 or less sets no cap.</summary>
    public int MaxRequestsPerSecond { get; set; }

    /// <summary>
    /// Addresses of the reverse proxies in front of the service: only their connections are credited to the
    /// client address they forward in X-Forwarded-For. Empty: every connection is its own client.
    /// </summary>
    public List<string> TrustedProxies { get; set; } = [];

    /// <summary>The longest query accepted, in characters, "?" included.</summary>
    public int MaxQueryLength { get; set; } = 2048;

    /// <summary>How long a reported run may still be submitted.</summary>
    public TimeSpan ReportLifetime { get; set; } = TimeSpan.FromHours(1);

    /// <summary>How long the boards are served from memory before they are read again (writes of this instance clear them at once).</summary>
    public TimeSpan BoardCacheLifetime { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>Adds log providers to the in-process service, which logs nothing by default.</summary>
    public Action<ILoggingBuilder>? ConfigureLogging { get; set; }

    /// <summary>Maps further endpoints beside the service's own (the benchmark's baseline, for one).</summary>
    public Action<IEndpointRouteBuilder>? MapExtraEndpoints { get; set; }

    /// <summary>Throws when a setting is out of range; names the setting, never a secret.</summary>
    public void Validate()
    {
        Require(MaxQueryLength is >= 64 and <= 65536, nameof(MaxQueryLength));
        Require(RateLimitPermits <= 0 || RateLimitWindow > TimeSpan.Zero, nameof(RateLimitWindow));
        Require(TrustedProxies.All(proxy => IPAddress.TryParse(proxy, out _)), nameof(TrustedProxies));
        Require(ReportLifetime >= TimeSpan.Zero && ReportLifetime <= TimeSpan.FromDays(7), nameof(ReportLifetime));
        Require(BoardCacheLifetime >= TimeSpan.Zero && BoardCacheLifetime <= TimeSpan.FromDays(1), nameof(BoardCacheLifetime));
        Require(InMemory || !string.IsNullOrWhiteSpace(DataFolder) || !string.IsNullOrWhiteSpace(PostgresConnectionString), nameof(DataFolder));
    }

    private static void Require(bool holds, string setting)
    {
        if (!holds)
        {
            throw new ArgumentOutOfRangeException(setting, $"The score service setting {setting} is out of range.");
        }
    }

    private static string DefaultDataFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "glorpwick", "score-service");
}
