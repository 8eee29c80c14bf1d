/*
 * Checks where TextLayout.Break ends lines, using a fixed-width face so that a width limit at size
 * 1 is simply a count of characters. Expected lines are joined with "|", which makes an empty line
 * visible as "||".
 */
using Glorpwick.Engine.UI;

namespace Glorpwick.Engine.Tests.UI;

public class TextLayoutTests
{
    /// <summary>Every character one unit wide per unit of size.</summary>
    private sealed class Monospace : IGlyphAdvances
    {
        public float AdvanceAt(ReadOnlySpan<char> text, ref int i, float size)
        {
            // A surrogate pair counts as one glyph, so i moves onto its second half. That is why
            // "ab 😀😀" fits a width of 5 although it holds seven chars.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length) i++;
            return size;
        }
    }

    [Theory]
    [InlineData("the hero runs down", 10f, true, "the hero|runs down")]
    [InlineData("the hero runs down", 100f, true, "the hero runs down")]
    [InlineData("drainpipes everywhere", 6f, true, "drainpipes|everywhere")]
    [InlineData("a b c d", 3f, true, "a b|c d")]
    [InlineData("floor 13\nfloor 12", 100f, true, "floor 13|floor 12")]
    [InlineData("one two three", 4f, false, "one two three")]
    [InlineData("line\n\nafter a gap", 100f, false, "line||after a gap")]
    [InlineData("", 10f, true, "")]
    [InlineData("ab 😀😀 cd", 5f, true, "ab 😀😀|cd")]
    public void Lines_break_between_words_and_at_line_feeds(string text, float width, bool wrap, string expected)
    {
        var layout = new TextLayout();

        layout.Break(new Monospace(), text, 1f, width, wrap);

        Assert.Equal(expected, string.Join("|", layout.Lines.Select(l => text.Substring(l.Start, l.Length))));
    }
}
