/*
 * Stores a sine in a clip and reads it back, allowing an error relative to its level: at 1e-4 that
 * is 1e-7, far below the 3e-5 step of 16-bit integer samples.
 */
using Glorpwick.Engine.Audio;

namespace Glorpwick.Engine.Tests.Audio;

public class AudioClipTests
{
    [Theory]
    [InlineData(0.8f)]
    [InlineData(0.01f)]
    [InlineData(1e-4f)]
    public void Samples_read_back_within_a_thousandth_of_their_level_even_in_a_quiet_tail(float level)
    {
        var samples = Enumerable.Range(0, 1000).Select(i => MathF.Sin(i * 0.05f) * level).ToArray();

        var clip = new AudioClip("sine", samples, 1000);

        Assert.Equal((1000, 1f), (clip.Count, clip.Length));
        var back = clip.ToSamples();
        for (var i = 0; i < samples.Length; i++) Assert.InRange(back[i] - samples[i], -level / 1000f, level / 1000f);
    }
}
