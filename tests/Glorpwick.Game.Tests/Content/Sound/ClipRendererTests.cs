/*
 * Renders small hand-made clip plans with ClipRenderer at a low sample rate and measures the
 * samples, to check how notes are laid into looping and one-shot clips. ClipMeasure supplies the
 * level and the smoothness of a loop's join. Levels are compared only as ratios or with zero, so
 * the renderer's overall gain does not matter.
 */
using Glorpwick.Game.Content.Sound;

namespace Glorpwick.Game.Tests.Content.Sound;

public sealed class ClipRendererTests
{
    private const int Rate = 8000;
    private static readonly Instrument Tone = new() { Attack = 0.01f, Sustain = 1f, Release = 0.05f };

    [Fact]
    public void A_note_ringing_past_the_end_of_a_loop_comes_round_at_the_start()
    {
        // A one-second clip with a 0.3 s note starting at 0.9 s.
        NoteEvent[] notes = [new(Tone, 7200, 2400, 100f, 1f)];
        var loop = ClipRenderer.Render([new ClipPlan("loop", Rate, loop: true, notes, SoundRole.Screen)], Rate)[0].ToSamples();
        var oneShot = ClipRenderer.Render([new ClipPlan("once", Rate, loop: false, notes, SoundRole.Screen)], Rate)[0].ToSamples();

        // The note covers samples 7200 to 9600 of an 8000-sample clip, so its last 1600 samples
        // must sound at the loop's start.
        Assert.True(ClipMeasure.Rms(loop.AsSpan(0, 1600)) > 0.5 * ClipMeasure.Rms(loop.AsSpan(7200, 800)), "the tail did not wrap");
        Assert.Equal(0.0, ClipMeasure.Rms(oneShot.AsSpan(0, 7200)));
        var (seam, typical) = ClipMeasure.LoopJoin(loop);
        Assert.True(seam <= typical, $"seam {seam:F4}, typical {typical:F4}");
    }

    [Fact]
    public void A_drone_already_sounding_fills_the_loop_once_without_doubling()
    {
        // 110 Hz completes whole cycles in the one-second loop, so the drone joins itself.
        var plan = new EffectBuilder("drone", 1f, Rate).Drone(Tone, 110f).Build(SoundRole.Ambience, loop: true);
        var samples = ClipRenderer.Render([plan], Rate)[0].ToSamples();

        // A doubled stretch would break the steady sine's ratio of peak to mean level.
        Assert.Equal(Math.Sqrt(2), samples.Max(MathF.Abs) / ClipMeasure.Rms(samples), 0.02);
        var (seam, typical) = ClipMeasure.LoopJoin(samples);
        Assert.True(seam <= typical, $"seam {seam:F6}, typical {typical:F6}");
    }

    [Fact]
    public void Velocity_scales_a_note_that_is_otherwise_the_same()
    {
        NoteEvent[] notes = [new(Tone, 0, 2000, 200f, 1f), new(Tone, 4000, 2000, 200f, 0.25f)];
        var samples = ClipRenderer.Render([new ClipPlan("pair", Rate, loop: false, notes, SoundRole.Screen)], Rate)[0].ToSamples();

        // Both windows begin 500 samples into their note, past the 80-sample attack and before the
        // 2000-sample gate ends, so only the velocities differ: 1 / 0.25 = 4.
        Assert.Equal(4.0, ClipMeasure.Rms(samples.AsSpan(500, 1000)) / ClipMeasure.Rms(samples.AsSpan(4500, 1000)), 0.001);
    }
}
