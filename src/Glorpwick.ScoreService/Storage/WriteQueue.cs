using System.Data.Common;
using System.Threading.Channels;

namespace Glorpwick.ScoreService.Storage;

/// <summary>
/// Every write of this instance goes through one queue with one writer, which commits what has gathered
/// while the last commit was syncing in a single transaction: many writers share each durable sync instead of
/// taking turns on the database's lock. Each write runs in a savepoint of its own, so one that fails is rolled
/// back alone and the rest still commit; a write's task completes only once its transaction is on disk.
/// </summary>
internal sealed class WriteQueue : IAsyncDisposable
{
    /// <summary>The most writes one transaction takes, so a flood still commits (and answers) in steps.</summary>
    public const int MaxBatch = 256;

    private const string Savepoint = "one_write";

    private readonly IScoreDatabase _database;
    private readonly Channel<IQueuedWrite> _queue = Channel.CreateUnbounded<IQueuedWrite>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task _writer;

    public WriteQueue(IScoreDatabase database)
    {
        _database = database;
        _writer = Task.Run(WriteAllAsync);
    }

    /// <summary>Queues a write; it runs on the writer's connection inside the writer's transaction.</summary>
    public Task<T> Enqueue<T>(Func<DbConnection, DbTransaction, Task<T>> write)
    {
        var queued = new QueuedWrite<T>(write);
        if (!_queue.Writer.TryWrite(queued)) throw new ObjectDisposedException(nameof(WriteQueue));
        return queued.Task;
    }

    public async ValueTask DisposeAsync()
    {
        _queue.Writer.TryComplete();
        await _writer;
    }

    private async Task WriteAllAsync()
    {
        var batch = new List<IQueuedWrite>(MaxBatch);
        var reader = _queue.Reader;
        while (await reader.WaitToReadAsync())
        {
            batch.Clear();
            while (batch.Count < MaxBatch && reader.TryRead(out var write))
            {
                batch.Add(write);
            }
            await CommitAsync(batch);
        }
    }

    private async Task CommitAsync(List<IQueuedWrite> batch)
    {
        try
        {
            await using var connection = await _database.OpenAsync(CancellationToken.None);
            await using var transaction = await connection.BeginTransactionAsync();
            foreach (var write in batch)
            {
                await transaction.SaveAsync(Savepoint);
                try
                {
                    await write.RunAsync(connection, transaction);
                    await transaction.ReleaseAsync(Savepoint);
                }
                catch (Exception failure)
                {
                    await transaction.RollbackAsync(Savepoint);
                    write.Fail(failure);
                }
            }
            await transaction.CommitAsync();
        }
        catch (Exception failure)
        {
            // Nothing of the batch committed: every write still waiting fails with it.
            foreach (var write in batch)
            {
                write.Fail(failure);
            }
            return;
        }
        foreach (var write in batch)
        {
            write.Commit();
        }
    }

    private interface IQueuedWrite
    {
        Task RunAsync(DbConnection connection, DbTransaction transaction);

        /// <summary>Completes with the result the write ran to, now that it is durable.</summary>
        void Commit();

        void Fail(Exception failure);
    }

    private sealed class QueuedWrite<T>(Func<DbConnection, DbTransaction, Task<T>> write) : IQueuedWrite
    {
        private readonly TaskCompletionSource<T> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T? _result;

        public Task<T> Task => _done.Task;

        public async Task RunAsync(DbConnection connection, DbTransaction transaction) => _result = await write(connection, transaction);

        public void Commit() => _done.TrySetResult(_result!);

        public void Fail(Exception failure) => _done.TrySetException(failure);
    }
}
