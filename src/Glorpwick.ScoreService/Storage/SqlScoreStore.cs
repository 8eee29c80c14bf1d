using System.Data.Common;
using System.Globalization;
using Glorpwick.ScoreService.Boards;

namespace Glorpwick.ScoreService.Storage;

/// <summary>
/// The store over either database. Every value reaches SQL as a parameter. Writes go through one queue that
/// commits them in groups (<see cref="WriteQueue"/>). A submission removes the report it uses and inserts its
/// row in one savepoint, so a report leads to at most one row. Ranks come from the scores kept in order in memory,
/// brought up to date with the rows stored since (this instance's at once, other instances' within a second,
/// even when they commit out of id order; a row committed after its hole was given up is found by the count
/// check every <see cref="RecountEveryMilliseconds"/>, so ranks converge whatever the commit order and delay).
/// </summary>
internal sealed class SqlScoreStore(IScoreDatabase database, TimeProvider? clock = null) : IScoreStore
{
    /// <summary>How often each floor's count is checked against the database.</summary>
    public const long RecountEveryMilliseconds = 30_000;

    private static readonly string TopTenSql =
        "SELECT id, nickname, score, star FROM scores WHERE level = @level ORDER BY score DESC, id LIMIT " + BoardShape.Rows;

    private const long SyncEveryMilliseconds = 1000;
    private const int SyncChunk = 1024;

    private readonly WriteQueue _writes = new(database);
    private readonly ScoreRanks _ranks = new();
    private readonly SemaphoreSlim _syncing = new(1, 1);
    private readonly TimeProvider _clock = clock ?? TimeProvider.System;
    private readonly long _origin = (clock ?? TimeProvider.System).GetTimestamp();
    private long _syncedAt;
    private long _recountedAt;
    private volatile bool _stale = true;

    public async Task InitializeAsync(CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        await using var command = Command(connection, database.SchemaSql, transaction);
        await command.ExecuteNonQueryAsync(cancellationToken);
        await transaction.CommitAsync(cancellationToken);
        await SyncRanksAsync(cancellationToken);
    }

    public async Task<IReadOnlyList<ScoreRow>[]> TopTensAsync(CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        var boards = new IReadOnlyList<ScoreRow>[BoardShape.Floors];
        for (var level = 1; level <= BoardShape.Floors; level++)
        {
            boards[level - 1] = await TopTenAsync(connection, level, cancellationToken);
        }
        return boards;
    }

    public async Task<IReadOnlyList<ScoreRow>> TopTenAsync(int level, CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        return await TopTenAsync(connection, level, cancellationToken);
    }

    public async Task<int> CountAtLeastAsync(int level, int score, CancellationToken cancellationToken)
    {
        if (_stale || Milliseconds() - Interlocked.Read(ref _syncedAt) >= SyncEveryMilliseconds)
        {
            await SyncRanksAsync(cancellationToken);
        }
        return _ranks.CountAtLeast(level, score);
    }

    public Task RecordReportAsync(int level, int score, DateTimeOffset now, DateTimeOffset expiredBefore,
        CancellationToken cancellationToken) => _writes.Enqueue(async (connection, transaction) =>
    {
        await using var command = Command(connection,
            "DELETE FROM reports WHERE created_at < @expired; " +
            "INSERT INTO reports (level, score, created_at) VALUES (@level, @score, @now);",
            transaction);
        Add(command, "@expired", expiredBefore.ToUnixTimeMilliseconds());
        Add(command, "@level", level);
        Add(command, "@score", score);
        Add(command, "@now", now.ToUnixTimeMilliseconds());
        return await command.ExecuteNonQueryAsync(CancellationToken.None);
    });

    public async Task<long?> SubmitAsync(int level, int score, string nickname, bool star, DateTimeOffset now,
        DateTimeOffset reportedSince, CancellationToken cancellationToken)
    {
        var id = await _writes.Enqueue(async (connection, transaction) => await ClaimAndInsertAsync(
            connection, transaction, level, score, nickname, star, now, reportedSince));
        _stale |= id is not null;
        return id;
    }

    private async Task<long?> ClaimAndInsertAsync(DbConnection connection, DbTransaction transaction, int level, int score,
        string nickname, bool star, DateTimeOffset now, DateTimeOffset reportedSince)
    {
        await using (var claim = Command(connection,
            "DELETE FROM reports WHERE id = (SELECT id FROM reports " +
            "WHERE level = @level AND score = @score AND created_at >= @since ORDER BY id LIMIT 1" +
            database.ClaimLockClause + ") RETURNING id",
            transaction))
        {
            Add(claim, "@level", level);
            Add(claim, "@score", score);
            Add(claim, "@since", reportedSince.ToUnixTimeMilliseconds());
            if (await claim.ExecuteScalarAsync(CancellationToken.None) is null)
            {
                return null;
            }
        }
        await using var insert = Command(connection,
            "INSERT INTO scores (level, nickname, score, star, created_at) " +
            "VALUES (@level, @nickname, @score, @star, @now) RETURNING id",
            transaction);
        Add(insert, "@level", level);
        Add(insert, "@nickname", nickname);
        Add(insert, "@score", score);
        Add(insert, "@star", star ? 1 : 0);
        Add(insert, "@now", now.ToUnixTimeMilliseconds());
        return Convert.ToInt64(await insert.ExecuteScalarAsync(CancellationToken.None), CultureInfo.InvariantCulture);
    }

    public Task<bool> SubscribeAsync(string email, DateTimeOffset now, CancellationToken cancellationToken) =>
        _writes.Enqueue(async (connection, transaction) =>
        {
            await using var command = Command(connection,
                "INSERT INTO subscribers (email, created_at) VALUES (@email, @now) ON CONFLICT (email) DO NOTHING", transaction);
            Add(command, "@email", email);
            Add(command, "@now", now.ToUnixTimeMilliseconds());
            return await command.ExecuteNonQueryAsync(CancellationToken.None) == 1;
        });

    public async ValueTask DisposeAsync()
    {
        await _writes.DisposeAsync();
        _syncing.Dispose();
        await database.DisposeAsync();
    }

    /// <summary>Takes the rows stored since the last sync into the ranks; a sync already running is not waited for twice.</summary>
    private async Task SyncRanksAsync(CancellationToken cancellationToken)
    {
        if (!await _syncing.WaitAsync(0, cancellationToken))
        {
            return;
        }
        try
        {
            _stale = false;
            await using var connection = await database.OpenAsync(cancellationToken);
            // Rows committed late, under ids the last syncs skipped, are asked for by id.
            var now = Milliseconds();
            var holes = _ranks.Holes(now);
            var sql = "SELECT level, score, id FROM scores WHERE id > @seen"
                + (holes.Count == 0 ? "" : " OR id IN (" + string.Join(", ", holes.Select((_, i) => "@hole" + i.ToString(CultureInfo.InvariantCulture))) + ")")
                + " ORDER BY id";
            await using var command = Command(connection, sql);
            Add(command, "@seen", _ranks.SeenId);
            for (var i = 0; i < holes.Count; i++) Add(command, "@hole" + i.ToString(CultureInfo.InvariantCulture), holes[i]);
            await using var reader = await command.ExecuteReaderAsync(cancellationToken);
            // Taken in a chunk at a time: a start-up over a million rows builds no list of them, and ranks asked
            // for meanwhile wait for one chunk at most.
            var rows = new List<(int, int, long)>(SyncChunk);
            while (await reader.ReadAsync(cancellationToken))
            {
                rows.Add((reader.GetInt32(0), reader.GetInt32(1), reader.GetInt64(2)));
                if (rows.Count == SyncChunk)
                {
                    _ranks.Add(rows, now);
                    rows.Clear();
                }
            }
            _ranks.Add(rows, now);
            await reader.DisposeAsync();
            if (now - _recountedAt >= RecountEveryMilliseconds)
            {
                await RecountAsync(connection, now, cancellationToken);
                _recountedAt = now;
            }
            Interlocked.Exchange(ref _syncedAt, Milliseconds());
        }
        catch
        {
            _stale = true;
            throw;
        }
        finally
        {
            _syncing.Release();
        }
    }

    // Each floor's rows up to the highest id seen, young holes aside, are counted in the database; a floor whose
    // count differs from the one in memory missed a row committed after its hole was given up, and is read again.
    private async Task RecountAsync(DbConnection connection, long now, CancellationToken cancellationToken)
    {
        var seen = _ranks.SeenId;
        var holes = _ranks.Holes(now);
        var sql = "SELECT level, COUNT(*) FROM scores WHERE id <= @seen"
            + (holes.Count == 0 ? "" : " AND id NOT IN (" + string.Join(", ", holes.Select((_, i) => "@hole" + i.ToString(CultureInfo.InvariantCulture))) + ")")
            + " GROUP BY level";
        var counts = new int[BoardShape.Floors];
        await using (var command = Command(connection, sql))
        {
            Add(command, "@seen", seen);
            for (var i = 0; i < holes.Count; i++) Add(command, "@hole" + i.ToString(CultureInfo.InvariantCulture), holes[i]);
            await using var reader = await command.ExecuteReaderAsync(cancellationToken);
            while (await reader.ReadAsync(cancellationToken))
            {
                var level = reader.GetInt32(0);
                if (level >= 1 && level <= BoardShape.Floors) counts[level - 1] = Convert.ToInt32(reader.GetValue(1), CultureInfo.InvariantCulture);
            }
        }
        for (var level = 1; level <= BoardShape.Floors; level++)
        {
            if (counts[level - 1] == _ranks.Count(level)) continue;
            await using var command = Command(connection, "SELECT score, id FROM scores WHERE level = @level AND id <= @seen");
            Add(command, "@level", level);
            Add(command, "@seen", seen);
            await using var reader = await command.ExecuteReaderAsync(cancellationToken);
            var rows = new List<(int, long)>();
            while (await reader.ReadAsync(cancellationToken)) rows.Add((reader.GetInt32(0), reader.GetInt64(1)));
            _ranks.ReplaceFloor(level, rows);
        }
    }

    private long Milliseconds() => (long)_clock.GetElapsedTime(_origin).TotalMilliseconds;

    private static async Task<IReadOnlyList<ScoreRow>> TopTenAsync(DbConnection connection, int level,
        CancellationToken cancellationToken)
    {
        await using var command = Command(connection, TopTenSql);
        Add(command, "@level", level);
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        var rows = new List<ScoreRow>(BoardShape.Rows);
        while (await reader.ReadAsync(cancellationToken))
        {
            rows.Add(new ScoreRow(reader.GetInt64(0), reader.GetString(1), reader.GetInt32(2), reader.GetInt32(3) != 0));
        }
        return rows;
    }

    private static DbCommand Command(DbConnection connection, string sql, DbTransaction? transaction = null)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        return command;
    }

    private static void Add(DbCommand command, string name, object value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        command.Parameters.Add(parameter);
    }
}
