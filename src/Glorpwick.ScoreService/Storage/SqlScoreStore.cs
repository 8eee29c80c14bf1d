/*
 * Stores submissions, pending reports and subscribers in SQL, and answers how many rows of a floor
 * reach a score from memory. InitializeAsync comes first: it creates the tables and fills the
 * ranks. Reads open a connection of their own, while writes are handed as delegates to the queue,
 * which runs them on its connection and completes their tasks after the commit. A successful
 * submission marks the ranks stale, and the next count then reads the new rows through
 * SyncRanksAsync before it answers. The stale flag and the time of the last sync decide when to
 * read, and a semaphore keeps syncs from overlapping.
 */
using System.Data.Common;
using System.Globalization;
using Glorpwick.ScoreService.Boards;

namespace Glorpwick.ScoreService.Storage;

/// <summary>
/// The store over either database. Every value reaches SQL as a parameter. Writes go through one queue that
/// commits them in groups (<see cref="WriteQueue"/>). A submission removes the report it uses and inserts its
/// row in one savepoint, so a report leads to at most one row. Ranks come from the scores kept in order in memory,
/// brought up to date with the rows stored since (this instance's at once, other instances' within a second,
/// even when they commit out of id order).
/// </summary>
internal sealed class SqlScoreStore(IScoreDatabase database) : IScoreStore
{
    /// <summary>
    /// Equal scores are ordered by id, so the earlier run stands higher. The row limit is a
    /// constant joined into the text; the level is a parameter.
    /// </summary>
    private static readonly string TopTenSql =
        "SELECT id, nickname, score, star FROM scores WHERE level = @level ORDER BY score DESC, id LIMIT " + BoardShape.Rows;

    private const long SyncEveryMilliseconds = 1000;
    private const int SyncChunk = 1024;

    private readonly WriteQueue _writes = new(database);
    private readonly ScoreRanks _ranks = new();
    private readonly SemaphoreSlim _syncing = new(1, 1);
    /// <summary>
    /// Tick count at the end of the last sync that succeeded. Counts read it while a sync may be
    /// writing it, hence the Interlocked calls.
    /// </summary>
    private long _syncedAt;
    /// <summary>
    /// True when a count must sync whatever the clock says: before the first sync, after a stored
    /// submission and after a failed sync.
    /// </summary>
    private volatile bool _stale = true;

    public async Task InitializeAsync(CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        await using var command = Command(connection, database.SchemaSql, transaction);
        await command.ExecuteNonQueryAsync(cancellationToken);
        await transaction.CommitAsync(cancellationToken);
        // The sync reads the scores table over a second connection, so the schema has to be
        // committed before it starts.
        await SyncRanksAsync(cancellationToken);
    }

    public async Task<IReadOnlyList<ScoreRow>[]> TopTensAsync(CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        var boards = new IReadOnlyList<ScoreRow>[BoardShape.Floors];
        for (var level = 1; level <= BoardShape.Floors; level++)
        {
            // Floors count from 1 and the array from 0, so floor 1 lands in boards[0]. A floor
            // without scores gets an empty list.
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
        // With a last sync at tick 5000, a count at 5999 is answered from memory and one at 6000
        // syncs first, unless the stale flag forces it earlier.
        if (_stale || Environment.TickCount64 - Interlocked.Read(ref _syncedAt) >= SyncEveryMilliseconds)
        {
            await SyncRanksAsync(cancellationToken);
        }
        return _ranks.CountAtLeast(level, score);
    }

    public Task RecordReportAsync(int level, int score, DateTimeOffset now, DateTimeOffset expiredBefore,
        CancellationToken cancellationToken) => _writes.Enqueue(async (connection, transaction) =>
    {
        // Each new report also clears out the expired ones. The comparison is strict, so a report
        // made exactly at the limit stays, just as the claim in ClaimAndInsertAsync accepts one
        // made exactly at its own limit.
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

    /// <summary>
    /// Gives the id of the new row, or null when no recent report matches the level and score. The
    /// task completes after the commit and fails if the write failed.
    /// </summary>
    public async Task<long?> SubmitAsync(int level, int score, string nickname, bool star, DateTimeOffset now,
        DateTimeOffset reportedSince, CancellationToken cancellationToken)
    {
        var id = await _writes.Enqueue(async (connection, transaction) => await ClaimAndInsertAsync(
            connection, transaction, level, score, nickname, star, now, reportedSince));
        // Set after the await, when the row is committed and a sync can see it. A refused
        // submission leaves the flag as it was.
        _stale |= id is not null;
        return id;
    }

    private async Task<long?> ClaimAndInsertAsync(DbConnection connection, DbTransaction transaction, int level, int score,
        string nickname, bool star, DateTimeOffset now, DateTimeOffset reportedSince)
    {
        // Takes the oldest matching report and no other. With reports 4 and 9 both for level 2 and
        // score 30, the first submission uses up 4, the second 9, and a third finds nothing. The
        // lock clause is the database's own addition, empty for SQLite.
        await using (var claim = Command(connection,
            "DELETE FROM reports WHERE id = (SELECT id FROM reports " +
            "WHERE level = @level AND score = @score AND created_at >= @since ORDER BY id LIMIT 1" +
            database.ClaimLockClause + ") RETURNING id",
            transaction))
        {
            Add(claim, "@level", level);
            Add(claim, "@score", score);
            Add(claim, "@since", reportedSince.ToUnixTimeMilliseconds());
            // RETURNING yields no row when nothing was deleted, so a null scalar means there was
            // no report to claim, and no score is inserted.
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

    /// <summary>
    /// True only for a new address. A known one hits the conflict clause, which changes no row and
    /// keeps the first created_at, so the count is 0 and the result false.
    /// </summary>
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
        // The queue goes first because disposing it waits for the writes still queued, and those
        // need the database to open connections.
        await _writes.DisposeAsync();
        _syncing.Dispose();
        await database.DisposeAsync();
    }

    /// <summary>Takes the rows stored since the last sync into the ranks; a sync already running is not waited for twice.</summary>
    private async Task SyncRanksAsync(CancellationToken cancellationToken)
    {
        // A zero timeout only tries the semaphore. A caller that finds a sync running returns at
        // once and counts from the rows taken in so far.
        if (!await _syncing.WaitAsync(0, cancellationToken))
        {
            return;
        }
        try
        {
            // Cleared before the query, not after it: a submission stored while the rows are being
            // read sets it again, and clearing it at the end would lose that mark.
            _stale = false;
            await using var connection = await database.OpenAsync(cancellationToken);
            // Rows committed late, under ids the last syncs skipped, are asked for by id.
            var now = Environment.TickCount64;
            var holes = _ranks.Holes(now);
            var sql = "SELECT level, score, id FROM scores WHERE id > @seen"
                + (holes.Count == 0 ? "" : " OR id IN (" + string.Join(", ", holes.Select((_, i) => "@hole" + i.ToString(CultureInfo.InvariantCulture))) + ")")
                + " ORDER BY id";
            await using var command = Command(connection, sql);
            // Only a sync moves SeenId, and the semaphore is held, so it still fits the holes
            // fetched above.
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
            // The remainder, possibly empty: 2500 rows arrive as 1024, 1024 and 452.
            _ranks.Add(rows, now);
            Interlocked.Exchange(ref _syncedAt, Environment.TickCount64);
        }
        catch
        {
            // Chunks already taken in stay, and SeenId has moved with them, so the retry by the
            // next count continues from there without counting a row twice.
            _stale = true;
            throw;
        }
        finally
        {
            _syncing.Release();
        }
    }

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

    /// <summary>
    /// Writes must pass the queue's transaction, since a provider may refuse a command that does
    /// not carry the one open on its connection. Reads leave it null.
    /// </summary>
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
