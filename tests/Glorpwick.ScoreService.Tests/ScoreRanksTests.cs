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
        Assert.Equal(3, ranks.SeenId);
    }
}
