namespace Glorpwick.Game.Content.Sound;

/// <summary>Note names ("C4", "F#3", "Bb2"; C4 is middle C) to MIDI numbers and Hz.</summary>
public static class Pitch
{
    private static readonly int[] LetterClasses = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static float Hz(string name) => Frequency(Parse(name));

    public static int Parse(string name)
    {
        var pitchClass = ParseClass(name, out var used);
        if (!int.TryParse(name.AsSpan(used), out var octave))
        {
            throw new FormatException($"'{name}' is not a note name");
        }
        return pitchClass + 12 * (octave + 1);
    }

    /// <summary>The pitch class (0 = C) at the start of text, and how many characters it took.</summary>
    public static int ParseClass(string text, out int used)
    {
        if (text.Length == 0 || text[0] < 'A' || text[0] > 'G')
        {
            throw new FormatException($"'{text}' does not start with a note letter");
        }
        var pitchClass = LetterClasses[text[0] - 'A'];
        used = 1;
        if (text.Length > 1 && (text[1] == '#' || text[1] == 'b'))
        {
            pitchClass += text[1] == '#' ? 1 : -1;
            used = 2;
        }
        return (pitchClass + 12) % 12;
    }
}
