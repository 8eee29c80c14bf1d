namespace Glorpwick.Game.Content.Sound;

/// <summary>
/// Level song 2: a swampy shuffle, a twelve-bar blues in G at 88 BPM with triplet swing:
/// a bending slide lead, walking bass, chopped organ chords, brushes and the odd frog. Two
/// choruses with different tunes (each asks twice, over G and over C, and answers over the
/// turnaround), then a four-bar stop-time bridge on C and D where the frogs have their say.
/// </summary>
public static class SwampSwing
{
    private static readonly Instrument Slide = new()
    {
        Wave = Waveform.Saw, Attack = 0.012f, Decay = 0.5f, Sustain = 0.55f, Release = 0.12f,
        GlideSemitones = -2f, GlideTime = 0.05f, VibratoDepth = 0.2f, VibratoRate = 5.5f,
        Filter = FilterMode.LowPass, Cutoff = 700f, Resonance = 1.4f, FilterEnvOctaves = 1.6f, Gain = 0.6f,
    };

    private static readonly Instrument WalkingBass = new()
    {
        FmRatio = 1f, FmIndex = 1.1f, FmDecay = 0.12f,
        Attack = 0.004f, Decay = 0.7f, Sustain = 0.25f, Release = 0.08f, Gain = 0.6f,
    };

    private static readonly Instrument Organ = new()
    {
        Wave = Waveform.Square, DetuneCents = 9f, Attack = 0.005f, Decay = 0.25f, Sustain = 0.4f, Release = 0.08f,
        Filter = FilterMode.LowPass, Cutoff = 1300f, Gain = 0.45f,
    };

    /// <summary>A warbling ribbit: a resonant saw that flutters as it slides up.</summary>
    private static readonly Instrument Frog = new()
    {
        Wave = Waveform.Saw, Attack = 0.01f, Decay = 0.18f, Sustain = 0f, Release = 0.03f,
        GlideSemitones = -5f, GlideTime = 0.05f, VibratoDepth = 1.5f, VibratoRate = 28f,
        Filter = FilterMode.BandPass, Cutoff = 650f, Resonance = 3.5f, Gain = 0.4f,
    };

    private const string Tune = """
        G4 Bb4 B4 D5 - - . . | E5 - D5 C5 Bb4 - G4 - | D5 - - - . G4 Bb4 B4 | D5 - G5 - F5 D5 . .
        C5 Eb5 E5 G5 - - . . | Bb5 - G5 E5 C5 - Bb4 - | B4 - D5 - G5 - . .  | G#4 - B4 - D5 - E5 -
        E5 - G5 - A5 - C6 -  | C6 - A5 F#5 D5 - C5 - | B4 - D5 G5 E5 - G#4 B4 | A4 - C5 E5 D5 - F#4 A4
        """;

    private const string SecondChorus = """
        D5 - - B4 D5 - F5 -  | E5 - G5 - Bb5 - G5 E5 | D5 - B4 - G4 - . .    | . . G4 A4 Bb4 B4 D5 -
        C5 - E5 - G5 - Bb5 - | A5 - G5 - E5 - C5 -   | D5 - - - B4 - G4 -    | G#4 - B4 - D5 - E5 -
        C5 - - A4 C5 - E5 -  | F#5 - - D5 A4 - C5 -  | B4 - D5 - G#4 - B4 -  | A4 - C5 - D5 - F#5 -
        """;

    private const string StopTime = """
        G5 - - . . . . .     | E5 - G5 - Bb5 - . .   | A5 - - . . . . .      | C6 - A5 - F#5 - D5 -
        """;

    private const string Chorus = "G7 | C7 | G7 | G7 | C7 | C7 | G7 | E7 | Am7 | D7 | G7 E7 | Am7 D7";

    public static ClipPlan Plan(int sampleRate)
    {
        const float bpm = 88f;
        var song = new SongBuilder("levelSongs[2]", sampleRate, bpm, bars: 28, swing: 1f / 6f)
            .Chords(Chorus + " | " + Chorus + " | C7 | C7 | D7 | D7")
            .Melody(Slide, 0.5f, string.Join(" | ", Tune, SecondChorus, StopTime))
            .Comp(WalkingBass, "E1", 0.5f, "1 - 3 - 5 - 7 5", bars: 24)
            .Comp(WalkingBass, "E1", 0.5f, "1 - - - 5, - - -", fromBar: 24)
            .Comp(Organ, "G3", 0.5f, ". c . c? . c . c?", bars: 24)
            .Comp(Organ, "G3", 0.5f, "c - - - c? - - -", fromBar: 24)
            .Drum(DrumKit.Kick, "A1", 0.5f, "X..xx...", bars: 24)
            .Drum(DrumKit.Kick, "A1", 0.5f, "X.......", fromBar: 24)
            .Drum(DrumKit.Brush, "C4", 0.5f, "..X...X.", bars: 24)
            .Drum(DrumKit.HiHat, "C4", 0.5f, "x.xox.xo")
            .Drum(Frog, "A2", 0.5f, "......Xo", fromBar: 3, bars: 1)
            .Drum(Frog, "C3", 0.5f, ".....X.o", fromBar: 11, bars: 1)
            .Drum(Frog, "A2", 0.5f, "......Xo", fromBar: 15, bars: 1)
            .Drum(Frog, "C3", 0.5f, "...X.X.o", fromBar: 24, bars: 1)
            .Drum(Frog, "A2", 0.5f, "...X.Xo.", fromBar: 26, bars: 1);
        // A short slapback gives the swamp its muggy air.
        var delay = (int)(0.11f * sampleRate);
        return song.Build(samples => ClipProcessing.Echo(samples, delay, 0.25f, 2));
    }
}
