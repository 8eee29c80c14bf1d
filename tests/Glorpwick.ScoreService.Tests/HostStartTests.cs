/*
 * Checks that a wrong setup stops the service at start instead of showing up later as failed
 * requests. Settings are tried inside the test process through ScoreServiceHost, while the missing
 * pass phrase needs a separate process, judged by its exit code and error output.
 */
namespace Glorpwick.ScoreService.Tests;

public class HostStartTests
{
    public static TheoryData<string, Type> BadSettings => new()
    {
        { "tiny query cap", typeof(ArgumentOutOfRangeException) },
        { "negative report lifetime", typeof(ArgumentOutOfRangeException) },
        { "unreachable database", typeof(Npgsql.NpgsqlException) },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public async Task Start_fails_loudly_on_bad_settings(string setting, Type expected)
    {
        using var folder = new TempFolder();
        var options = new ScoreServiceOptions { DataFolder = folder.Path };
        switch (setting)
        {
            case "tiny query cap":
                options.MaxQueryLength = 10;
                break;
            case "negative report lifetime":
                options.ReportLifetime = TimeSpan.FromSeconds(-1);
                break;
            default:
                // Nothing is expected to listen on port 1, and the timeout of three seconds bounds
                // the wait.
                options.PostgresConnectionString = "Host=127.0.0.1;Port=1;Timeout=3;Username=nobody;Password=none;Database=none";
                break;
        }

        var error = await Record.ExceptionAsync(() => ScoreServiceHost.StartAsync(options));

        // Record gives null when the start succeeds, which fails here too; a subclass of the
        // expected exception is accepted.
        Assert.IsAssignableFrom(expected, error);
    }

    [Fact]
    public async Task The_standalone_service_refuses_to_start_without_a_configured_pass_phrase()
    {
        using var folder = new TempFolder();

        (var exitCode, var errors) = await ServiceProcess.RunWithoutPassPhraseAsync(folder.Path);

        Assert.NotEqual(0, exitCode);
        Assert.Contains("no pass phrase is configured", errors);
        // The message must name the variable to set, yet must not print the built-in phrase.
        Assert.Contains(Protocol.PassPhrase.EnvironmentVariable, errors);
        Assert.DoesNotContain(Protocol.ProtocolDefaults.PassPhrase, errors);
    }
}
