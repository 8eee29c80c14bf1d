using Glorpwick.ScoreService.Storage;

namespace Glorpwick.ScoreService.Tests;

public sealed class SqliteStoreTests : StoreContract, IDisposable
{
    private readonly TempFolder _folder = new();

    internal override async Task<IScoreStore> OpenEmptyStoreAsync()
    {
        var store = new SqlScoreStore(new SqliteScoreDatabase(Path.Combine(_folder.Path, Guid.NewGuid().ToString("N"))));
        await store.InitializeAsync(CancellationToken.None);
        return store;
    }

    public void Dispose() => _folder.Dispose();
}
