using Npgsql;

namespace Glorpwick.ScoreService.Tests;

/// <summary>
/// An empty schema of its own in the test PostgreSQL database named by GLORPWICK_TEST_POSTGRES, dropped
/// at the end. Without that variable, <see cref="CreateOrSkipAsync"/> skips the calling test.
/// </summary>
public sealed class PostgresSchema : IAsyncDisposable
{
    public const string Variable = "GLORPWICK_TEST_POSTGRES";

    private readonly string _adminConnectionString;
    private readonly string _name;

    private PostgresSchema(string adminConnectionString, string name)
    {
        _adminConnectionString = adminConnectionString;
        _name = name;
        ConnectionString = new NpgsqlConnectionStringBuilder(adminConnectionString) { SearchPath = name }.ToString();
    }

    /// <summary>Connects with this schema as the search path, so the service's tables land in it.</summary>
    public string ConnectionString { get; }

    public static async Task<PostgresSchema> CreateOrSkipAsync()
    {
        var connectionString = Environment.GetEnvironmentVariable(Variable);
        Skip.If(string.IsNullOrWhiteSpace(connectionString), $"{Variable} is not set: PostgreSQL tests skipped");
        var schema = new PostgresSchema(connectionString!, "t_" + Guid.NewGuid().ToString("N"));
        await schema.ExecuteAsync($"CREATE SCHEMA {schema._name}");
        return schema;
    }

    public async ValueTask DisposeAsync() => await ExecuteAsync($"DROP SCHEMA IF EXISTS {_name} CASCADE");

    private async Task ExecuteAsync(string sql)
    {
        await using var connection = new NpgsqlConnection(_adminConnectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}
