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

    /// <summary>Encrypts the ASCII bytes of <paramref name="plainText"/> and returns plain Base64.</summary>
    public static string EncryptString(string plainText, byte[] key, byte[] iv)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        byte[] cipherBytes = aes.EncryptCbc(Encoding.ASCII.GetBytes(plainText), iv, PaddingMode.PKCS7);
        return Convert.ToBase64String(cipherBytes);
    }

    /// <summary>
    /// Decrypts plain Base64. Errors reach the caller unchanged: <see cref="FormatException"/> for text
    /// that is not Base64, <see cref="CryptographicException"/> for a bad length or padding.
    /// </summary>
    public static string DecryptString(string cipherText, byte[] key, byte[] iv)
    {
        byte[] cipherBytes = Convert.FromBase64String(cipherText);
        using var aes = Aes.Create();
        aes.Key = key;
        byte[] plainBytes = aes.DecryptCbc(cipherBytes, iv, PaddingMode.PKCS7);
        return Encoding.ASCII.GetString(plainBytes);
    }

    /// <summary>Encrypts a message with the pass phrase and writes '+' as "-13-".</summary>
    public static string Encrypt(string message, string passPhrase) => Encrypt(message, DeriveKey(passPhrase));

    /// <summary>As <see cref="Encrypt(string, string)"/> with a key already derived by <see cref="DeriveKey"/>.</summary>
    public static string Encrypt(string message, byte[] key)
    {
        string text = EncryptString(message, key, NewIv());
        return text.Replace("+", PlusSubstitute, StringComparison.Ordinal)
                   .Replace("\"", QuoteSubstitute, StringComparison.Ordinal);
    }

    /// <summary>Undoes the substitutions of <see cref="Encrypt(string, string)"/> and decrypts; errors as <see cref="DecryptString"/>.</summary>
    public static string Decrypt(string encrypted, string passPhrase) => Decrypt(encrypted, DeriveKey(passPhrase));

    /// <summary>As <see cref="Decrypt(string, string)"/> with a key already derived by <see cref="DeriveKey"/>.</summary>
    public static string Decrypt(string encrypted, byte[] key)
    {
        string text = encrypted.Replace(PlusSubstitute, "+", StringComparison.Ordinal)
                               .Replace(QuoteSubstitute, "\"", StringComparison.Ordinal);
        return DecryptString(text, key, NewIv());
    }

    /// <summary>The AES-256 key: SHA-256 of the pass phrase's ASCII bytes.</summary>
    public static byte[] DeriveKey(string passPhrase) => SHA256.HashData(Encoding.ASCII.GetBytes(passPhrase));

    /// <summary>A fresh all-zero IV of one AES block.</summary>
    public static byte[] NewIv() => new byte[16];
}
