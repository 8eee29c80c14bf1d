namespace Glorpwick.Game.Content.Sound;

/// <summary>
/// A tiny step sequencer for the looping songs. Tracks are written as text, one token per step:
/// a note ("C5") or, in comp tracks, a chord tone ("1", "3", "5", "7", with ' for an octave up
/// and , for one down) or "c" for the whole chord; "-" holds the previous note, "." rests and "|"
/// is a bar line for the eye. A trailing "!" accents a note, "?" softens it. Drum patterns use one
/// character per step: X accent, x hit, o ghost. Comp tracks and drum patterns repeat over their
/// bars; melodies play once from the top. Swing delays every off-beat eighth.
/// </summary>
public sealed class SongBuilder
{
    private const float NormalVelocity = 0.8f;
    private const int BeatsPerBar = 4;

    // Every song is mixed to the same loudness, -15 dBFS RMS, before its peaks are eased.
    private const float Loudness = 0.178f;

    private readonly List<NoteEvent> _notes = [];
    private readonly List<Chord[]> _progression = [];
    private readonly string _name;
    private readonly int _sampleRate;
    private readonly float _secondsPerBeat;
    private readonly int _bars;
    private readonly float _swing;

    /// <param name="swing">How far, in beats, an off-beat eighth is pushed late; 1/6 gives a triplet shuffle.</param>
    public SongBuilder(string name, int sampleRate, float bpm, int bars, float swing = 0f)
    {
        _name = name;
        _sampleRate = sampleRate;
        _secondsPerBeat = 60f / bpm;
        _bars = bars;
        _swing = swing;
    }

    public int Length => SampleAt(_bars * BeatsPerBar);

    /// <summary>
    /// The chords, bar by bar ("F | Dm | Bb C | C7", a line break also ends a bar); several chords
    /// in a bar share it equally. A progression shorter than the song repeats.
    /// </summary>
    public SongBuilder Chords(string progression)
    {
        foreach (var bar in progression.Split(['|', '\n', '\r'], StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var symbols = bar.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            _progression.Add(Array.ConvertAll(symbols, Chord.Parse));
        }
        return this;
    }

    public SongBuilder Melody(Instrument instrument, float stepBeats, string notes)
    {
        var tokens = Tokens(notes);
        Steps(tokens, stepBeats, 0, tokens.Count, (beat, beats, token, velocity) =>
            AddNote(instrument, beat, beats, Pitch.Parse(token), velocity));
        return this;
    }

    public SongBuilder Drum(Instrument instrument, string pitch, float stepBeats, string pattern, int fromBar = 0, int bars = 0)
    {
        var tokens = new List<string>();
        foreach (var c in pattern)
        {
            switch (c)
            {
                case 'X': tokens.Add("x!"); break;
                case 'x': tokens.Add("x"); break;
                case 'o': tokens.Add("x?"); break;
                case '.': tokens.Add("."); break;
                case '-': tokens.Add("-"); break;
            }
        }
        var midi = Pitch.Parse(pitch);
        Steps(tokens, stepBeats, fromBar, StepsIn(bars, fromBar, stepBeats), (beat, beats, _, velocity) =>
            AddNote(instrument, beat, beats, midi, velocity));
        return this;
    }

    /// <summary>A pattern over the chords: roots are placed from lowest up to an octave above it.</summary>
    public SongBuilder Comp(Instrument instrument, string lowest, float stepBeats, string template, int fromBar = 0, int bars = 0)
    {
        var low = Pitch.Parse(lowest);
        Steps(Tokens(template), stepBeats, fromBar, StepsIn(bars, fromBar, stepBeats), (beat, beats, token, velocity) =>
        {
            var chord = ChordAt(beat);
            if (token == "c")
            {
                foreach (var interval in chord.Intervals)
                {
                    AddNote(instrument, beat, beats, Above(low, chord.Root + interval), velocity * 0.6f);
                }
                return;
            }
            var octave = 0;
            foreach (var c in token.AsSpan(1))
            {
                octave += c == '\'' ? 12 : c == ',' ? -12 : throw new FormatException($"'{token}' is not a chord tone");
            }
            AddNote(instrument, beat, beats, Above(low, chord.Root) + chord.Degree(token[0] - '0') + octave, velocity);
        });
        return this;
    }

    /// <summary>The looping clip; finish (an echo, say) runs on the mix before the master stage levels it.</summary>
    public ClipPlan Build(Action<float[]>? finish = null) =>
        new(_name, Length, loop: true, _notes, SoundRole.Music, samples =>
        {
            finish?.Invoke(samples);
            ClipProcessing.Level(samples, Loudness);
        });

    private static List<string> Tokens(string text)
    {
        return [.. text.Split([' ', '\n', '\r', '|'], StringSplitOptions.RemoveEmptyEntries)];
    }

    // Walks count steps of a repeating token list and reports each note with its start and length in beats.
    private void Steps(List<string> tokens, float stepBeats, int fromBar, int count, Action<float, float, string, float> note)
    {
        var first = fromBar * BeatsPerBar;
        var open = -1;
        var openToken = "";
        var openVelocity = 0f;
        for (var k = 0; k <= count; k++)
        {
            var token = k < count ? tokens[k % tokens.Count] : ".";
            if (token == "-" && k < count)
            {
                continue;
            }
            if (open >= 0)
            {
                note(first + open * stepBeats, (k - open) * stepBeats, openToken, openVelocity);
                open = -1;
            }
            if (token == "." || token == "-")
            {
                continue;
            }
            open = k;
            openToken = token.TrimEnd('!', '?');
            openVelocity = token.EndsWith('!') ? 1f : token.EndsWith('?') ? 0.5f : NormalVelocity;
        }
    }

    private int StepsIn(int bars, int fromBar, float stepBeats) =>
        (int)MathF.Round((bars > 0 ? bars : _bars - fromBar) * BeatsPerBar / stepBeats);

    private void AddNote(Instrument instrument, float beat, float beats, int midi, float velocity)
    {
        var start = SampleAt(beat);
        _notes.Add(new NoteEvent(instrument, start, SampleAt(beat + beats) - start, Pitch.Frequency(midi), velocity));
    }

    private Chord ChordAt(float beat)
    {
        var bar = (int)MathF.Floor(beat / BeatsPerBar);
        var chords = _progression[bar % _progression.Count];
        var within = (beat - bar * BeatsPerBar) / BeatsPerBar;
        return chords[Math.Min((int)(within * chords.Length), chords.Length - 1)];
    }

    private static int Above(int low, int pitchClass) => low + ((pitchClass - low) % 12 + 12) % 12;

    // Swing stretches the first half of every beat and squeezes the second, moving the off-beat late.
    private int SampleAt(float beat)
    {
        var whole = MathF.Floor(beat);
        var part = beat - whole;
        var warped = part < 0.5f
            ? part * (0.5f + _swing) * 2f
            : 0.5f + _swing + (part - 0.5f) * (0.5f - _swing) * 2f;
        return (int)MathF.Round((whole + warped) * _secondsPerBeat * _sampleRate);
    }
}
