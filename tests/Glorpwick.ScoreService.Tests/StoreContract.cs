/*
 * Holds the tests that a score store has to pass on any database; xunit runs them in each concrete
 * subclass, which supplies the two methods that open stores. Most tests follow the store's
 * two-step protocol: RecordReportAsync notes a level and score, then SubmitAsync uses up a
 * matching report and returns the new row's id, or null when none matches. Results are read back
 * through the top-ten lists and CountAtLeastAsync, which gives the number of rows at or above a
 * score.
 */
using Glorpwick.ScoreService.Storage;

namespace Glorpwick.ScoreService.Tests;

/// <summary>The behaviour every database under the store must show; one subclass per database.</summary>
public abstract class StoreContract
{
    /// <summary>
    /// Times are passed in as arguments, so freshness is tested against this fixed moment and not
    /// the real clock. HourAgo is the usual cutoff: reports older than it count as expired.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);
    private static readonly DateTimeOffset HourAgo = Now.AddHours(-1);

    /// <summary>A store on an empty database, initialised; skips the test when the database is not at hand.</summary>
    internal abstract Task<IScoreStore> OpenEmptyStoreAsync();

    /// <summary>Another store on the database the last <see cref="OpenEmptyStoreAsync"/> made (a second instance).</summary>
    internal abstract Task<IScoreStore> OpenSecondStoreAsync();

    [SkippableFact]
    public async Task Boards_order_by_score_then_by_submission_and_keep_ten()
    {
        await using var store = await OpenEmptyStoreAsync();
        // Twelve rows go in one after another. A and C tie on 500, so A must rank first for being
        // submitted earlier, and Low2 and Low1 fall off the list of ten.
        foreach ((var name, var score) in new[] { ("A", 500), ("B", 700), ("C", 500) }.Concat(Enumerable.Range(1, 9).Select(i => ("Low" + i, i))))
        {
            await ReportAndSubmitAsync(store, 3, score, name);
        }

        var board = await store.TopTenAsync(3, CancellationToken.None);
        var all = await store.TopTensAsync(CancellationToken.None);

        Assert.Equal(["B", "A", "C", "Low9", "Low8", "Low7", "Low6", "Low5", "Low4", "Low3"], board.Select(row => row.Nickname));
        // The array has one list per level, at index level - 1: all[2] is level 3, and all[3] is
        // level 4, which has no rows and still gets an empty list.
        Assert.Equal(13, all.Length);
        Assert.Equal(board, all[2]);
        Assert.Empty(all[3]);
        Assert.Equal(3, await store.CountAtLeastAsync(3, 500, CancellationToken.None));
        // Counting covers all twelve stored rows, not just the ten on the board.
        Assert.Equal(12, await store.CountAtLeastAsync(3, 0, CancellationToken.None));
    }

    [SkippableFact]
    public async Task A_report_allows_one_submission_of_its_floor_and_score_while_fresh()
    {
        await using var store = await OpenEmptyStoreAsync();
        await store.RecordReportAsync(5, 900, Now, HourAgo, CancellationToken.None);
        // Recorded with an earlier cutoff so that it gets stored, and after the level 5 report,
        // whose HourAgo cutoff could have dropped it. That leaves the cutoff given to SubmitAsync
        // to refuse it.
        await store.RecordReportAsync(6, 100, Now.AddHours(-2), Now.AddHours(-3), CancellationToken.None);

        var otherScore = await store.SubmitAsync(5, 901, "X", false, Now, HourAgo, CancellationToken.None);
        var otherFloor = await store.SubmitAsync(4, 900, "X", false, Now, HourAgo, CancellationToken.None);
        var expired = await store.SubmitAsync(6, 100, "X", false, Now, HourAgo, CancellationToken.None);
        // Succeeds only if the refused attempts above left the report unused; the identical call
        // after it finds the report spent.
        var first = await store.SubmitAsync(5, 900, "Ada", true, Now, HourAgo, CancellationToken.None);
        var second = await store.SubmitAsync(5, 900, "Ada", true, Now, HourAgo, CancellationToken.None);

        Assert.Equal([null, null, null], new[] { otherScore, otherFloor, expired });
        Assert.NotNull(first);
        Assert.Null(second);
        var row = Assert.Single(await store.TopTenAsync(5, CancellationToken.None));
        Assert.Equal(new ScoreRow(first.Value, "Ada", 900, true), row);
    }

    [SkippableFact]
    public async Task Concurrent_submissions_use_each_report_once()
    {
        await using var store = await OpenEmptyStoreAsync();
        for (var i = 0; i < 3; i++)
        {
            await store.RecordReportAsync(8, 4000, Now, HourAgo, CancellationToken.None);
        }

        // Task.Run puts the calls on pool threads so that they overlap. With 24 submissions for
        // three equal reports, 21 must get null.
        var ids = await Task.WhenAll(Enumerable.Range(0, 24).Select(i =>
            Task.Run(() => store.SubmitAsync(8, 4000, "P" + i, false, Now, HourAgo, CancellationToken.None))));

        Assert.Equal(3, ids.Count(id => id is not null));
        Assert.Equal(3, (await store.TopTenAsync(8, CancellationToken.None)).Count);
    }

    [SkippableFact]
    public async Task Recording_a_report_drops_expired_ones()
    {
        await using var store = await OpenEmptyStoreAsync();
        // The cutoff lies an hour before the report's own time, so the report is fresh when stored
        // and expires only under the next call's cutoff.
        await store.RecordReportAsync(2, 50, Now.AddHours(-3), Now.AddHours(-4), CancellationToken.None);
        await store.RecordReportAsync(2, 60, Now, HourAgo, CancellationToken.None);

        // The old report is gone even for a caller that would still accept it.
        var old = await store.SubmitAsync(2, 50, "Old", false, Now, Now.AddDays(-1), CancellationToken.None);

        Assert.Null(old);
        Assert.NotNull(await store.SubmitAsync(2, 60, "New", false, Now, HourAgo, CancellationToken.None));
    }

    [SkippableFact]
    public async Task An_address_is_stored_once_and_initialising_again_keeps_the_data()
    {
        await using var store = await OpenEmptyStoreAsync();

        var first = await store.SubscribeAsync("ada@example.org", Now, CancellationToken.None);
        var again = await store.SubscribeAsync("ada@example.org", Now, CancellationToken.None);
        await ReportAndSubmitAsync(store, 1, 10, "Kept");
        // OpenEmptyStoreAsync has already initialised the store, so this is the second run, now
        // with rows present.
        await store.InitializeAsync(CancellationToken.None);

        Assert.True(first);
        Assert.False(again);
        Assert.Single(await store.TopTenAsync(1, CancellationToken.None));
    }

    [SkippableFact]
    public async Task Many_concurrent_writes_all_commit_and_ranks_follow_them()
    {
        await using var store = await OpenEmptyStoreAsync();

        // All reports must be stored before any submission starts, or a submission could run ahead
        // of its report and get null. The scores 100 to 163 are distinct, so each submission has
        // exactly one report to match.
        await Task.WhenAll(Enumerable.Range(0, 64).Select(i =>
            Task.Run(() => store.RecordReportAsync(7, 100 + i, Now, HourAgo, CancellationToken.None))));
        var ids = await Task.WhenAll(Enumerable.Range(0, 64).Select(i =>
            Task.Run(() => store.SubmitAsync(7, 100 + i, "P" + i, false, Now, HourAgo, CancellationToken.None))));

        Assert.All(ids, id => Assert.NotNull(id));
        Assert.Equal(64, ids.Distinct().Count());
        Assert.Equal(64, await store.CountAtLeastAsync(7, 0, CancellationToken.None));
        // Scores 154 to 163 make ten; the next two checks test the edges at the highest score and
        // one above it.
        Assert.Equal(10, await store.CountAtLeastAsync(7, 154, CancellationToken.None));
        Assert.Equal(1, await store.CountAtLeastAsync(7, 163, CancellationToken.None));
        Assert.Equal(0, await store.CountAtLeastAsync(7, 164, CancellationToken.None));
        Assert.Equal(0, await store.CountAtLeastAsync(8, 0, CancellationToken.None));
    }

    [SkippableFact]
    public async Task Ranks_take_in_rows_another_instance_stored()
    {
        await using var first = await OpenEmptyStoreAsync();
        await using var second = await OpenSecondStoreAsync();
        // Makes the second store answer for level 9 while it is still empty, so the later count
        // must pick up a row added since.
        Assert.Equal(0, await second.CountAtLeastAsync(9, 0, CancellationToken.None));

        await ReportAndSubmitAsync(first, 9, 300, "Elsewhere");
        // Gives the second store 1.2 seconds to notice the row; one that takes longer fails the
        // test.
        await Task.Delay(TimeSpan.FromSeconds(1.2));

        Assert.Equal(1, await second.CountAtLeastAsync(9, 300, CancellationToken.None));
    }

    [SkippableFact]
    public async Task An_instance_starting_on_rows_of_several_sync_chunks_counts_them_all()
    {
        const int rows = 2_500; // past two whole chunks of a sync, and part of a third
        // The first store is disposed before the second opens, so the counts below can come only
        // from what reached the database.
        await using (var first = await OpenEmptyStoreAsync())
        {
            // Since 2,500 = 3 × 700 + 400, scores 0 to 399 occur four times and 400 to 699 three
            // times. Equal reports must therefore be kept separately, one for each submission.
            await Task.WhenAll(Enumerable.Range(0, rows).Select(i =>
                Task.Run(() => first.RecordReportAsync(11, i % 700, Now, HourAgo, CancellationToken.None))));
            var ids = await Task.WhenAll(Enumerable.Range(0, rows).Select(i =>
                Task.Run(() => first.SubmitAsync(11, i % 700, "P" + i, false, Now, HourAgo, CancellationToken.None))));
            Assert.All(ids, id => Assert.NotNull(id));
        }

        await using var second = await OpenSecondStoreAsync();

        foreach (var score in new[] { 0, 1, 350, 699, 700 })
        {
            // The expected counts are 2500, 2496, 1100, 3 and 0; for 350 that is 50 × 4 + 300 × 3.
            Assert.Equal(Enumerable.Range(0, rows).Count(i => i % 700 >= score), await second.CountAtLeastAsync(11, score, CancellationToken.None));
        }
    }

    /// <summary>
    /// Stores one row by both steps and fails the calling test if the submission is refused.
    /// </summary>
    private static async Task ReportAndSubmitAsync(IScoreStore store, int level, int score, string nickname)
    {
        await store.RecordReportAsync(level, score, Now, HourAgo, CancellationToken.None);
        Assert.NotNull(await store.SubmitAsync(level, score, nickname, false, Now, HourAgo, CancellationToken.None));
    }
}
