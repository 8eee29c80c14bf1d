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
options.PassPhrase = passPhrase;

var app = await ScoreServiceApp.BuildAsync(builder, options, CancellationToken.None);
await app.RunAsync();
return 0;
