/*
 * Synthesizes the clips for slow motion, the photo finish and the score screen. Plans runs one
 * private method per clip; each lays its notes on an EffectBuilder and calls Build with the role
 * that sets its loudness target. The patches at the top are shared, and a clip that needs a
 * variant copies one using a with expression. Only the points counter is built to loop, so its
 * timing must also hold across the join.
 */
namespace Glorpwick.Game.Content.Sound;

/// <summary>Slow time, the finish line and the score screen that follows.</summary>
public static class LevelEndSounds
{
    /// <summary>
    /// Sustain of 1 keeps the level flat between attack and release, so the movement comes from the
    /// filter. Cutoff is left to the users: TimeSlow sweeps three octaves up from 500 to 4000 Hz,
    /// TimeToNormal back from 4000 to 500. Change one and the other no longer mirrors it.
    /// </summary>
    private static readonly Instrument Whoosh = new()
    {
        Wave = Waveform.Noise, Attack = 0.15f, Decay = 1f, Sustain = 1f, Release = 0.15f,
        Filter = FilterMode.BandPass, Resonance = 2.5f, Gain = 0.6f,
    };

    /// <summary>
    /// FmDecay stays at 0, which keeps the modulation steady, so the tone colour holds while the
    /// pitch slides. TimeSlow takes it 24 semitones up from A3, and TimeToNormal starts on A5,
    /// where that slide ended.
    /// </summary>
    private static readonly Instrument SweepTone = new()
    {
        FmRatio = 1f, FmIndex = 0.6f, Attack = 0.1f, Decay = 1f, Sustain = 1f, Release = 0.15f, Gain = 0.5f,
    };

    /// <summary>
    /// The filter follows the envelope: at full level it opens 2.2 octaves, from 700 to about 3200
    /// Hz, so the note brightens as it swells and dulls as it fades. The second oscillator, 8 cents
    /// up, beats slowly against the first.
    /// </summary>
    private static readonly Instrument Brass = new()
    {
        Wave = Waveform.Saw, DetuneCents = 8f, Attack = 0.025f, Decay = 0.35f, Sustain = 0.7f, Release = 0.15f,
        VibratoDepth = 0.1f, VibratoRate = 5.5f,
        Filter = FilterMode.LowPass, Cutoff = 700f, Resonance = 1.2f, FilterEnvOctaves = 2.2f, Gain = 0.55f,
    };

    private static readonly Instrument ShutterClick = new()
    {
        Wave = Waveform.Noise, Attack = 0.0005f, Decay = 0.025f, Sustain = 0f, Release = 0.005f,
        Filter = FilterMode.HighPass, Cutoff = 2500f,
    };

    /// <summary>
    /// The modulation is gone after 10 ms while the level takes 40, so a harsh start turns into a
    /// short plain ping.
    /// </summary>
    private static readonly Instrument ShutterClack = new()
    {
        FmRatio = 2.3f, FmIndex = 3f, FmDecay = 0.01f, Attack = 0.0005f, Decay = 0.04f, Sustain = 0f, Release = 0.005f,
    };

    public static ClipPlan[] Plans(int sampleRate) =>
    [
        PointsLevelEnd(sampleRate),
        StarsLevelEnd(sampleRate),
        SoundLevelEnd(sampleRate),
        TimeSlow(sampleRate),
        TimeToNormal(sampleRate),
        PhotoFinish(sampleRate),
    ];

    /// <summary>
    /// Half a second of eight even ticks, rippling up the last two; looped, it is a counter
    /// running up. The last tick has died away before the loop comes round.
    /// </summary>
    private static ClipPlan PointsLevelEnd(int sampleRate)
    {
        // Serves as both clip length and tick grid, so the gap across the loop's join equals the
        // gaps inside it: 0.5 / 8 = 0.0625 s. The last tick starts at 0.4375 s and has faded by
        // 0.4725 s.
        const float seconds = 0.5f;
        const int ticks = 8;
        var tick = new Instrument
        {
            Wave = Waveform.Square, Attack = 0.0005f, Decay = 0.03f, Sustain = 0f, Release = 0.005f,
            Filter = FilterMode.LowPass, Cutoff = 5000f, Gain = 0.7f,
        };
        string[] pitches = ["A6", "A6", "B6", "C#7"];
        var builder = new EffectBuilder("pointsLevelEnd", seconds, sampleRate);
        for (var i = 0; i < ticks; i++)
        {
            // The four pitches go round twice, with the first of each four accented. For i = 6
            // that is 0.375 s, B6 at 0.75. Multiplying by the float seconds before dividing keeps
            // integer division out of it.
            builder.Note(tick, i * seconds / ticks, 0.03f, pitches[i % pitches.Length], i % 4 == 0 ? 1f : 0.75f);
        }
        return builder.Build(SoundRole.Screen, loop: true);
    }

    /// <summary>A quick climb of shimmering high bells over a glitter of noise.</summary>
    private static ClipPlan StarsLevelEnd(int sampleRate)
    {
        var bell = new Instrument
        {
            FmRatio = 2f, FmIndex = 1.5f, FmDecay = 0.1f, VibratoDepth = 0.15f, VibratoRate = 9f,
            Attack = 0.001f, Decay = 0.35f, Sustain = 0f, Release = 0.05f, Gain = 0.6f,
        };
        string[] climb = ["G6", "C7", "E7", "G7"];
        var builder = new EffectBuilder("starsLevelEnd", 0.75f, sampleRate);
        for (var i = 0; i < climb.Length; i++)
        {
            // Bells start 50 ms apart but last 350 ms, so they pile up into a chord, growing from
            // 0.7 to 1.0 as they climb.
            builder.Note(bell, i * 0.05f, 0.35f, climb[i], 0.7f + 0.1f * i);
        }
        // Built as a Pickup, whose target is -28 LUFS, 8 LU under the Screen clips here.
        return builder
            .Note(new Instrument
            {
                Wave = Waveform.Noise, Attack = 0.01f, Decay = 0.3f, Sustain = 0f, Release = 0.05f,
                Filter = FilterMode.HighPass, Cutoff = 9000f, Gain = 0.12f,
            }, 0f, 0.3f, 1000f)
            .Build(SoundRole.Pickup);
    }

    /// <summary>Ta-ta-ta-taaa: three pickups on G and a held C major chord, with a snare and a crash.</summary>
    private static ClipPlan SoundLevelEnd(int sampleRate)
    {
        // Three steps of 0.13 s, so the chord lands where a fourth pickup would. Change the step
        // in the loop and this has to follow.
        const float held = 0.39f;
        var builder = new EffectBuilder("soundLevelEnd", 1.5f, sampleRate);
        for (var i = 0; i < 3; i++)
        {
            // Held for 0.1 s of each 0.13 s step; the 0.15 s release then runs on under the next
            // note, which joins the pickups up.
            builder.Note(Brass, i * 0.13f, 0.1f, "G4", 0.8f)
                .Note(DrumKit.SnareNoise, i * 0.13f, 0.05f, 1000f, 0.4f);
        }
        // The chord lets go at 0.39 + 0.9 = 1.29 s and has faded by 1.44 s, just inside the 1.5 s
        // clip. The low C gets a darker copy of the patch, opening to about 1800 Hz, and the upper
        // notes are quieter than the C5 melody note.
        return builder
            .Note(Brass, held, 0.9f, "C5")
            .Note(Brass, held, 0.9f, "E5", 0.7f)
            .Note(Brass, held, 0.9f, "G5", 0.6f)
            .Note(Brass with { Cutoff = 400f }, held, 0.9f, "C3", 0.8f)
            .Note(new Instrument
            {
                Wave = Waveform.Noise, Attack = 0.002f, Decay = 0.9f, Sustain = 0f, Release = 0.1f,
                Filter = FilterMode.HighPass, Cutoff = 5000f, Gain = 0.3f,
            }, held, 0.9f, 1000f)
            .Build(SoundRole.Screen);
    }

    /// <summary>Rising: a band of air and a tone both climbing two octaves.</summary>
    private static ClipPlan TimeSlow(int sampleRate) =>
        new EffectBuilder("timeSlow", 1f, sampleRate)
            .Note(Whoosh with { Cutoff = 500f, FilterSweepOctaves = 3f }, 0f, 0.85f, 440f)
            .Note(SweepTone with { SweepSemitones = 24f }, 0f, 0.85f, "A3")
            .Build(SoundRole.MainAction);

    /// <summary>The mirror of the slow-down: both fall two octaves back to normal.</summary>
    private static ClipPlan TimeToNormal(int sampleRate) =>
        new EffectBuilder("timeToNormal", 1f, sampleRate)
            .Note(Whoosh with { Cutoff = 4000f, FilterSweepOctaves = -3f }, 0f, 0.85f, 440f)
            .Note(SweepTone with { SweepSemitones = -24f }, 0f, 0.85f, "A5")
            .Build(SoundRole.MainAction);

    /// <summary>Shutter open and shut, then the buzz of the film winding on.</summary>
    private static ClipPlan PhotoFinish(int sampleRate) =>
        new EffectBuilder("photoFinish", 0.55f, sampleRate)
            .Note(ShutterClick, 0f, 0.025f, 1000f)
            .Note(ShutterClack, 0f, 0.04f, "A6", 0.6f)
            .Note(ShutterClick, 0.085f, 0.025f, 1000f, 0.8f)
            .Note(ShutterClack, 0.085f, 0.04f, "F6", 0.6f)
            .Note(new Instrument
            {
                Wave = Waveform.Saw, Attack = 0.02f, Decay = 0.1f, Sustain = 0.8f, Release = 0.05f,
                VibratoDepth = 0.3f, VibratoRate = 40f, SweepSemitones = 4f,
                Filter = FilterMode.BandPass, Cutoff = 1200f, Resonance = 2f, Gain = 0.3f,
            }, 0.16f, 0.3f, "A2")
            .Build(SoundRole.Screen);
}
