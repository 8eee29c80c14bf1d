namespace Glorpwick.Game.Content.Sound;

/// <summary>A chord symbol ("F", "Dm", "G7", "Dm7", "Bbmaj7", "Asus4") as a root pitch class and its intervals.</summary>
public sealed class Chord
{
    private static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["m7"] = [0, 3, 7, 10],
        ["sus4"] = [0, 5, 7],
    };

    private Chord(int root, int[] intervals)
    {
        Root = root;
        Intervals = intervals;
    }

    public int Root { get; }

    /// <summary>Semitones above the root, lowest first; the root itself is 0.</summary>
    public IReadOnlyList<int> Intervals { get; }

    public static Chord Parse(string symbol)
    {
        var root = Pitch.ParseClass(symbol, out var used);
        if (!Qualities.TryGetValue(symbol[used..], out var intervals))
        {
            throw new FormatException($"'{symbol}' is not a chord this game knows");
        }
        return new Chord(root, intervals);
    }

    /// <summary>
    /// Semitones above the root for a degree: 1 root, 3 third (the fourth of a sus4), 5 fifth,
    /// 7 seventh (the octave when the chord has none).
    /// </summary>
    public int Degree(int degree) => degree switch
    {
        1 => 0,
        3 => Intervals[1],
        5 => Intervals[2],
        7 => Intervals.Count > 3 ? Intervals[3] : 12,
        _ => throw new FormatException($"degree {degree} is not a chord tone"),
    };
}
