using System.Data.Common;
using System.Net.Sockets;
using Glorpwick.Protocol;
using Glorpwick.ScoreService;

// The standalone service: appsettings.json and environment variables configure it, --urls sets where it listens.
var builder = WebApplication.CreateSlimBuilder(args);
var options = builder.Configuration.GetSection(ScoreServiceOptions.SectionName).Get<ScoreServiceOptions>()
    ?? new ScoreServiceOptions();

// A deployment names its own pass phrase: the game's built-in one would let anyone who has the game forge requests.
string? passPhrase;
try
{
    passPhrase = PassPhrase.ResolveConfigured(options.PassPhrase, Environment.GetEnvironmentVariable(PassPhrase.EnvironmentVariable));
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"glorpwick score service: {e.Message}");
    return 1;
}
if (passPhrase is null)
{
    Console.Error.WriteLine(
        $"glorpwick score service: no pass phrase is configured. Set {ScoreServiceOptions.SectionName}:PassPhrase in appsettings.json " +
        $"(or {ScoreServiceOptions.SectionName}__PassPhrase) or the environment variable {PassPhrase.EnvironmentVariable} to the " +
        $"{PassPhrase.Length} printable ASCII characters the game uses; the service does not start without one.");
    return 1;
}
// The game's own pass phrase is known to everyone who has the game: fit for trying the service out only.
if (passPhrase == ProtocolDefaults.PassPhrase)
{
    if (!builder.Environment.IsDevelopment())
    {
        Console.Error.WriteLine(
            "glorpwick score service: the configured pass phrase is the game's built-in one, which anyone with the game can read; " +
            $"set {PassPhrase.EnvironmentVariable} to one of your own (and build the game with it). The service does not start with " +
            "the built-in one outside a development environment (ASPNETCORE_ENVIRONMENT=Development).");
        return 1;
    }
    Console.Error.WriteLine(
        "glorpwick score service: WARNING: running with the game's built-in pass phrase. Anyone with the game can forge requests; " +
        "never use it for a service that others reach.");
}
options.PassPhrase = passPhrase;

// A database that cannot be opened (a wrong password, a server that is down) is one line and exit 1, not a trace.
WebApplication app;
try
{
    app = await ScoreServiceApp.BuildAsync(builder, options, CancellationToken.None);
}
catch (Exception e) when (e is DbException or IOException or UnauthorizedAccessException or SocketException or TimeoutException)
{
    Console.Error.WriteLine($"glorpwick score service: the score database could not be opened: {e.Message}");
    return 1;
}
await app.RunAsync();
return 0;
