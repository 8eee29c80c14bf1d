/*
 * Assembles one 32-bar song from text patterns. Plan hands a SongBuilder the chords, the melody
 * and the comping and drum layers, then builds the clip. The form is four sections of eight bars,
 * and the layers change at bars 8, 16 and 24, counted from 0. Melody, chords and layer ranges are
 * written separately, so a change to the form must be made in each of them.
 */
namespace Glorpwick.Game.Content.Sound;

/// <summary>
/// Level song 0: a plucky bass-and-marimba groove in F major at 104 BPM. Thirty-two bars: a phrase and
/// its answer (A), a syncopated middle part with an open hat (B), a bridge that drifts to B flat over a
/// half-time bass, and the phrase once more with the hat and a fill back to the top.
/// </summary>
public static class MarimbaGroove
{
    /// <summary>
    /// RingsOut lets a note sound for its whole 0.9 s decay, though a half-beat step at this tempo
    /// lasts only 0.5 * 60 / 104 = 0.29 s. The modulation dies in 35 ms, leaving a bright strike on
    /// a mellow tone.
    /// </summary>
    private static readonly Instrument Marimba = new()
    {
        FmRatio = 4f, FmIndex = 1.3f, FmDecay = 0.035f,
        Attack = 0.001f, Decay = 0.9f, Sustain = 0f, Release = 0.05f, Gain = 0.9f, RingsOut = true,
    };

    private static readonly Instrument SoftMarimba = Marimba with { Decay = 0.5f, FmIndex = 0.8f, Gain = 0.55f };

    /// <summary>
    /// The envelope opens the filter 3.5 octaves, from 180 to about 2000 Hz, and lets it close as
    /// the note decays: that is the pluck.
    /// </summary>
    private static readonly Instrument PluckBass = new()
    {
        Wave = Waveform.Saw, Attack = 0.002f, Decay = 0.55f, Sustain = 0f, Release = 0.04f,
        Filter = FilterMode.LowPass, Cutoff = 180f, Resonance = 1.6f, FilterEnvOctaves = 3.5f, Gain = 0.7f,
    };

    /// <summary>
    /// Eight cells to a bar at half a beat each make four beats. Keep that count in each bar, or
    /// the tune drifts from the chords.
    /// </summary>
    private const string Phrase = """
        C5 F5 A5 . G5 F5 . C5 | D5 F5 A5 . C6 A5 . F5 | D5 F5 Bb5 . A5 F5 D5 F5 | E5 G5 C6 - Bb5 - G5 .
        C5 F5 A5 . G5 F5 . C5 | D5 F5 A5 . C6 D6 . C6 | Bb5 A5 G5 F5 E5 G5 Bb5 . | A5 . G5 A5 F5 - - .
        """;

    private const string Middle = """
        F5 . D5 F5 . Bb5 . A5 | G5 . E5 G5 . C6 . Bb5 | A5 . G5 E5 . C5 . E5   | F5 - E5 - D5 - C5 .
        D5 . Bb4 D5 . G5 . F5 | E5 . C5 E5 . G5 . Bb5 | A5 . C6 A5 F5 . D5 F5  | G5 - Bb5 - E5 - C5 .
        """;

    private const string Bridge = """
        D5 - F5 - A5 - - .    | G5 - E5 - C5 - - .    | Bb4 D5 F5 . A5 G5 F5 D5 | E5 - - - G5 - Bb5 -
        A5 - F5 - D5 - F5 A5  | D6 - - C6 Bb5 - A5 -  | G5 F5 E5 F5 G5 - A5 -   | Bb5 - A5 - G5 - E5 .
        """;

    /// <summary>
    /// Shared by the opening and the return, as the melody's Phrase is. The seventh bar holds two
    /// chords.
    /// </summary>
    private const string PhraseChords = "F | Dm7 | Bbmaj7 | C7 | F | Dm7 | Gm7 C7 | F";

    /// <summary>
    /// The rim stops for a fill in bars 15 and 31, the ends of the second and last sections, and
    /// rests through the bridge, where kick and bass thin out too. Ranges of one instrument are cut
    /// to meet without overlap: rim 0-14, 15, 24-30, 31.
    /// </summary>
    public static ClipPlan Plan(int sampleRate) =>
        new SongBuilder("levelSongs[0]", sampleRate, 104f, bars: 32)
            .Chords(PhraseChords + " | Bb | C | Am7 | Dm7 | Gm7 | C | F Dm | Gm7 C7 | "
                + "Bbmaj7 | Am7 | Gm7 | C7 | Dm7 | Bbmaj7 | Gm7 | C7 | " + PhraseChords)
            .Melody(Marimba, 0.5f, string.Join(" | ", Phrase, Middle, Bridge, Phrase))
            .Comp(SoftMarimba, "A3", 0.5f, ". c . c . c . c", bars: 16)
            .Comp(SoftMarimba, "A3", 0.5f, "c - - c - - c -", fromBar: 16, bars: 8)
            .Comp(SoftMarimba, "A3", 0.5f, ". c . c . c . c", fromBar: 24)
            .Comp(PluckBass, "A1", 0.25f, "1! . . 1 . . 5 . 1' . 1 . 5 . 3 .", bars: 8)
            .Comp(PluckBass, "A1", 0.25f, "1! . 5 . 1' . 5 . 1! . 5 . 7 . 5 .", fromBar: 8, bars: 8)
            .Comp(PluckBass, "A1", 0.25f, "1! - - - - - - - 5 - - - 1' - - -", fromBar: 16, bars: 8)
            .Comp(PluckBass, "A1", 0.25f, "1! . . 1 . . 5 . 1' . 1 . 5 . 3 .", fromBar: 24)
            .Drum(DrumKit.Kick, "G1", 0.25f, "X.....x.X.....x.", bars: 16)
            .Drum(DrumKit.Kick, "G1", 0.25f, "X.......X.......", fromBar: 16, bars: 8)
            .Drum(DrumKit.Kick, "G1", 0.25f, "X.....x.X.....x.", fromBar: 24)
            .Drum(DrumKit.Rim, "E6", 0.25f, "....X.......X..o", bars: 15)
            .Drum(DrumKit.Rim, "E6", 0.25f, "....X...x.x.XxXx", fromBar: 15, bars: 1)
            .Drum(DrumKit.Rim, "E6", 0.25f, "....X.......X..o", fromBar: 24, bars: 7)
            .Drum(DrumKit.Rim, "E6", 0.25f, "....X...x.x.XxXx", fromBar: 31)
            .Drum(DrumKit.Shaker, "C4", 0.25f, "oxoxoxoxoxoxoxox")
            .Drum(DrumKit.OpenHat, "C4", 0.25f, "..x...x...x...x.", fromBar: 8, bars: 8)
            .Drum(DrumKit.OpenHat, "C4", 0.25f, "..x...x...x...x.", fromBar: 24)
            .Build();
}
