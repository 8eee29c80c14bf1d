/*
 * Runs the shared store contract on PostgreSQL and adds tests for several writers on one database.
 * Every schema a test creates goes into _schemas, and DisposeAsync drops them when the test is
 * over. The contract's second store joins the newest schema, so an empty store has to be opened
 * first. The added tests cover rows that become visible out of id order: a row with a lower id may
 * be committed after one with a higher id has been counted.
 */
using Glorpwick.Protocol;
using Glorpwick.ScoreService.Storage;
using Npgsql;

namespace Glorpwick.ScoreService.Tests;

public sealed class PostgresStoreTests : StoreContract, IAsyncLifetime
{
    private readonly List<PostgresSchema> _schemas = [];

    internal override async Task<IScoreStore> OpenEmptyStoreAsync()
    {
        var schema = await PostgresSchema.CreateOrSkipAsync();
        // Recorded before the store is opened, so the schema is dropped even if InitializeAsync
        // fails.
        _schemas.Add(schema);
        var store = new SqlScoreStore(new PostgresScoreDatabase(schema.ConnectionString));
        await store.InitializeAsync(CancellationToken.None);
        return store;
    }

    internal override async Task<IScoreStore> OpenSecondStoreAsync()
    {
        var store = new SqlScoreStore(new PostgresScoreDatabase(_schemas[^1].ConnectionString));
        await store.InitializeAsync(CancellationToken.None);
        return store;
    }

    [SkippableFact]
    public async Task Instances_sharing_a_database_accept_one_submission_per_report()
    {
        var schema = await PostgresSchema.CreateOrSkipAsync();
        _schemas.Add(schema);
        var instances = await Task.WhenAll(Enumerable.Range(0, 3).Select(_ => ServiceUnderTest.StartAsync(options =>
            options.PostgresConnectionString = schema.ConnectionString)));
        try
        {
            // One instance takes the report and all three take submissions, ten each, so the
            // single use of a report has to be settled in the shared database and not in one
            // instance's memory.
            await instances[0].ReadAsync<json_getScoreboard>(RequestMessages.LevelCompleted(2500, 10));

            var answers = await Task.WhenAll(Enumerable.Range(0, 30).Select(i =>
                instances[i % instances.Length].ReadAsync<json_getScoreboard>(RequestMessages.SubmitScore(2500, 10, "P" + i, false))));

            Assert.Single(answers, answer => answer.status == "success");
            // Read through another instance than the one that took the report: the one accepted
            // score is there, and no refused submission left a row.
            Assert.Single(await instances[1].HomeBoardAsync(10));
        }
        finally
        {
            foreach (var instance in instances)
            {
                await instance.DisposeAsync();
            }
        }
    }

    [SkippableFact]
    public async Task A_row_another_instance_commits_after_a_higher_id_still_counts_in_the_ranks()
    {
        var store = (SqlScoreStore)await OpenEmptyStoreAsync();
        await using (store)
        {
            await using var slow = new NpgsqlConnection(_schemas[^1].ConnectionString);
            await using var quick = new NpgsqlConnection(_schemas[^1].ConnectionString);
            await slow.OpenAsync();
            await quick.OpenAsync();
            // The slow writer takes its id first and commits last.
            await using var transaction = await slow.BeginTransactionAsync();
            // Npgsql runs this insert inside the transaction open on the connection, so the row
            // has its id but stays invisible to others until the commit.
            await InsertAsync(slow, 500);
            await InsertAsync(quick, 400);
            // Other instances' rows are taken in by the sync a second after the last.
            await Task.Delay(TimeSpan.FromSeconds(1.2));
            // Only the committed 400 counts so far.
            Assert.Equal(1, await store.CountAtLeastAsync(7, 0, CancellationToken.None));

            // The 500 now appears below an id the store has already passed. A sync that asked just
            // for ids above the highest one seen would miss it.
            await transaction.CommitAsync();
            await Task.Delay(TimeSpan.FromSeconds(1.2));
            Assert.Equal(2, await store.CountAtLeastAsync(7, 0, CancellationToken.None));
            // Of 400 and 500, one reaches 450, so the late row was counted with its own score.
            Assert.Equal(1, await store.CountAtLeastAsync(7, 450, CancellationToken.None));
        }
    }

    [SkippableFact]
    public async Task A_write_batch_longer_than_the_hole_life_still_ends_in_the_ranks_of_the_other_instance()
    {
        var schema = await PostgresSchema.CreateOrSkipAsync();
        _schemas.Add(schema);
        // The store reads time from this clock, so the test can pass the hole life and the recount
        // interval without waiting.
        var clock = new ManualClock();
        await using var store = new SqlScoreStore(new PostgresScoreDatabase(schema.ConnectionString), clock);
        await store.InitializeAsync(CancellationToken.None);
        await using var slow = new NpgsqlConnection(schema.ConnectionString);
        await using var quick = new NpgsqlConnection(schema.ConnectionString);
        await slow.OpenAsync();
        await quick.OpenAsync();
        await using var transaction = await slow.BeginTransactionAsync();
        // Five ids are taken, with scores 500 to 504, and all stay uncommitted while the sixth row
        // is visible at once.
        for (var i = 0; i < 5; i++) await InsertAsync(slow, 500 + i);
        await InsertAsync(quick, 400);
        // Just over a second, so that the next count takes in other writers' rows again.
        clock.Advance(TimeSpan.FromSeconds(1.1));
        Assert.Equal(1, await store.CountAtLeastAsync(7, 0, CancellationToken.None));
        // The batch stays open past the hole life: its holes are given up.
        clock.Advance(TimeSpan.FromMilliseconds(ScoreRanks.HoleLife + 1000));
        Assert.Equal(1, await store.CountAtLeastAsync(7, 0, CancellationToken.None));

        await transaction.CommitAsync();
        // With the holes given up, the sync no longer looks for those ids. The periodic recount
        // has to bring the rows in, so the clock moves on by its whole interval.
        clock.Advance(TimeSpan.FromMilliseconds(SqlScoreStore.RecountEveryMilliseconds));

        // Five late rows and the early 400 make 6; at 450 or more there are the five late ones.
        Assert.Equal(6, await store.CountAtLeastAsync(7, 0, CancellationToken.None));
        Assert.Equal(5, await store.CountAtLeastAsync(7, 450, CancellationToken.None));
    }

    /// <summary>
    /// Writes straight to the table, past the store, as another instance would. Level 7 is the one
    /// the tests count, and the connection's search path decides which schema gets the row.
    /// </summary>
    private static async Task InsertAsync(NpgsqlConnection connection, int score)
    {
        await using var command = new NpgsqlCommand(
            "INSERT INTO scores (level, nickname, score, star, created_at) VALUES (7, 'Late', @score, 0, 0)", connection);
        command.Parameters.AddWithValue("score", score);
        await command.ExecuteNonQueryAsync();
    }

    public Task InitializeAsync() => Task.CompletedTask;

    /// <summary>
    /// When a test was skipped before it made a schema, the list is empty and nothing is dropped.
    /// </summary>
    public async Task DisposeAsync()
    {
        foreach (var schema in _schemas)
        {
            await schema.DisposeAsync();
        }
    }
}
