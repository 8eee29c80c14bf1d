using System.Data.Common;
using Npgsql;

namespace Glorpwick.ScoreService.Storage;

/// <summary>
/// A PostgreSQL database that several service instances may share. Schema creation is serialised by
/// an advisory lock, and a report is picked with FOR UPDATE SKIP LOCKED, so two instances can never
/// use the same report.
/// </summary>
internal sealed class PostgresScoreDatabase : IScoreDatabase
{
    private readonly NpgsqlDataSource _dataSource;

    public PostgresScoreDatabase(string connectionString)
    {
        _dataSource = NpgsqlDataSource.Create(connectionString);
    }

    public string SchemaSql => """
        SELECT pg_advisory_xact_lock(20130113);
        CREATE TABLE IF NOT EXISTS scores (
            id bigint GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
            level integer NOT NULL,
            nickname text NOT NULL,
            score integer NOT NULL,
            star integer NOT NULL,
            created_at bigint NOT NULL);
        CREATE INDEX IF NOT EXISTS scores_board ON scores (level, score DESC, id);
        CREATE TABLE IF NOT EXISTS reports (
            id bigint GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
            level integer NOT NULL,
            score integer NOT NULL,
            created_at bigint NOT NULL);
        CREATE INDEX IF NOT EXISTS reports_run ON reports (level, score, id);
        CREATE INDEX IF NOT EXISTS reports_age ON reports (created_at);
        CREATE TABLE IF NOT EXISTS subscribers (
            email text PRIMARY KEY,
            created_at bigint NOT NULL);
        """;

    public string ClaimLockClause => " FOR UPDATE SKIP LOCKED";

    public async Task<DbConnection> OpenAsync(CancellationToken cancellationToken) =>
        await _dataSource.OpenConnectionAsync(cancellationToken);

    public ValueTask DisposeAsync() => _dataSource.DisposeAsync();
}
