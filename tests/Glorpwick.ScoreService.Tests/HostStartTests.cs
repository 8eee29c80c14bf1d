/*
 * Checks that the score service refuses to start on bad settings, in two ways. In-process tests
 * call ScoreServiceHost.StartAsync and look at the exception type. The others run the standalone
 * service through ServiceProcess and look at its exit code and error output, which is what an
 * operator would see. Each test has its own temporary data folder.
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
        // The names in BadSettings must match these cases: any other name falls through to the
        // unreachable database.
        switch (setting)
        {
            case "tiny query cap":
                options.MaxQueryLength = 10;
                break;
            case "negative report lifetime":
                options.ReportLifetime = TimeSpan.FromSeconds(-1);
                break;
            default:
                // Port 1 is one where no database is expected to listen, and the short timeout
                // bounds the wait if the connection hangs.
                options.PostgresConnectionString = "Host=127.0.0.1;Port=1;Timeout=3;Username=nobody;Password=none;Database=none";
                break;
        }

        var error = await Record.ExceptionAsync(() => ScoreServiceHost.StartAsync(options));

        // A start that succeeds leaves error null, which fails here too. Derived exception types
        // are accepted.
        Assert.IsAssignableFrom(expected, error);
    }

    [Fact]
    public async Task The_standalone_service_refuses_to_start_without_a_configured_pass_phrase()
    {
        using var folder = new TempFolder();

        (var exitCode, var errors) = await ServiceProcess.RunWithoutPassPhraseAsync(folder.Path);

        Assert.NotEqual(0, exitCode);
        Assert.Contains("no pass phrase is configured", errors);
        Assert.Contains(Protocol.PassPhrase.EnvironmentVariable, errors);
        // The error may name the variable to set but must not print the built-in pass phrase.
        Assert.DoesNotContain(Protocol.ProtocolDefaults.PassPhrase, errors);
    }

    /// <summary>
    /// Each row carries a function instead of a ready dictionary, because the folder it may need
    /// exists only once the test runs.
    /// </summary>
    public static TheoryData<string, Func<string, Dictionary<string, string?>>, string> Refusals => new()
    {
        {
            "the game's own pass phrase outside development",
            _ => new() { ["ASPNETCORE_ENVIRONMENT"] = "Production", [Protocol.PassPhrase.EnvironmentVariable] = Protocol.ProtocolDefaults.PassPhrase },
            "built-in one"
        },
        {
            "a database that does not answer",
            _ => new()
            {
                ["Glorpwick__PostgresConnectionString"] = "Host=127.0.0.1;Port=1;Username=glorpwick;Password=wrong;Database=glorpwick;Timeout=3",
                [Protocol.PassPhrase.EnvironmentVariable] = null,
            },
            "the score database could not be opened"
        },
        {
            "a link planted in place of the database",
            folder =>
            {
                // The link's target does not exist, so a service that followed the link would
                // create it; the test looks for that file at the end.
                File.CreateSymbolicLink(Path.Combine(folder, "scores.db"), Path.Combine(folder, "elsewhere.db"));
                return new() { [Protocol.PassPhrase.EnvironmentVariable] = null };
            },
            "is a link"
        },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task The_standalone_service_refuses_with_one_line_and_exit_1(string why, Func<string, Dictionary<string, string?>> setUp, string said)
    {
        using var folder = new TempFolder();

        // The set-up function runs while the arguments are evaluated, so the link is in place
        // before the process starts.
        var (exitCode, errors) = await ServiceProcess.RunToEndAsync(folder.Path, "Our own 11!", setUp(folder.Path));

        Assert.True(exitCode == 1, $"{why}: exit {exitCode}: {errors}");
        Assert.Contains(said, errors);
        // A single line means that no stack trace reached the operator.
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.False(File.Exists(Path.Combine(folder.Path, "elsewhere.db")), why);
    }

    [Fact]
    public async Task A_wrong_database_password_is_one_line_and_exit_1()
    {
        // Without a test database there is nothing to try a wrong password on; the test then ends
        // here and counts as passed, not skipped.
        if (Environment.GetEnvironmentVariable(PostgresSchema.Variable) is not { Length: > 0 } connection) return;
        // Host, user and database stay those of the working connection, so the password is the one
        // thing wrong.
        var wrong = new Npgsql.NpgsqlConnectionStringBuilder(connection) { Password = "not the password" }.ToString();
        using var folder = new TempFolder();

        var (exitCode, errors) = await ServiceProcess.RunToEndAsync(folder.Path, "Our own 11!",
            new Dictionary<string, string?> { ["Glorpwick__PostgresConnectionString"] = wrong, [Protocol.PassPhrase.EnvironmentVariable] = null });

        Assert.True(exitCode == 1, errors);
        Assert.Contains("the score database could not be opened", errors);
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
