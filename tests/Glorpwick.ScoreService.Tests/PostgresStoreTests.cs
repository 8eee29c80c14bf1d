using Glorpwick.Protocol;
using Glorpwick.ScoreService.Storage;

namespace Glorpwick.ScoreService.Tests;

public sealed class PostgresStoreTests : StoreContract, IAsyncLifetime
{
    private readonly List<PostgresSchema> _schemas = [];

    internal override async Task<IScoreStore> OpenEmptyStoreAsync()
    {
        var schema = await PostgresSchema.CreateOrSkipAsync();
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
            await instances[0].ReadAsync<json_getScoreboard>(RequestMessages.LevelCompleted(2500, 10));

            var answers = await Task.WhenAll(Enumerable.Range(0, 30).Select(i =>
                instances[i % instances.Length].ReadAsync<json_getScoreboard>(RequestMessages.SubmitScore(2500, 10, "P" + i, false))));

            Assert.Single(answers, answer => answer.status == "success");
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

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        foreach (var schema in _schemas)
        {
            await schema.DisposeAsync();
        }
    }
}
