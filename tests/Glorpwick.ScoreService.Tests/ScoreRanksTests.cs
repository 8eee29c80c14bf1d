/*
 * Checks the counts that ScoreRanks keeps per floor of rows at or above a score. Rows come in
 * batches with their ids, and ids skipped so far are kept as holes, to be asked for again until
 * they arrive or grow too old. Times are passed in as numbers, so no test waits.
 */
using Glorpwick.ScoreService.Storage;

namespace Glorpwick.ScoreService.Tests;

public class ScoreRanksTests
{
    [Theory]
    [InlineData(1)] // row by row
    [InlineData(100)] // in bulk, as at start-up
    public void Counts_of_rows_at_or_above_a_score_follow_every_row_taken_in(int perSync)
    {
        var ranks = new ScoreRanks();
        // As 37 and 100 share no factor, the scores run through 0 to 99 three times. Floors
        // alternate between 1 and 2, so floor 3 must count nothing.
        var rows = Enumerable.Range(0, 300).Select(i => (Level: 1 + i % 2, Score: (i * 37) % 100, Id: (long)i + 1)).ToList();
        foreach (var chunk in rows.Chunk(perSync)) ranks.Add(chunk);

        foreach (var score in new[] { -1, 0, 1, 50, 99, 100 })
        {
            for (var level = 1; level <= 3; level++)
                Assert.Equal(rows.Count(row => row.Level == level && row.Score >= score), ranks.CountAtLeast(level, score));
        }

        Assert.Equal(300, ranks.SeenId);
    }

    [Fact]
    public void Rows_of_floors_outside_the_building_are_left_out()
    {
        var ranks = new ScoreRanks();
        ranks.Add([(0, 5, 1), (14, 5, 2), (13, 5, 3)]);

        Assert.Equal(1, ranks.CountAtLeast(13, 0));
        // Rows left out of the counts still move the highest seen id on.
        Assert.Equal(3, ranks.SeenId);
    }

    [Fact]
    public void A_row_committed_after_one_with_a_higher_id_is_asked_for_and_counted_once()
    {
        var ranks = new ScoreRanks();
        ranks.Add([(1, 10, 1), (1, 30, 3)], now: 0);
        Assert.Equal([2], ranks.Holes(now: 500));

        // The late row arrives with the next sync, once; a second sighting counts nothing.
        ranks.Add([(1, 20, 2)], now: 1000);
        ranks.Add([(1, 20, 2), (1, 30, 3)], now: 1000);
        Assert.Empty(ranks.Holes(now: 1000));
        Assert.Equal((3, 2), (ranks.CountAtLeast(1, 0), ranks.CountAtLeast(1, 20)));
        Assert.Equal(3, ranks.SeenId);
    }

    [Fact]
    public void A_hole_is_given_up_as_a_rolled_back_insert_once_old_and_a_wide_gap_keeps_its_highest_ids()
    {
        var ranks = new ScoreRanks();
        ranks.Add([(1, 10, 1), (1, 10, 3)], now: 0);
        Assert.Equal([2], ranks.Holes(now: ScoreRanks.HoleLife - 1));
        Assert.Empty(ranks.Holes(now: ScoreRanks.HoleLife));

        // This leaves ids 4 to 9999 missing, and only the highest MaxHoles of them, ending at
        // 9999, are kept.
        ranks.Add([(1, 10, 10_000)], now: 0);
        var holes = ranks.Holes(now: 0);
        Assert.Equal(ScoreRanks.MaxHoles, holes.Count);
        Assert.Equal(Enumerable.Range(10_000 - ScoreRanks.MaxHoles, ScoreRanks.MaxHoles).Select(id => (long)id), holes);
    }
}
