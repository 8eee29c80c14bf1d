using System.Data.Common;
using System.Globalization;
using Glorpwick.ScoreService.Boards;

namespace Glorpwick.ScoreService.Storage;

/// <summary>
/// The store over either database. Every value reaches SQL as a parameter. A submission removes the
/// report it uses and inserts its row in one transaction, so a report leads to at most one row.
/// </summary>
internal sealed class SqlScoreStore(IScoreDatabase database) : IScoreStore
{
    private static readonly string TopTenSql =
        "SELECT id, nickname, score, star FROM scores WHERE level = @level ORDER BY score DESC, id LIMIT " + BoardShape.Rows;

    public async Task InitializeAsync(CancellationToken cancellationToken)
    {
        await using DbConnection connection = await database.OpenAsync(cancellationToken);
        await using DbTransaction transaction = await connection.BeginTransactionAsync(cancellationToken);
        await using DbCommand command = Command(connection, database.SchemaSql, transaction);
        await command.ExecuteNonQueryAsync(cancellationToken);
        await transaction.CommitAsync(cancellationToken);
    }

    public async Task<IReadOnlyList<ScoreRow>[]> TopTensAsync(CancellationToken cancellationToken)
    {
        await using DbConnection connection = await database.OpenAsync(cancellationToken);
        var boards = new IReadOnlyList<ScoreRow>[BoardShape.Floors];
        for (int level = 1; level <= BoardShape.Floors; level++)
        {
            boards[level - 1] = await TopTenAsync(connection, level, cancellationToken);
        }
        return boards;
    }

    public async Task<IReadOnlyList<ScoreRow>> TopTenAsync(int level, CancellationToken cancellationToken)
    {
        await using DbConnection connection = await database.OpenAsync(cancellationToken);
        return await TopTenAsync(connection, level, cancellationToken);
    }

    public async Task<int> CountAtLeastAsync(int level, int score, CancellationToken cancellationToken)
    {
        await using DbConnection connection = await database.OpenAsync(cancellationToken);
        await using DbCommand command = Command(connection, "SELECT COUNT(*) FROM scores WHERE level = @level AND score >= @score");
        Add(command, "@level", level);
        Add(command, "@score", score);
        return Convert.ToInt32(await command.ExecuteScalarAsync(cancellationToken), CultureInfo.InvariantCulture);
    }

    public async Task RecordReportAsync(int level, int score, DateTimeOffset now, DateTimeOffset expiredBefore,
        CancellationToken cancellationToken)
    {
        await using DbConnection connection = await database.OpenAsync(cancellationToken);
        await using DbTransaction transaction = await connection.BeginTransactionAsync(cancellationToken);
        await using DbCommand command = Command(connection,
            "DELETE FROM reports WHERE created_at < @expired; " +
            "INSERT INTO reports (level, score, created_at) VALUES (@level, @score, @now);",
            transaction);
        Add(command, "@expired", expiredBefore.ToUnixTimeMilliseconds());
        Add(command, "@level", level);
        Add(command, "@score", score);
        Add(command, "@now", now.ToUnixTimeMilliseconds());
        await command.ExecuteNonQueryAsync(cancellationToken);
        await transaction.CommitAsync(cancellationToken);
    }

    public async Task<long?> SubmitAsync(int level, int score, string nickname, bool star, DateTimeOffset now,
        DateTimeOffset reportedSince, CancellationToken cancellationToken)
    {
        await using DbConnection connection = await database.OpenAsync(cancellationToken);
        await using DbTransaction transaction = await connection.BeginTransactionAsync(cancellationToken);
        await using (DbCommand claim = Command(connection,
            "DELETE FROM reports WHERE id = (SELECT id FROM reports " +
            "WHERE level = @level AND score = @score AND created_at >= @since ORDER BY id LIMIT 1" +
            database.ClaimLockClause + ") RETURNING id",
            transaction))
        {
            Add(claim, "@level", level);
            Add(claim, "@score", score);
            Add(claim, "@since", reportedSince.ToUnixTimeMilliseconds());
            if (await claim.ExecuteScalarAsync(cancellationToken) is null)
            {
                return null;
            }
        }
        await using DbCommand insert = Command(connection,
            "INSERT INTO scores (level, nickname, score, star, created_at) " +
            "VALUES (@level, @nickname, @score, @star, @now) RETURNING id",
            transaction);
        Add(insert, "@level", level);
        Add(insert, "@nickname", nickname);
        Add(insert, "@score", score);
        Add(insert, "@star", star ? 1 : 0);
        Add(insert, "@now", now.ToUnixTimeMilliseconds());
        long id = Convert.ToInt64(await insert.ExecuteScalarAsync(cancellationToken), CultureInfo.InvariantCulture);
        await transaction.CommitAsync(cancellationToken);
        return id;
    }

    public async Task<bool> SubscribeAsync(string email, DateTimeOffset now, CancellationToken cancellationToken)
    {
        await using DbConnection connection = await database.OpenAsync(cancellationToken);
        await using DbCommand command = Command(connection,
            "INSERT INTO subscribers (email, created_at) VALUES (@email, @now) ON CONFLICT (email) DO NOTHING");
        Add(command, "@email", email);
        Add(command, "@now", now.ToUnixTimeMilliseconds());
        return await command.ExecuteNonQueryAsync(cancellationToken) == 1;
    }

    public ValueTask DisposeAsync() => database.DisposeAsync();

    private static async Task<IReadOnlyList<ScoreRow>> TopTenAsync(DbConnection connection, int level,
        CancellationToken cancellationToken)
    {
        await using DbCommand command = Command(connection, TopTenSql);
        Add(command, "@level", level);
        await using DbDataReader reader = await command.ExecuteReaderAsync(cancellationToken);
        var rows = new List<ScoreRow>(BoardShape.Rows);
        while (await reader.ReadAsync(cancellationToken))
        {
            rows.Add(new ScoreRow(reader.GetInt64(0), reader.GetString(1), reader.GetInt32(2), reader.GetInt32(3) != 0));
        }
        return rows;
    }

    private static DbCommand Command(DbConnection connection, string sql, DbTransaction? transaction = null)
    {
        DbCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        return command;
    }

    private static void Add(DbCommand command, string name, object value)
    {
        DbParameter parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        command.Parameters.Add(parameter);
    }
}
