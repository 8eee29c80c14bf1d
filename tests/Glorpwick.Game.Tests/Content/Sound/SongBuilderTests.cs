/*
 * Builds short songs from SongBuilder's text patterns and compares the resulting notes with
 * starts, gates, pitches and velocities worked out by hand. Expected pitches go through the same
 * Pitch.Hz as the builder's note names, so frequencies can be compared exactly.
 */
using Glorpwick.Game.Content.Sound;

namespace Glorpwick.Game.Tests.Content.Sound;

public sealed class SongBuilderTests
{
    // At 60 BPM and 1000 samples a second one beat is 1000 samples.
    private const int Rate = 1000;
    private static readonly Instrument Pluck = new();

    [Fact]
    public void Holds_extend_notes_rests_end_them_and_marks_set_velocity()
    {
        // Each token lasts half a beat, 500 samples. C4 and its two holds make a gate of 1500, the
        // rest fills 1500 to 2000, and E4 starts at 2000; the bar line takes no time.
        var notes = new SongBuilder("test", Rate, 60f, bars: 1)
            .Melody(Pluck, 0.5f, "C4 - - . E4! | G4?")
            .Build().Notes;

        Assert.Equal(
            [(0, 1500, Pitch.Hz("C4"), 0.8f), (2000, 500, Pitch.Hz("E4"), 1f), (2500, 500, Pitch.Hz("G4"), 0.5f)],
            notes.Select(n => (n.Start, n.Gate, n.Frequency, n.Velocity)));
    }

    [Theory]
    [InlineData("1", new[] { "A2" })]
    [InlineData("3", new[] { "C3" })]
    [InlineData("5", new[] { "E3" })]
    [InlineData("7", new[] { "A3" })] // a triad has no seventh: the octave stands in
    [InlineData("1'", new[] { "A3" })]
    [InlineData("5,", new[] { "E2" })]
    [InlineData("c", new[] { "E2", "A2", "C3" })] // the whole chord, packed into the octave from E2
    public void Chord_tones_are_placed_from_the_lowest_note_up(string token, string[] expected)
    {
        var notes = new SongBuilder("test", Rate, 60f, bars: 1)
            .Chords("Am")
            .Comp(Pluck, "E2", 4f, token)
            .Build().Notes;

        Assert.Equal(expected.Select(Pitch.Hz).Order(), notes.Select(n => n.Frequency).Order());
    }

    [Fact]
    public void Chords_share_a_bar_and_the_progression_repeats()
    {
        // Each token lasts two beats, so a bar has two notes: C and G in the first, F twice in the
        // second, and the third bar starts the progression again.
        var notes = new SongBuilder("test", Rate, 60f, bars: 3)
            .Chords("C G | F")
            .Comp(Pluck, "C3", 2f, "1")
            .Build().Notes;

        Assert.Equal(["C3", "G3", "F3", "F3", "C3", "G3"], notes.Select(n => Array.Find(Names, name => Pitch.Hz(name) == n.Frequency)));
    }

    [Fact]
    public void Swing_pushes_off_beats_late_and_a_song_lasts_its_bars()
    {
        // The two half-beat steps repeat through 8 beats, giving 16 notes. Swing moves each second
        // one from 500 by a sixth of a beat, 167 samples, to 667.
        var song = new SongBuilder("test", Rate, 60f, bars: 2, swing: 1f / 6f).Drum(Pluck, "C4", 0.5f, "xx");
        var starts = song.Build().Notes.Select(n => n.Start).ToArray();

        Assert.Equal(16, starts.Length);
        Assert.Equal([0, 667, 1000, 1667], starts[..4]); // the "and" sits two thirds into the beat
        Assert.Equal(8 * Rate, song.Length);
    }

    private static readonly string[] Names = ["C3", "F3", "G3"];
}
