namespace Glorpwick.Engine.Services;

/// <summary>A hosting page for tests: a chosen address, a count of its reads, and page calls on demand.</summary>
public sealed class RecordingHostPage(string pageAddress) : IHostPage
{
    public event Action<string>? SaveUserIdCalled;

    /// <summary>How often the game read the address.</summary>
    public int AddressReads { get; private set; }

    public string PageAddress
    {
        get
        {
            AddressReads++;
            return pageAddress;
        }
    }

    /// <summary>Plays the page calling saveUserID with an encrypted user id text.</summary>
    public void CallSaveUserId(string encryptedUserId) => SaveUserIdCalled?.Invoke(encryptedUserId);
}
