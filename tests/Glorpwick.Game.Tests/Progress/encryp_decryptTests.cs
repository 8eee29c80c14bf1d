/*
 * Checks the encrypting component against SaveCipher, and how it fails on text it cannot read.
 * MakeCipher builds a fresh host for each component, so two components can hold different pass
 * phrases in one test. Errors must come out of decryptMessage as exceptions, since the reader of
 * the progress has to tell damage from good text.
 */
using Glorpwick.Engine;
using Glorpwick.Game.Progress;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Tests.Progress;

public class encryp_decryptTests
{
    private static encryp_decrypt MakeCipher(string passPhrase)
    {
        var host = new GameHost();
        // Set before the component is added, because the component takes its password from the
        // services.
        host.Services.PassPhrase = passPhrase;
        return host.World.Create("cipher").AddComponent<encryp_decrypt>();
    }

    [Fact]
    public void Takes_the_configured_pass_phrase_and_agrees_with_the_shared_cipher()
    {
        var cipher = MakeCipher("abcdefghijk");
        Assert.Equal("abcdefghijk", cipher.password);
        var encrypted = cipher.encryptMessage(PlayerDataText.DefaultJson);
        // Comparing encrypted texts works only because the same text and phrase give the same
        // result each time.
        Assert.Equal(SaveCipher.Encrypt(PlayerDataText.DefaultJson, "abcdefghijk"), encrypted);
        Assert.Equal(PlayerDataText.DefaultJson, cipher.decryptMessage(encrypted));
    }

    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("-12-AAAAAAAAAAAAAAAAAAAAAA==")]
    public void A_damaged_text_reaches_the_reader_as_an_error(string stored)
    {
        Assert.Throws<FormatException>(() => MakeCipher("abcdefghijk").decryptMessage(stored));
    }

    [Fact]
    public void A_text_written_under_another_pass_phrase_does_not_read_back()
    {
        var encrypted = MakeCipher("abcdefghijk").encryptMessage("{'a':'b'}");
        var other = MakeCipher("kjihgfedcba");
        // ThrowsAny also accepts derived exception types, while the Throws above needs exactly
        // FormatException.
        Assert.ThrowsAny<System.Security.Cryptography.CryptographicException>(() => other.decryptMessage(encrypted));
    }
}
