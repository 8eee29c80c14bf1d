/*
 * Checks that notices for the player queue up in order, and that a text still waiting is not
 * queued a second time.
 */
using Glorpwick.Engine.Services;

namespace Glorpwick.Engine.Tests.Services;

public sealed class PlayerNoticesTests
{
    [Fact]
    public void Messages_come_out_oldest_first_and_once()
    {
        var notices = new PlayerNotices();
        notices.Post("Progress cannot be saved.");
        notices.Post("Your save was restored.");
        // This repeat is dropped and the first copy keeps its place, hence a count of 2.
        notices.Post("Progress cannot be saved.");

        Assert.Equal(2, notices.Count);
        Assert.True(notices.TryTake(out var first));
        Assert.Equal("Progress cannot be saved.", first);
        Assert.True(notices.TryTake(out var second));
        Assert.Equal("Your save was restored.", second);
        Assert.False(notices.TryTake(out _));
    }
}
