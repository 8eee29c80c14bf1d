/*
 * Feeds FrameStep a minute of jittery frame times and checks every step is a whole number of units
 * while game time stays close to measured time.
 */
using Glorpwick.Engine.Time;

namespace Glorpwick.Engine.Tests.Time;

public class FrameStepTests
{
    [Theory]
    [InlineData(60, 16)]
    [InlineData(120, 8)]
    [InlineData(144, 7)]
    public void Steps_are_whole_960ths_that_keep_up_with_the_clock(int hertz, int usualUnits)
    {
        var step = new FrameStep();
        var random = new Random(hertz);
        double game = 0, wall = 0;
        var usual = 0;
        for (var frame = 0; frame < hertz * 60; frame++)
        {
            var measured = 1f / hertz + (float)(random.NextDouble() - 0.5) * 0.0006f;
            var dt = step.Next(measured);
            var units = dt * FrameStep.PerSecond;
            Assert.Equal(MathF.Round(units), units, 3);
            if ((int)MathF.Round(units) == usualUnits) usual++;
            game += dt;
            wall += measured;
            // Checked each frame, so rounding errors must be carried over, not pile up.
            Assert.InRange(game - wall, -0.6 / FrameStep.PerSecond, 0.6 / FrameStep.PerSecond);
        }
        // At 144 Hz a frame averages 6.67 units, so about two thirds take 7.
        Assert.True(usual > hertz * 30, $"{usual} of {hertz * 60} frames took the usual step");
    }
}
