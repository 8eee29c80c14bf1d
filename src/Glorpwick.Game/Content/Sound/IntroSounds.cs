/*
 * Builds the five clips of the intro as ClipPlan values. Plans calls one private method per clip,
 * and each of them layers short synthesized notes on an EffectBuilder, then closes it with Build
 * under the Screen role. A note is an Instrument plus a start time, a length, a pitch and an
 * optional level. Times are in seconds from the start of the clip, so the length given to the
 * builder has to cover the last note and its release. Apart from the shared Bubble patch, nothing
 * is kept between calls.
 */
namespace Glorpwick.Game.Content.Sound;

/// <summary>The story intro: running feet, a slammed door, and the bathroom.</summary>
public static class IntroSounds
{
    /// <summary>
    /// Starts nine semitones under its pitch and rises onto it within 20 ms, which gives the upward
    /// blip of a bubble. The level has decayed by 60 ms, so a longer note needs a longer Decay, as
    /// the last two glugs of the flush have.
    /// </summary>
    private static readonly Instrument Bubble = new()
    {
        Attack = 0.001f, Decay = 0.06f, Sustain = 0f, Release = 0.015f, GlideSemitones = -9f, GlideTime = 0.02f,
    };

    public static ClipPlan[] Plans(int sampleRate) =>
    [
        IntroRunning(sampleRate),
        IntroDoorClosing(sampleRate),
        IntroPoop(sampleRate),
        IntroPliok(sampleRate),
        IntroFlushWC(sampleRate),
    ];

    /// <summary>Six quick footfalls, left and right a little apart in pitch, each a thump and a scuff.</summary>
    private static ClipPlan IntroRunning(int sampleRate)
    {
        // Falls onto its pitch from ten semitones above in 10 ms, so the hit has a knock at its
        // front. Decay equals the 0.07 s note length, so the thump has died down before it is let
        // go.
        var thump = new Instrument { Attack = 0.001f, Decay = 0.07f, Sustain = 0f, Release = 0.01f, GlideSemitones = 10f, GlideTime = 0.01f };
        var scuff = new Instrument
        {
            Wave = Waveform.Noise, Attack = 0.002f, Decay = 0.05f, Sustain = 0f, Release = 0.01f,
            Filter = FilterMode.LowPass, Cutoff = 1500f, Resonance = 0.8f, Gain = 0.5f,
        };
        // The sixth step starts at 0.02 + 5 * 0.14 = 0.72 s and its thump has faded by 0.80 s,
        // which leaves a short tail inside the 0.87 s. More steps or a wider spacing need a longer
        // clip.
        var builder = new EffectBuilder("introRunning", 0.87f, sampleRate);
        for (var i = 0; i < 6; i++)
        {
            var at = 0.02f + i * 0.14f;
            var left = i % 2 == 0;
            // Even steps play C3 at 0.9 and odd ones A#2, two semitones lower, at 0.8. The scuff
            // trails its thump by 5 ms. The loop ignores what Note returns, so it relies on Note
            // adding to this same builder.
            builder.Note(thump, at, 0.07f, left ? "C3" : "A#2", left ? 0.9f : 0.8f)
                .Note(scuff, at + 0.005f, 0.05f, 1000f, 0.8f);
        }
        return builder.Build(SoundRole.Screen);
    }

    /// <summary>A deep thud with a wooden knock and rumble, then the latch clicking home.</summary>
    private static ClipPlan IntroDoorClosing(int sampleRate) =>
        new EffectBuilder("introDoorClosing", 0.8f, sampleRate)
            .Note(new Instrument { Attack = 0.001f, Decay = 0.45f, Sustain = 0f, Release = 0.03f, GlideSemitones = 9f, GlideTime = 0.025f },
                0f, 0.45f, "A1")
            .Note(new Instrument { FmRatio = 1.7f, FmIndex = 2f, FmDecay = 0.03f, Attack = 0.001f, Decay = 0.15f, Sustain = 0f, Release = 0.02f },
                0f, 0.15f, "F#3", 0.7f)
            .Note(new Instrument
            {
                Wave = Waveform.Noise, Attack = 0.002f, Decay = 0.35f, Sustain = 0f, Release = 0.03f,
                Filter = FilterMode.LowPass, Cutoff = 350f, Gain = 0.8f,
            }, 0f, 0.35f, 1000f)
            .Note(new Instrument { FmRatio = 3.1f, FmIndex = 2f, FmDecay = 0.01f, Attack = 0.0005f, Decay = 0.04f, Sustain = 0f, Release = 0.01f },
                0.13f, 0.04f, "E6", 0.35f)
            .Note(new Instrument
            {
                Wave = Waveform.Noise, Attack = 0.0005f, Decay = 0.015f, Sustain = 0f, Release = 0.005f,
                Filter = FilterMode.HighPass, Cutoff = 3000f,
            }, 0.13f, 0.015f, 1000f, 0.3f)
            .Build(SoundRole.Screen);

    /// <summary>One round plop with a small splash.</summary>
    private static ClipPlan IntroPoop(int sampleRate) =>
        new EffectBuilder("introPoop", 0.4f, sampleRate)
            .Note(new Instrument { Attack = 0.001f, Decay = 0.15f, Sustain = 0f, Release = 0.02f, GlideSemitones = -12f, GlideTime = 0.03f },
                0f, 0.15f, "B4")
            .Note(new Instrument
            {
                Wave = Waveform.Noise, Attack = 0.005f, Decay = 0.12f, Sustain = 0f, Release = 0.02f,
                Filter = FilterMode.BandPass, Cutoff = 1200f, Resonance = 1f,
            }, 0.03f, 0.12f, 1000f, 0.35f)
            .Build(SoundRole.Screen);

    /// <summary>A single high drip and its faint answer off the tiles.</summary>
    private static ClipPlan IntroPliok(int sampleRate)
    {
        // Rises 20 semitones onto the note in 8 ms, a far wider and faster glide than Bubble has,
        // which makes the drip sharp.
        var drip = new Instrument { Attack = 0.001f, Decay = 0.08f, Sustain = 0f, Release = 0.015f, GlideSemitones = -20f, GlideTime = 0.008f };
        // The first drip has faded by 0.08 + 0.015 = 0.095 s, so the answer at 0.12 s is heard
        // apart from it, at under a third of its level.
        return new EffectBuilder("introPliok", 0.35f, sampleRate)
            .Note(drip, 0f, 0.08f, "A6")
            .Note(drip, 0.12f, 0.08f, "A6", 0.3f)
            .Build(SoundRole.Screen);
    }

    /// <summary>
    /// The lever clanks, water rushes in through a closing filter with a swirl going down the
    /// drain, gurgles bubble up as it empties, and two last glugs.
    /// </summary>
    private static ClipPlan IntroFlushWC(int sampleRate)
    {
        // The clank's FM ratio of 1.41 is not a whole number, so its overtones fall off the
        // harmonic series and sound metallic. The rush is held from 0.15 to 1.95 s while its
        // cutoff drops 2.2 octaves, from 3000 to about 650 Hz, then fades until 2.65 s. The swirl
        // is a narrower band sinking from 900 to about 320 Hz.
        var builder = new EffectBuilder("introFlushWC", 2.8f, sampleRate)
            .Note(new Instrument { FmRatio = 1.41f, FmIndex = 3f, FmDecay = 0.05f, Attack = 0.0005f, Decay = 0.15f, Sustain = 0f, Release = 0.02f },
                0f, 0.15f, "A4", 0.7f)
            .Note(new Instrument
            {
                Wave = Waveform.Noise, Attack = 0.25f, Decay = 0.5f, Sustain = 0.8f, Release = 0.7f,
                Filter = FilterMode.LowPass, Cutoff = 3000f, Resonance = 1.2f, FilterSweepOctaves = -2.2f, Gain = 0.8f,
            }, 0.15f, 1.8f, 1000f)
            .Note(new Instrument
            {
                Wave = Waveform.Noise, Attack = 0.4f, Decay = 0.5f, Sustain = 0.7f, Release = 0.5f,
                Filter = FilterMode.BandPass, Cutoff = 900f, Resonance = 3f, FilterSweepOctaves = -1.5f, Gain = 0.5f,
            }, 0.3f, 1.6f, 1000f);
        // Gaps run unevenly from 0.07 to 0.18 s, so the gurgles do not settle into a beat. Entries
        // pair by index with the pitches below, and the loop runs to the length of this array: a
        // time added without a pitch would index past the end of the other.
        float[] times = [0.9f, 1.05f, 1.12f, 1.3f, 1.42f, 1.6f, 1.71f, 1.85f, 2.0f, 2.08f, 2.2f];
        float[] pitches = [220f, 310f, 260f, 400f, 190f, 350f, 280f, 420f, 240f, 330f, 200f];
        for (var i = 0; i < times.Length; i++)
        {
            // The level cycles through 0.35, 0.375, 0.4 and 0.425, so the sixth bubble (i = 5)
            // plays at 0.375.
            builder.Note(Bubble, times[i], 0.06f, pitches[i], 0.35f + 0.025f * (i % 4));
        }
        // These copies of Bubble stretch Decay to the note length and leave the shared patch as it
        // is. The last glug ends at 2.5 + 0.12 + 0.015 = 2.635 s, about when the rush has faded
        // out.
        return builder
            .Note(Bubble with { Decay = 0.1f }, 2.35f, 0.1f, "A3", 0.6f)
            .Note(Bubble with { Decay = 0.12f }, 2.5f, 0.12f, "E3", 0.6f)
            .Build(SoundRole.Screen);
    }
}
