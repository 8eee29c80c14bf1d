using Glorpwick.Engine.Objects;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Progress;

/// <summary>
/// The save cipher on a scene object: every component that stores progress or talks to the score
/// service uses the one on its own object. Key and IV are worked out afresh on every call.
/// </summary>
public sealed class encryp_decrypt : Component, IAwake
{
    /// <summary>The pass phrase, taken from the game's configuration when the component is made.</summary>
    public string password = "";

    public void Awake() => password = Host.Services.PassPhrase;

    public string encryptMessage(string message) => SaveCipher.Encrypt(message, password);

    /// <summary>Errors of a damaged text (not Base64, bad length or padding) reach the caller unchanged.</summary>
    public string decryptMessage(string encrypted) => SaveCipher.Decrypt(encrypted, password);

    public string EncryptString(string plainText, byte[] key, byte[] iv) => SaveCipher.EncryptString(plainText, key, iv);

    public string DecryptString(string cipherText, byte[] key, byte[] iv) => SaveCipher.DecryptString(cipherText, key, iv);
}
