using Glorpwick.ScoreService;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Configuration;

// The standalone service: appsettings.json and environment variables configure it, --urls sets where it listens.
WebApplicationBuilder builder = WebApplication.CreateSlimBuilder(args);
ScoreServiceOptions options = builder.Configuration.GetSection(ScoreServiceOptions.SectionName).Get<ScoreServiceOptions>()
    ?? new ScoreServiceOptions();
WebApplication app = await ScoreServiceApp.BuildAsync(builder, options, CancellationToken.None);
await app.RunAsync();
