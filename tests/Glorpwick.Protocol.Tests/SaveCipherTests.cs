/*
 * Checks SaveCipher against known answers from openssl and against the platform's AES.
 * EncryptString and DecryptString work on plain base64 with a derived key, while Encrypt and
 * Decrypt take the pass phrase and write each plus as -13-. The Try methods report bad input as
 * false where Decrypt throws, and a long random comparison holds their padding check to the
 * library's verdict.
 */
using System.Security.Cryptography;
using System.Text;

namespace Glorpwick.Protocol.Tests;

public class SaveCipherTests
{
    [Theory]
    [MemberData(nameof(CipherVectors.All), MemberType = typeof(CipherVectors))]
    public void Plain_base64_matches_openssl_both_ways(string passPhrase, string message, string expected)
    {
        var key = SaveCipher.DeriveKey(passPhrase);

        // The result is compared with a fixed text, so NewIv has to return the same bytes at each
        // call.
        Assert.Equal(expected, SaveCipher.EncryptString(message, key, SaveCipher.NewIv()));
        Assert.Equal(message, SaveCipher.DecryptString(expected, key, SaveCipher.NewIv()));
    }

    [Theory]
    [MemberData(nameof(CipherVectors.All), MemberType = typeof(CipherVectors))]
    public void Encrypted_form_writes_plus_as_13_and_decrypts_back(string passPhrase, string message, string expected)
    {
        var encrypted = SaveCipher.Encrypt(message, passPhrase);

        Assert.Equal(expected.Replace("+", "-13-"), encrypted);
        Assert.DoesNotContain('+', encrypted);
        Assert.DoesNotContain('"', encrypted);
        Assert.Equal(message, SaveCipher.Decrypt(encrypted, passPhrase));
    }

    [Fact]
    public void Empty_message_is_one_padding_block()
    {
        var encrypted = SaveCipher.Encrypt("", ProtocolDefaults.PassPhrase);

        // An empty message is padded to one block of 16 bytes, which is 24 base64 characters
        // ending in two equals signs. Each -13- is turned back first, as it is longer than the
        // plus it replaces.
        Assert.Equal(24, encrypted.Replace("-13-", "+").Length);
        Assert.EndsWith("==", encrypted);
    }

    [Fact]
    public void Characters_outside_ascii_come_back_as_question_marks()
    {
        var encrypted = SaveCipher.Encrypt("café au lait", ProtocolDefaults.PassPhrase);

        // The é is lost during encryption and not on reading: both messages already give the same
        // encrypted text.
        Assert.Equal(SaveCipher.Encrypt("caf? au lait", ProtocolDefaults.PassPhrase), encrypted);
        Assert.Equal("caf? au lait", SaveCipher.Decrypt(encrypted, ProtocolDefaults.PassPhrase));
    }

    [Theory]
    [InlineData("not base64 at all!", typeof(FormatException))]
    [InlineData("UY6JCOu2vv4-12-kOecZ-13-S5VA==", typeof(FormatException))] // "-12-" turns into a quote
    [InlineData("AAAA", typeof(CryptographicException))] // 3 bytes: not a whole block
    [InlineData("AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA=", typeof(CryptographicException))] // two blocks whose padding does not check out
    [InlineData("", typeof(CryptographicException))] // no block at all
    public void Decrypt_passes_errors_on_unchanged(string encrypted, Type expected)
    {
        var error = Record.Exception(() => SaveCipher.Decrypt(encrypted, ProtocolDefaults.PassPhrase));

        // Record.Exception returns null when nothing was thrown, so this catches a decryption that
        // went through.
        Assert.NotNull(error);
        Assert.IsAssignableFrom(expected, error);
    }

    [Fact]
    public void Wrong_pass_phrase_fails_the_padding_check()
    {
        var encrypted = SaveCipher.Encrypt(PlayerDataText.DefaultJson, ProtocolDefaults.PassPhrase);

        // A wrong key can by chance leave bytes that form valid padding. The text and both phrases
        // are fixed, so the outcome is the same at each run, but changing one of them could change
        // it.
        Assert.ThrowsAny<CryptographicException>(() => SaveCipher.Decrypt(encrypted, "abcdefghijk"));
    }

    [Fact]
    public void The_constant_time_padding_check_agrees_with_the_library_on_random_blocks()
    {
        var key = SaveCipher.DeriveKey(ProtocolDefaults.PassPhrase);
        using var aes = Aes.Create();
        aes.Key = key;
        // The fixed seed repeats the same blocks at each run, so a mismatch can be reproduced.
        var random = new Random(1913);
        var valid = 0;
        for (var round = 0; round < 20_000; round++)
        {
            // Random plain blocks whose last bytes are often a padding or nearly one.
            var plain = new byte[32];
            random.NextBytes(plain);
            // The upper bound is exclusive, so fill runs from 0 to 17. Values 1 to 16 are valid
            // padding lengths, and 0 and 17 lie just outside.
            var fill = random.Next(0, 18);
            for (var i = 0; i < Math.Min(fill, 16); i++)
            {
                // About one byte in four is random instead. With fill 3 the last three bytes are
                // all meant to be 3, and one stray byte among them makes a near miss.
                plain[^(i + 1)] = (byte)(random.Next(4) == 0 ? random.Next(256) : fill);
            }
            // Without padding the 32 bytes are encrypted exactly as built; PKCS7 here would add a
            // valid block of its own and hide the crafted ending.
            var cipherBytes = aes.EncryptCbc(plain, SaveCipher.NewIv(), PaddingMode.None);
            var expected = LibraryDecrypt(aes, cipherBytes);

            var decrypted = SaveCipher.TryDecryptString(Convert.ToBase64String(cipherBytes), key, SaveCipher.NewIv(), out var text);

            Assert.Equal(expected is not null, decrypted);
            if (decrypted)
            {
                Assert.Equal(expected, text);
                valid++;
            }
        }
        // At least 1000 blocks must be accepted and at least 1000 refused, so agreement cannot
        // come from one kind of block alone.
        Assert.InRange(valid, 1000, 19_000);
    }

    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("AAAA")]
    [InlineData("")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA=")]
    public void Try_decrypt_refuses_without_throwing(string encrypted)
    {
        // TryDecrypt takes the derived key, unlike Decrypt, which takes the phrase itself.
        Assert.False(SaveCipher.TryDecrypt(encrypted, SaveCipher.DeriveKey(ProtocolDefaults.PassPhrase), out _));
    }

    /// <summary>
    /// Gives the library's verdict in a form the loop can compare: the text if the padding holds,
    /// or null if it is refused. ASCII decoding turns bytes above 127 into question marks, so the
    /// texts match only if SaveCipher does the same.
    /// </summary>
    private static string? LibraryDecrypt(Aes aes, byte[] cipherBytes)
    {
        try
        {
            return Encoding.ASCII.GetString(aes.DecryptCbc(cipherBytes, SaveCipher.NewIv(), PaddingMode.PKCS7));
        }
        catch (CryptographicException)
        {
            return null;
        }
    }
}
