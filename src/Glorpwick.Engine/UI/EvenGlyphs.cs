namespace Glorpwick.Engine.UI;

/// <summary>
/// A stand-in typeface for hosts without a real one (tests, before the window opens): every character a little
/// wider than a rounded sans's average, so text fitted with it fits with the real face too.
/// </summary>
public sealed class EvenGlyphs : IGlyphAdvances
{
    public const float Advance = 0.6f;

    public float AdvanceAt(ReadOnlySpan<char> text, ref int i, float size)
    {
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
        return Advance * size;
    }
}
