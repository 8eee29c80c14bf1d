/*
 * Checks that one holder at a time owns a data folder, and how a later start reaches that holder.
 * TryTake gives ownership until the lock is disposed; AskOwnerToComeForward waits for an owner
 * that must poll TakeComeForwardRequest to answer. Both sides run in this one process, on a
 * temporary folder of their own.
 */
namespace Glorpwick.Desktop.Tests;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void One_game_owns_a_folder_until_it_lets_go()
    {
        Assert.Equal(DataFolderLock.Outcome.Owned, DataFolderLock.TryTake(_folder.Path, out var first));
        Assert.Equal(DataFolderLock.Outcome.OwnedByAnother, DataFolderLock.TryTake(_folder.Path, out var second));
        Assert.Null(second);

        first!.Dispose();

        Assert.Equal(DataFolderLock.Outcome.Owned, DataFolderLock.TryTake(_folder.Path, out var third));
        third!.Dispose();
    }

    [Fact]
    public void A_lock_file_left_behind_by_a_dead_game_does_not_block()
    {
        // Both files exist but nobody holds them, so ownership can't rest on the lock file merely
        // being there.
        File.WriteAllText(_folder.File(DataFolderLock.FileName), "");
        File.WriteAllText(_folder.File(DataFolderLock.RaiseFileName), "raise\n");

        Assert.Equal(DataFolderLock.Outcome.Owned, DataFolderLock.TryTake(_folder.Path, out var owner));
        using (owner)
        {
            // A request left by an earlier start is not taken for a new one.
            Assert.False(owner!.TakeComeForwardRequest());
        }
    }

    [Fact]
    public async Task A_later_start_asks_the_owner_to_come_forward_and_hears_its_answer()
    {
        DataFolderLock.TryTake(_folder.Path, out var owner);
        using (owner)
        {
            // Asking blocks until it is answered or times out, so it runs on another task while
            // this one plays the owner. The loop polls for about 5 s (200 times 25 ms), which ends
            // before the asker's 10 s do.
            var asking = Task.Run(() => DataFolderLock.AskOwnerToComeForward(_folder.Path, TimeSpan.FromSeconds(10)));
            var seen = false;
            for (var i = 0; i < 200 && !seen; i++)
            {
                seen = owner!.TakeComeForwardRequest();
                await Task.Delay(25);
            }

            Assert.True(seen);
            Assert.True(await asking);
        }
    }

    [Fact]
    public void An_owner_that_does_not_answer_is_not_asked_again_later()
    {
        DataFolderLock.TryTake(_folder.Path, out var owner);
        using (owner)
        {
            // The owner doesn't poll here, so the wait runs out. The request file must be gone
            // afterwards, or the owner would find a stale request at its next poll.
            Assert.False(DataFolderLock.AskOwnerToComeForward(_folder.Path, TimeSpan.FromMilliseconds(300)));
            Assert.False(File.Exists(_folder.File(DataFolderLock.RaiseFileName)));
        }
    }
}
