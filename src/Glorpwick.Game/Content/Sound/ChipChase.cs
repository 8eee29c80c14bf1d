/*
 * Plan feeds the melody strings, chord symbols and step patterns of a 48-bar song through one
 * SongBuilder chain, which returns a clip plan. Sections start at bar 0 (theme twice), 16
 * (middle), 24 (bridge) and 32 (theme twice), and the bar ranges in the chain count from 0 on that
 * grid. Melody and chords carry no bar numbers, so only their own lengths keep them in line with
 * the comps and drums.
 */
namespace Glorpwick.Game.Content.Sound;

/// <summary>
/// Level song 1: a fast chiptune in E minor at 152 BPM: pulse lead, triangle bass jumping
/// octaves, noise drums. Forty-eight bars: the theme, the theme with arpeggios and a higher
/// ending, a climbing middle part, a bridge that opens into G major over a steadier bass, and
/// the theme twice more over the arpeggios before it turns round to the top.
/// </summary>
public static class ChipChase
{
    /// <summary>
    /// A half-beat step lasts 60 / 152 / 2, about 0.197 s, so the 0.2 s decay has all but settled
    /// on the 0.6 sustain by the step's end.
    /// </summary>
    private static readonly Instrument Lead = new()
    {
        Wave = Waveform.Square, Duty = 0.25f, Attack = 0.002f, Decay = 0.2f, Sustain = 0.6f, Release = 0.05f,
        VibratoDepth = 0.15f, VibratoRate = 6f, Gain = 0.45f,
    };

    /// <summary>
    /// A quarter-beat step lasts about 0.099 s and attack plus decay take 0.091 s, so a note one
    /// step long has dropped to its sustain just before the next begins.
    /// </summary>
    private static readonly Instrument Arpeggio = new()
    {
        Wave = Waveform.Square, Duty = 0.125f, Attack = 0.001f, Decay = 0.09f, Sustain = 0.25f, Release = 0.02f,
        Gain = 0.34f,
    };

    private static readonly Instrument Bass = new()
    {
        Wave = Waveform.Triangle, Attack = 0.002f, Decay = 0.2f, Sustain = 0.7f, Release = 0.03f, Gain = 0.45f,
    };

    /// <summary>
    /// Six bars of eight half-beat steps; an ending adds the two that complete the theme. The
    /// closing bar line keeps the last step apart from the ending, which is joined on with a plain
    /// +.
    /// </summary>
    private const string Theme = """
        B4 E5 G5 B5 A5 G5 F#5 G5 | E5 - C5 - E5 G5 C6 B5 | D6 - B5 - G5 - D5 G5 | F#5 - A5 - D6 - C6 A5
        B5 - G5 E5 B5 - G5 E5    | C6 - G5 E5 C6 - E6 -  |
        """;

    private const string FirstEnding = "C6 B5 A5 E5 D#5 F#5 B5 A5 | G5 F#5 E5 - - . B4 . |";

    private const string SecondEnding = "C6 B5 A5 C6 B5 D#6 F#6 D#6 | E6 - B5 - G5 - E5 - |";

    /// <summary>
    /// Eight bars without a closing bar line, because string.Join puts one between this and Bridge.
    /// </summary>
    private const string Middle = """
        G5 - - E5 G5 - C6 -   | A5 - - F#5 A5 - D6 -  | F#5 - D5 - B4 - D5 F#5 | G5 - - - E5 - - -
        E6 - D6 C6 G5 - C6 -  | F#6 - E6 D6 A5 - D6 - | D#6 - B5 - F#5 - A5 -  | B5 A5 F#5 D#5 B4 - - .
        """;

    private const string Bridge = """
        D5 - G5 - B5 - D6 -   | C6 - B5 - A5 - F#5 -  | G5 - - E5 B5 - - G5   | E5 - G5 - C6 - E6 -
        D6 - B5 - G5 - D5 -   | F#5 - A5 - D6 - C6 -  | B5 A5 G5 E5 C5 E5 G5 C6 | B5 - - - D#5 - F#5 A5
        """;

    /// <summary>
    /// Eight bars but nine chords, as Am and B7 share the seventh.
    /// </summary>
    private const string ThemeChords = "Em | C | G | D | Em | C | Am B7 | Em";

    /// <summary>
    /// Chords and melody both add up to 16 + 8 + 8 + 16 bars, so a bar added to one must be added
    /// to the other, to bars and to each later fromBar. The snare's ranges meet without overlap:
    /// 0-22, a fill in 23, 24-31, 32-46 and a fill in 47.
    /// </summary>
    public static ClipPlan Plan(int sampleRate) =>
        new SongBuilder("levelSongs[1]", sampleRate, 152f, bars: 48)
            .Chords(ThemeChords + " | " + ThemeChords + " | C | D | Bm | Em | C | D | B7 | B7 | "
                + "G | D | Em | C | G | D | C | B7 | " + ThemeChords + " | " + ThemeChords)
            .Melody(Lead, 0.5f, string.Join(" | ", Theme + FirstEnding + Theme + SecondEnding + Middle, Bridge, Theme + FirstEnding + Theme + SecondEnding))
            .Comp(Arpeggio, "E4", 0.25f, "1 3 5 1'", fromBar: 8, bars: 16)
            .Comp(Arpeggio, "E4", 0.25f, "1 5 1' 5", fromBar: 24, bars: 8)
            .Comp(Arpeggio, "E4", 0.25f, "1 3 5 1'", fromBar: 32)
            .Comp(Bass, "E2", 0.5f, "1 1' 1 1' 1 1' 1 1'", bars: 16)
            .Comp(Bass, "E2", 0.5f, "1 - 1' 1 5 - 1' 5", fromBar: 16, bars: 8)
            .Comp(Bass, "E2", 0.5f, "1 - - 5 1' - 5 -", fromBar: 24, bars: 8)
            .Comp(Bass, "E2", 0.5f, "1 1' 1 1' 1 1' 1 1'", fromBar: 32)
            .Drum(DrumKit.ChipKick, "C2", 0.25f, "X...x...X...x.x.")
            .Drum(DrumKit.ChipSnare, "C4", 0.25f, "....X.......X...", bars: 23)
            .Drum(DrumKit.ChipSnare, "C4", 0.25f, "....X...X.X.XXXX", fromBar: 23, bars: 1)
            .Drum(DrumKit.ChipSnare, "C4", 0.25f, "........X.......", fromBar: 24, bars: 8)
            .Drum(DrumKit.ChipSnare, "C4", 0.25f, "....X.......X...", fromBar: 32, bars: 15)
            .Drum(DrumKit.ChipSnare, "C4", 0.25f, "....X...X.X.XXXX", fromBar: 47)
            .Drum(DrumKit.ChipHat, "C4", 0.25f, "x.x.x.x.x.x.x.xo")
            .Build();
}
