using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Glorpwick.ScoreService.Storage;

/// <summary>
/// One SQLite file in the data folder, in write-ahead-log mode with synchronous=FULL, so a commit is on
/// disk before it is acknowledged. Writers queue on SQLite's own lock (transactions begin immediate).
/// <see cref="InMemory"/> keeps the same schema in memory instead, for a folder that cannot hold the file.
/// </summary>
internal sealed class SqliteScoreDatabase : IScoreDatabase
{
    public const string FileName = "scores.db";

    private readonly string _connectionString;
    private readonly SqliteConnection? _memoryAnchor;
    private int _walSet;

    /// <exception cref="IOException">A link stands in place of the database or one of its side files: a link
    /// planted in a shared folder is not written through.</exception>
    public SqliteScoreDatabase(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        foreach (var name in (string[])[FileName, FileName + "-wal", FileName + "-shm", FileName + "-journal"])
        {
            var path = Path.Combine(dataFolder, name);
            if (new FileInfo(path).LinkTarget is not null)
                throw new IOException($"The score database is not opened: '{path}' is a link.");
        }
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataFolder, FileName),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
        }.ToString();
    }

    private SqliteScoreDatabase(string connectionString, SqliteConnection memoryAnchor)
    {
        _connectionString = connectionString;
        _memoryAnchor = memoryAnchor;
    }

    /// <summary>A database that lives in memory for as long as this object: one open connection keeps it.</summary>
    public static SqliteScoreDatabase InMemory()
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = "glorpwick-" + Guid.NewGuid().ToString("N"),
            Mode = SqliteOpenMode.Memory,
            Cache = SqliteCacheMode.Shared,
        }.ToString();
        var anchor = new SqliteConnection(connectionString);
        anchor.Open();
        return new SqliteScoreDatabase(connectionString, anchor);
    }

    public string SchemaSql => """
        CREATE TABLE IF NOT EXISTS scores (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            level INTEGER NOT NULL,
            nickname TEXT NOT NULL,
            score INTEGER NOT NULL,
            star INTEGER NOT NULL,
            created_at INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS scores_board ON scores (level, score DESC, id);
        CREATE TABLE IF NOT EXISTS reports (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            level INTEGER NOT NULL,
            score INTEGER NOT NULL,
            created_at INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS reports_run ON reports (level, score, id);
        CREATE INDEX IF NOT EXISTS reports_age ON reports (created_at);
        CREATE TABLE IF NOT EXISTS subscribers (
            email TEXT PRIMARY KEY,
            created_at INTEGER NOT NULL);
        """;

    public string ClaimLockClause => "";

    public async Task<DbConnection> OpenAsync(CancellationToken cancellationToken)
    {
        var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync(cancellationToken);
        // The log mode stays in the file; the sync level belongs to each connection.
        var pragmas = Interlocked.Exchange(ref _walSet, 1) == 0
            ? "PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL;"
            : "PRAGMA synchronous=FULL;";
        await using (var command = connection.CreateCommand())
        {
            command.CommandText = pragmas;
            await command.ExecuteNonQueryAsync(cancellationToken);
        }
        return connection;
    }

    public ValueTask DisposeAsync()
    {
        _memoryAnchor?.Dispose();
        using var connection = new SqliteConnection(_connectionString);
        SqliteConnection.ClearPool(connection);
        return ValueTask.CompletedTask;
    }
}
