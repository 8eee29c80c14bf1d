/*
 * Runs the tests inherited from StoreContract against SqlScoreStore on SQLite files, and adds two
 * tests of its own. The inherited tests get their stores through the two overrides, which share
 * the path of the latest database, so a second store sees the first one's data. The added tests
 * open their databases directly, to drive the write queue or to insert rows behind a store's back.
 * Everything lives in one temp folder, deleted on Dispose.
 */
using Glorpwick.ScoreService.Storage;

namespace Glorpwick.ScoreService.Tests;

public sealed class SqliteStoreTests : StoreContract, IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Set by OpenEmptyStoreAsync and read by OpenSecondStoreAsync, so the empty store has to be
    /// opened first.
    /// </summary>
    private string _last = "";

    internal override Task<IScoreStore> OpenEmptyStoreAsync()
    {
        // A new GUID for each call gives a path no earlier store has used, which is what makes the
        // store empty.
        _last = Path.Combine(_folder.Path, Guid.NewGuid().ToString("N"));
        return OpenSecondStoreAsync();
    }

    internal override async Task<IScoreStore> OpenSecondStoreAsync()
    {
        var store = new SqlScoreStore(new SqliteScoreDatabase(_last));
        await store.InitializeAsync(CancellationToken.None);
        return store;
    }

    [Fact]
    public async Task A_write_that_fails_is_rolled_back_alone_while_its_group_commits()
    {
        var database = new SqliteScoreDatabase(Path.Combine(_folder.Path, "queue"));
        // This store is opened only to set up the tables; the writes below go through the queue
        // alone.
        await using (var store = new SqlScoreStore(database))
        {
            await store.InitializeAsync(CancellationToken.None);
        }
        var queue = new WriteQueue(database);
        var writes = Enumerable.Range(0, 40).Select(i => queue.Enqueue(async (connection, transaction) =>
        {
            await using var command = connection.CreateCommand();
            command.Transaction = transaction;
            // Every fifth write names a column that is not there, after writing its row.
            command.CommandText = i % 5 == 0
                ? $"INSERT INTO subscribers (email, created_at) VALUES ('bad{i}@x.org', 0); SELECT nothing FROM subscribers;"
                : $"INSERT INTO subscribers (email, created_at) VALUES ('good{i}@x.org', 0);";
            return await command.ExecuteNonQueryAsync();
        })).ToList();

        // Each write has its own task, so a failure must surface on the write that caused it,
        // while its neighbours still report one row.
        foreach ((var write, var i) in writes.Select((write, i) => (write, i)))
        {
            if (i % 5 == 0) await Assert.ThrowsAnyAsync<Exception>(() => write);
            else Assert.Equal(1, await write);
        }
        await queue.DisposeAsync();

        await using var check = await database.OpenAsync(CancellationToken.None);
        await using var count = check.CreateCommand();
        count.CommandText = "SELECT COUNT(*), SUM(email LIKE 'bad%') FROM subscribers";
        await using var reader = await count.ExecuteReaderAsync();
        await reader.ReadAsync();
        // Of the 40 writes, 0, 5, up to 35 fail, which is 8, so 32 rows remain. No bad row may
        // survive, although each was inserted before its statement failed.
        Assert.Equal(32, reader.GetInt32(0));
        Assert.Equal(0, reader.GetInt32(1));
        await database.DisposeAsync();
    }

    [Fact]
    public async Task A_row_committed_long_after_its_hole_was_given_up_is_counted_by_the_next_recount()
    {
        var database = new SqliteScoreDatabase(Path.Combine(_folder.Path, "late"));
        var clock = new ManualClock();
        await using var store = new SqlScoreStore(database, clock);
        await store.InitializeAsync(CancellationToken.None);
        // Another instance's rows, as ids that commit out of order: 1 and 3 first, 2 much later.
        await InsertAsync(database, 1, 300);
        await InsertAsync(database, 3, 500);
        clock.Advance(TimeSpan.FromSeconds(1.1));
        Assert.Equal(2, await store.CountAtLeastAsync(7, 0, CancellationToken.None));
        // Moves the clock past the life of the hole at id 2, so the store stops waiting for that
        // row.
        clock.Advance(TimeSpan.FromMilliseconds(ScoreRanks.HoleLife + 1000));
        Assert.Equal(2, await store.CountAtLeastAsync(7, 0, CancellationToken.None));

        await InsertAsync(database, 2, 400);
        clock.Advance(TimeSpan.FromMilliseconds(SqlScoreStore.RecountEveryMilliseconds));

        Assert.Equal(3, await store.CountAtLeastAsync(7, 0, CancellationToken.None));
        // The limit is inclusive: 400 and 500 count, 300 does not.
        Assert.Equal(2, await store.CountAtLeastAsync(7, 400, CancellationToken.None));
        // A further recount must not add the late row twice.
        clock.Advance(TimeSpan.FromMilliseconds(SqlScoreStore.RecountEveryMilliseconds));
        Assert.Equal(3, await store.CountAtLeastAsync(7, 0, CancellationToken.None));
    }

    /// <summary>
    /// Writes straight to the table, so the store under test gets no notice of the row. The chosen
    /// id is what makes the gap, and level 7 matches the counts above.
    /// </summary>
    private static async Task InsertAsync(SqliteScoreDatabase database, long id, int score)
    {
        await using var connection = await database.OpenAsync(CancellationToken.None);
        await using var command = connection.CreateCommand();
        command.CommandText = $"INSERT INTO scores (id, level, nickname, score, star, created_at) VALUES ({id}, 7, 'Late', {score}, 0, 0)";
        await command.ExecuteNonQueryAsync();
    }

    public void Dispose() => _folder.Dispose();
}
