/*
 * Checks that GameRandom repeats itself from a seed and that its ranges keep to their bounds,
 * drawing in loops so that a stray value has many chances to show.
 */
using Glorpwick.Engine.Time;

namespace Glorpwick.Engine.Tests.Time;

public class GameRandomTests
{
    [Fact]
    public void The_same_seed_repeats_the_same_numbers()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (var i = 0; i < 100; i++) Assert.Equal(a.Range(0.8f, 1.2f), b.Range(0.8f, 1.2f));
    }

    [Fact]
    public void Inclusive_ranges_reach_both_ends_and_stay_inside()
    {
        var r = new GameRandom(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var v = r.RangeInclusive(0, 2);
            Assert.InRange(v, 0, 2);
            seen.Add(v);
            Assert.InRange(r.Range(0.7f, 1.3f), 0.7f, 1.3f);
        }
        // Three distinct values mean that 0, 1 and 2 all turned up; the fixed seed makes this the
        // same on each run.
        Assert.Equal(3, seen.Count);
        Assert.Equal(5, r.RangeInclusive(5, 5));
        Assert.InRange(r.RangeExclusive(0, 3), 0, 2);
    }
}
