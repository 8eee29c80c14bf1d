using Glorpwick.ScoreService.Storage;

namespace Glorpwick.ScoreService.Tests;

public class ScoreOrderTests
{
    [Theory]
    // seed, rows, highest score: a few distinct scores (long runs of ties), about as many as rows, and the
    // whole range a request may carry.
    [InlineData(1, 1, 0)]
    [InlineData(2, 50, 3)]
    [InlineData(3, 2_000, 20)]
    [InlineData(4, 2_000, 5_000)]
    [InlineData(5, 20_000, 20_000)]
    [InlineData(6, 5_000, int.MaxValue)]
    public void Counts_at_or_above_a_score_match_a_count_over_every_row(int seed, int rows, int highest)
    {
        var random = new Random(seed);
        var order = new ScoreOrder();
        var scores = new List<int>();
        foreach (var score in Enumerable.Range(0, rows).Select(_ => Score(random, highest)))
        {
            order.Add(score);
            scores.Add(score);
            // Asked as rows arrive too (at every power of two), so the counts kept through the rebalancing are
            // checked, not just the end.
            if ((scores.Count & (scores.Count - 1)) == 0) AssertCounts(order, scores, random, highest);
        }
        AssertCounts(order, scores, random, highest);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Scores_arriving_in_order_still_count_right(bool rising)
    {
        var order = new ScoreOrder();
        var scores = Enumerable.Range(0, 10_000).Select(i => rising ? i / 3 : 10_000 - i / 3).ToList();
        foreach (var score in scores) order.Add(score);

        AssertCounts(order, scores, new Random(7), 10_001);
    }

    [Fact]
    public void An_empty_floor_counts_nothing()
    {
        var order = new ScoreOrder();

        Assert.Equal(0, order.Count);
        Assert.Equal(0, order.CountAtLeast(0));
        Assert.Equal(0, order.CountAtLeast(int.MinValue));
    }

    // Mostly scores that are stored, and their neighbours, where an off-by-one shows; the ends of the range too.
    private static void AssertCounts(ScoreOrder order, List<int> scores, Random random, int highest)
    {
        Assert.Equal(scores.Count, order.Count);
        var asked = new List<int> { int.MinValue, 0, 1, highest, int.MaxValue };
        for (var i = 0; i < 40; i++)
        {
            var stored = scores[random.Next(scores.Count)];
            asked.AddRange([stored, stored - 1, stored + 1, Score(random, highest)]);
        }
        foreach (var score in asked)
        {
            Assert.Equal(scores.Count(stored => stored >= score), order.CountAtLeast(score));
        }
    }

    private static int Score(Random random, int highest) => highest == int.MaxValue ? random.Next() : random.Next(highest + 1);
}
