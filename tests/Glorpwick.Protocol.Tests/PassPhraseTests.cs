/*
 * Checks how PassPhrase picks between an environment value, a configured value and the built-in
 * default, and which phrases it accepts. Resolve falls back to the default, while
 * ResolveConfigured reports that nothing was named.
 */
namespace Glorpwick.Protocol.Tests;

public class PassPhraseTests
{
    [Theory]
    [InlineData(null, null, ProtocolDefaults.PassPhrase)]
    [InlineData("", "", ProtocolDefaults.PassPhrase)]
    [InlineData("abcdefghijk", null, "abcdefghijk")]
    [InlineData("abcdefghijk", "Zyxw vutsr~", "Zyxw vutsr~")]
    [InlineData(null, "Zyxw vutsr~", "Zyxw vutsr~")]
    public void Environment_wins_over_configuration_over_default(string? configured, string? environment, string expected)
    {
        Assert.Equal(expected, PassPhrase.Resolve(configured, environment));
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("", "")]
    public void Without_a_named_pass_phrase_the_configured_one_is_absent_rather_than_the_default(string? configured, string? environment)
    {
        // Null lets a caller tell "nothing set" from a chosen phrase, which Resolve hides by
        // returning the default.
        Assert.Null(PassPhrase.ResolveConfigured(configured, environment));
    }

    /// <summary>
    /// The cases have 5 characters, 12 characters, 11 outside ASCII, and 11 with a tab, so length
    /// and character range are each tested alone.
    /// </summary>
    [Theory]
    [InlineData("short")]
    [InlineData("twelve chars")]
    [InlineData("ééééééééééé")]
    [InlineData("tab\there123")]
    public void Anything_but_eleven_printable_ascii_characters_is_refused_without_showing_it(string bad)
    {
        var fromConfiguration = Assert.Throws<ArgumentException>(() => PassPhrase.Resolve(bad, null));
        var fromEnvironment = Assert.Throws<ArgumentException>(() => PassPhrase.Resolve(null, bad));

        Assert.DoesNotContain(bad, fromConfiguration.Message);
        Assert.DoesNotContain(bad, fromEnvironment.Message);
    }

    [Fact]
    public void Built_in_default_has_the_shipped_form()
    {
        Assert.True(PassPhrase.IsValid(ProtocolDefaults.PassPhrase));
    }
}
