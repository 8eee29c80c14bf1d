/*
 * Makes the interface clips: two button sounds, two screen transitions and three for losing. Plans
 * calls one method per clip, which adds notes to an EffectBuilder at fixed times in seconds and
 * finishes under the Screen role, whose target is -20 LUFS, close to the music. No patch is shared
 * between clips; each method makes its own, so one sound can be retuned without touching the rest.
 * Clip lengths are set by hand and must cover the last note plus its release.
 */
namespace Glorpwick.Game.Content.Sound;

/// <summary>Buttons, screen transitions and the sounds of losing.</summary>
public static class MenuSounds
{
    /// <summary>
    /// The two transitions are shaped as opposites. Transition1 takes 0.45 s of its 0.5 s hold to
    /// reach full level while its band climbs 3.5 octaves, from 350 to about 3960 Hz. Transition2
    /// is at full level after 0.08 s and sinks from 3500 to about 310 Hz, with a longer release.
    /// Retune them together to keep the pair matched.
    /// </summary>
    public static ClipPlan[] Plans(int sampleRate) =>
    [
        ButtonSound(sampleRate),
        ButtonReasons(sampleRate),
        Transition1(sampleRate),
        Transition2(sampleRate),
        SoundDie(sampleRate),
        SoundGameOver(sampleRate),
        SoundGameOverPoopShow(sampleRate),
    ];

    /// <summary>A soft, short tick that barely pitches down.</summary>
    private static ClipPlan ButtonSound(int sampleRate) =>
        new EffectBuilder("buttonSound", 0.09f, sampleRate)
            .Note(new Instrument { Attack = 0.001f, Decay = 0.05f, Sustain = 0f, Release = 0.01f, GlideSemitones = 7f, GlideTime = 0.006f },
                0f, 0.05f, "A5")
            .Note(new Instrument
            {
                Wave = Waveform.Noise, Attack = 0.0005f, Decay = 0.012f, Sustain = 0f, Release = 0.005f,
                Filter = FilterMode.LowPass, Cutoff = 2500f, Gain = 0.35f,
            }, 0f, 0.01f, 1000f)
            .Build(SoundRole.Screen);

    /// <summary>A brighter two-step pulse blip, rising a fifth.</summary>
    private static ClipPlan ButtonReasons(int sampleRate)
    {
        // High for only a quarter of each cycle, the pulse sounds thinner and more nasal than a
        // plain square, and the low-pass at 7000 Hz takes the edge off its top.
        var blip = new Instrument
        {
            Wave = Waveform.Square, Duty = 0.25f, Attack = 0.002f, Decay = 0.08f, Sustain = 0.3f, Release = 0.03f,
            Filter = FilterMode.LowPass, Cutoff = 7000f, Gain = 0.6f,
        };
        // The second blip enters 5 ms after the first lets go, while that one's 30 ms release is
        // still fading, so the two steps run together. The sound is over by 0.055 + 0.07 + 0.03 =
        // 0.155 s.
        return new EffectBuilder("buttonReasons", 0.18f, sampleRate)
            .Note(blip, 0f, 0.05f, "E6")
            .Note(blip, 0.055f, 0.07f, "B6")
            .Build(SoundRole.Screen);
    }

    /// <summary>Air swelling up through a rising band, with a faint tone riding along.</summary>
    private static ClipPlan Transition1(int sampleRate) =>
        new EffectBuilder("transition1", 0.85f, sampleRate)
            .Note(new Instrument
            {
                Wave = Waveform.Noise, Attack = 0.45f, Decay = 1f, Sustain = 1f, Release = 0.25f,
                Filter = FilterMode.BandPass, Cutoff = 350f, Resonance = 1.5f, FilterSweepOctaves = 3.5f,
            }, 0f, 0.5f, 440f)
            .Note(new Instrument
            {
                Wave = Waveform.Triangle, Attack = 0.4f, Decay = 1f, Sustain = 1f, Release = 0.2f,
                SweepSemitones = 12f, Gain = 0.15f,
            }, 0f, 0.5f, "A4")
            .Build(SoundRole.Screen);

    /// <summary>The same air falling away through a closing band.</summary>
    private static ClipPlan Transition2(int sampleRate) =>
        new EffectBuilder("transition2", 0.9f, sampleRate)
            .Note(new Instrument
            {
                Wave = Waveform.Noise, Attack = 0.08f, Decay = 1f, Sustain = 1f, Release = 0.35f,
                Filter = FilterMode.BandPass, Cutoff = 3500f, Resonance = 1.5f, FilterSweepOctaves = -3.5f,
            }, 0f, 0.45f, 440f)
            .Build(SoundRole.Screen);

    /// <summary>A wet squelch: a wobbling resonant growl sinking down, a gush of noise and two bubbles.</summary>
    private static ClipPlan SoundDie(int sampleRate)
    {
        // Starts an octave low and swoops up to its pitch in 30 ms, slower and wider than a click,
        // so it reads as a bubble.
        var bubble = new Instrument { Attack = 0.001f, Decay = 0.1f, Sustain = 0f, Release = 0.02f, GlideSemitones = -12f, GlideTime = 0.03f };
        // The growl swings 3 semitones at 14 Hz, about five wobbles in its 0.35 s, while sliding
        // down an octave from A2. Its resonant filter opens from 300 to about 1700 Hz at full
        // level and closes as the note fades. The hold is shorter than the 0.5 s decay, so release
        // begins before the level has settled. The gush's band falls from 1400 to about 250 Hz.
        // The growl is the last to end, at 0.5 s, which leaves 0.2 s of tail.
        return new EffectBuilder("soundDie", 0.7f, sampleRate)
            .Note(new Instrument
            {
                Wave = Waveform.Saw, Attack = 0.02f, Decay = 0.5f, Sustain = 0.3f, Release = 0.15f,
                VibratoDepth = 3f, VibratoRate = 14f, SweepSemitones = -12f,
                Filter = FilterMode.LowPass, Cutoff = 300f, Resonance = 6f, FilterEnvOctaves = 2.5f,
            }, 0f, 0.35f, "A2")
            .Note(new Instrument
            {
                Wave = Waveform.Noise, Attack = 0.01f, Decay = 0.3f, Sustain = 0.2f, Release = 0.1f,
                Filter = FilterMode.BandPass, Cutoff = 1400f, Resonance = 4f, FilterSweepOctaves = -2.5f, Gain = 0.5f,
            }, 0f, 0.25f, 1000f)
            .Note(bubble, 0.15f, 0.1f, "E4", 0.5f)
            .Note(bubble, 0.3f, 0.1f, "B3", 0.4f)
            .Build(SoundRole.Screen);
    }

    /// <summary>A muted horn sighing down four steps, wah on every note, the last one wobbling.</summary>
    private static ClipPlan SoundGameOver(int sampleRate)
    {
        // The wah comes from the filter tracking the envelope: over the 70 ms attack it opens from
        // 350 to about 1600 Hz, then closes part of the way as the level drops to Sustain. The
        // pitch scoops down from 0.6 semitones above over about the same time.
        var horn = new Instrument
        {
            Wave = Waveform.Saw, DetuneCents = 7f, Attack = 0.07f, Decay = 0.3f, Sustain = 0.65f, Release = 0.12f,
            GlideSemitones = 0.6f, GlideTime = 0.08f,
            Filter = FilterMode.LowPass, Cutoff = 350f, Resonance = 2.5f, FilterEnvOctaves = 2.2f, Gain = 0.7f,
        };
        // Notes start 0.45 s apart and, with 0.38 s held and 0.12 s of release, each of the first
        // three overlaps the next by 0.05 s. The last uses a copy of the horn with vibrato and a
        // further 0.8 semitone sag, and is held to 2.25 s. It has faded by 2.37 s, so lengthening
        // it much means lengthening the clip.
        return new EffectBuilder("soundGameOver", 2.45f, sampleRate)
            .Note(horn, 0f, 0.38f, "D4")
            .Note(horn, 0.45f, 0.38f, "C#4")
            .Note(horn, 0.9f, 0.38f, "C4")
            .Note(horn with { VibratoDepth = 0.45f, VibratoRate = 5.5f, SweepSemitones = -0.8f }, 1.35f, 0.9f, "B3")
            .Build(SoundRole.Screen);
    }

    /// <summary>A rising bloop, then a springy boing.</summary>
    private static ClipPlan SoundGameOverPoopShow(int sampleRate) =>
        new EffectBuilder("soundGameOverPoopShow", 0.95f, sampleRate)
            .Note(new Instrument { Attack = 0.001f, Decay = 0.12f, Sustain = 0f, Release = 0.02f, GlideSemitones = -14f, GlideTime = 0.025f },
                0f, 0.12f, "A4")
            .Note(new Instrument
            {
                Wave = Waveform.Triangle, Attack = 0.004f, Decay = 0.7f, Sustain = 0f, Release = 0.05f,
                GlideSemitones = -7f, GlideTime = 0.04f, VibratoDepth = 1.2f, VibratoRate = 11f, SweepSemitones = 5f, Gain = 0.8f,
            }, 0.15f, 0.7f, "D4")
            .Build(SoundRole.Screen);
}
