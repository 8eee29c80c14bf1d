using System.Security.Cryptography;
using System.Text;

namespace Glorpwick.Protocol;

/// <summary>
/// The cipher that protects the stored progress and every score-service request: AES-256-CBC with
/// PKCS#7 padding, a key from SHA-256 of the pass phrase and an all-zero IV, so equal texts always
/// give equal results. Texts are ASCII; any other character becomes '?'.
/// </summary>
public static class SaveCipher
{
    /// <summary>How '+' is written in the encrypted form, so the text can stand unescaped in a query.</summary>
    public const string PlusSubstitute = "-13-";

    /// <summary>How a double quote is written in the encrypted form (Base64 never holds one).</summary>
    public const string QuoteSubstitute = "-12-";

    private const int BlockSize = 16;

    /// <summary>Encrypts the ASCII bytes of <paramref name="plainText"/> and returns plain Base64.</summary>
    public static string EncryptString(string plainText, byte[] key, byte[] iv)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        var cipherBytes = aes.EncryptCbc(Encoding.ASCII.GetBytes(plainText), iv, PaddingMode.PKCS7);
        return Convert.ToBase64String(cipherBytes);
    }

    /// <summary>
    /// Decrypts plain Base64. Errors reach the caller unchanged: <see cref="FormatException"/> for text
    /// that is not Base64, <see cref="CryptographicException"/> for a bad length or padding.
    /// </summary>
    public static string DecryptString(string cipherText, byte[] key, byte[] iv)
    {
        var cipherBytes = Convert.FromBase64String(cipherText);
        return TryDecryptBytes(cipherBytes, key, iv, out var plainText)
            ? plainText
            : throw new CryptographicException("The text does not decrypt: bad length or padding.");
    }

    /// <summary>
    /// Decrypts plain Base64 without throwing. Every refusal (not Base64, a bad length, bad padding) and
    /// every success run through the same steps, and the padding is checked in constant time, so the time
    /// taken says nothing about why a text was refused. <paramref name="plainText"/> always holds a text
    /// of the decrypted bytes, so a caller can run its next steps on it whatever the answer.
    /// </summary>
    public static bool TryDecryptString(string cipherText, byte[] key, byte[] iv, out string plainText)
    {
        var cipherBytes = new byte[cipherText.Length * 3 / 4];
        var isBase64 = Convert.TryFromBase64String(cipherText, cipherBytes, out var length);
        var decrypted = TryDecryptBytes(cipherBytes.AsSpan(0, isBase64 ? length : 0), key, iv, out plainText);
        return isBase64 & decrypted;
    }

    private static bool TryDecryptBytes(ReadOnlySpan<byte> cipherBytes, byte[] key, byte[] iv, out string plainText)
    {
        // A text that is not whole blocks still goes through one block of work, so it costs what any other refusal does.
        var wholeBlocks = cipherBytes.Length > 0 && cipherBytes.Length % BlockSize == 0;
        var blocks = wholeBlocks ? cipherBytes : stackalloc byte[BlockSize];
        using var aes = Aes.Create();
        aes.Key = key;
        var plainBytes = aes.DecryptCbc(blocks, iv, PaddingMode.None);
        var padding = PaddingLength(plainBytes, out var paddingValid);
        plainText = Encoding.ASCII.GetString(plainBytes, 0, plainBytes.Length - padding);
        return wholeBlocks & paddingValid;
    }

    /// <summary>
    /// Reads PKCS#7 padding from the last block without a branch on any byte's value: the last byte n
    /// must lie in 1..16 and the n bytes before the end must all equal n. The length returned is n when
    /// valid and 0 otherwise.
    /// </summary>
    private static int PaddingLength(byte[] plainBytes, out bool valid)
    {
        int last = plainBytes[^1];
        var bad = ((last - 1) | (BlockSize - last)) >> 31 & 1; // 1 when last is 0 or above 16
        for (var i = 1; i <= BlockSize; i++)
        {
            var inPadding = (i - 1 - last) >> 31 & 1; // 1 when i <= last
            var difference = plainBytes[^i] ^ last;
            bad |= inPadding & (-difference >> 31 & 1); // 1 when the byte differs from last
        }
        valid = bad == 0;
        return last & -(bad ^ 1);
    }

    /// <summary>Encrypts a message with the pass phrase and writes '+' as "-13-".</summary>
    public static string Encrypt(string message, string passPhrase) => Encrypt(message, DeriveKey(passPhrase));

    /// <summary>As <see cref="Encrypt(string, string)"/> with a key already derived by <see cref="DeriveKey"/>.</summary>
    public static string Encrypt(string message, byte[] key)
    {
        var text = EncryptString(message, key, NewIv());
        return text.Replace("+", PlusSubstitute, StringComparison.Ordinal)
                   .Replace("\"", QuoteSubstitute, StringComparison.Ordinal);
    }

    /// <summary>Undoes the substitutions of <see cref="Encrypt(string, string)"/> and decrypts; errors as <see cref="DecryptString"/>.</summary>
    public static string Decrypt(string encrypted, string passPhrase) => Decrypt(encrypted, DeriveKey(passPhrase));

    /// <summary>As <see cref="Decrypt(string, string)"/> with a key already derived by <see cref="DeriveKey"/>.</summary>
    public static string Decrypt(string encrypted, byte[] key) => DecryptString(Unsubstituted(encrypted), key, NewIv());

    /// <summary>
    /// As <see cref="Decrypt(string, byte[])"/> without throwing, on the one path of <see cref="TryDecryptString"/>;
    /// the score service reads requests this way so that no refusal is quicker than another.
    /// </summary>
    public static bool TryDecrypt(string encrypted, byte[] key, out string message) =>
        TryDecryptString(Unsubstituted(encrypted), key, NewIv(), out message);

    private static string Unsubstituted(string encrypted) =>
        encrypted.Replace(PlusSubstitute, "+", StringComparison.Ordinal)
                 .Replace(QuoteSubstitute, "\"", StringComparison.Ordinal);

    /// <summary>The AES-256 key: SHA-256 of the pass phrase's ASCII bytes.</summary>
    public static byte[] DeriveKey(string passPhrase) => SHA256.HashData(Encoding.ASCII.GetBytes(passPhrase));

    /// <summary>A fresh all-zero IV of one AES block.</summary>
    public static byte[] NewIv() => new byte[16];
}
