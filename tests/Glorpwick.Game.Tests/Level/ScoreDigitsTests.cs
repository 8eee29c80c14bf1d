/*
 * Checks that score numbers become plain decimal digits, without group separators, and that a
 * repeated number reuses its string.
 */
using Glorpwick.Game.Level;

namespace Glorpwick.Game.Tests.Level;

public class ScoreDigitsTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(15, "15")]
    [InlineData(5000, "5000")]
    [InlineData(-3, "-3")]
    [InlineData(2_000_000, "2000000")]
    public void Writes_decimal_digits(int number, string text) => Assert.Equal(text, ScoreDigits.Of(number));

    [Fact]
    public void A_number_shown_again_takes_the_text_made_the_first_time()
    {
        var first = ScoreDigits.Of(4242);
        // Same compares references, so an equal but newly made string would fail.
        Assert.Same(first, ScoreDigits.Of(4242));
    }
}
