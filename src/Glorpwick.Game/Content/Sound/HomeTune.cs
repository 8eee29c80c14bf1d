namespace Glorpwick.Game.Content.Sound;

/// <summary>
/// The home music: a calm D major tune at 80 BPM, electric piano chords under a soft flute,
/// with a gentle echo. Twenty-four bars: a phrase, its answer, a brighter middle part, a
/// wandering bridge that lingers on G and F sharp minor, and the phrase once more.
/// </summary>
public static class HomeTune
{
    private static readonly Instrument ElectricPiano = new()
    {
        FmRatio = 1f, FmIndex = 1.6f, FmDecay = 0.5f,
        Attack = 0.004f, Decay = 2.6f, Sustain = 0f, Release = 0.4f, Gain = 0.55f,
    };

    private static readonly Instrument Flute = new()
    {
        Wave = Waveform.Triangle, Attack = 0.07f, Decay = 0.6f, Sustain = 0.75f, Release = 0.25f,
        VibratoDepth = 0.12f, VibratoRate = 5f, Filter = FilterMode.LowPass, Cutoff = 3200f, Gain = 0.55f,
    };

    private static readonly Instrument Bass = new()
    {
        FmRatio = 1f, FmIndex = 0.8f, FmDecay = 0.15f,
        Attack = 0.01f, Decay = 1.4f, Sustain = 0.35f, Release = 0.2f, Gain = 0.45f,
    };

    private static readonly Instrument Bell = new()
    {
        FmRatio = 3.01f, FmIndex = 1.2f, FmDecay = 0.3f,
        Attack = 0.002f, Decay = 1.5f, Sustain = 0f, Release = 0.3f, Gain = 0.45f,
    };

    private const string Tune = """
        F#5 - - E5 D5 - A4 -   | B4 - C#5 D5 F#5 - E5 - | D5 - - B4 G4 - A4 B4 | A4 - C#5 - E5 - - .
        F#5 - - E5 D5 - A4 -   | B4 - C#5 D5 A5 - F#5 - | G5 - F#5 E5 C#5 - A4 - | D5 - - - - - . .
        D5 - G5 - B5 - A5 G5   | A5 - - F#5 D5 - F#5 -  | G5 - - E5 B4 - D5 E5 | D5 - - - C#5 - E5 -
        """;

    private const string Bridge = """
        B5 - - A5 G5 - D5 -    | E5 - - F#5 E5 - C#5 -  | A5 - - F#5 C#5 - E5 - | D5 - - - F#5 - - .
        G5 - - F#5 E5 - B4 -   | C#5 - E5 - G5 - E5 -   | F#5 - - - A5 - - .    | D5 - - - C#5 - - .
        """;

    private const string Reprise = """
        F#5 - - E5 D5 - A4 -   | B4 - C#5 D5 F#5 - E5 - | D5 - - B4 G4 - A4 B4 | A4 - C#5 - E5 - - .
        """;

    public static ClipPlan Plan(int sampleRate)
    {
        const float bpm = 80f;
        var song = new SongBuilder("homeMusic", sampleRate, bpm, bars: 24)
            .Chords("Dmaj7 | Bm7 | Gmaj7 | A7 | Dmaj7 | Bm7 | Em7 A7 | Dmaj7 | Gmaj7 | F#m7 Bm7 | Em7 | Asus4 A7 | "
                + "Gmaj7 | A | F#m7 | Bm7 | Em7 | A7 | Dmaj7 | Asus4 A7 | Dmaj7 | Bm7 | Gmaj7 | A7")
            .Comp(ElectricPiano, "F#3", 0.5f, "c - - c? - - c -")
            .Comp(Bass, "C#2", 0.5f, "1 - - 5, - - 1 -")
            .Comp(Bell, "D5", 0.5f, ". . 5 . . . 3' .", fromBar: 8, bars: 12)
            .Melody(Flute, 0.5f, string.Join(" | ", Tune, Bridge, Reprise))
            .Drum(DrumKit.Kick, "A1", 0.5f, "o....o..")
            .Drum(DrumKit.Brush, "C4", 0.5f, "..x...x.")
            .Drum(DrumKit.HiHat, "C4", 0.5f, "o.o.o.oo", fromBar: 4);
        // A dotted-eighth echo that runs round the loop's end, so the join stays seamless.
        var delay = (int)(0.75f * 60f / bpm * sampleRate);
        return song.Build(samples => ClipProcessing.Echo(samples, delay, 0.28f, 3));
    }
}
