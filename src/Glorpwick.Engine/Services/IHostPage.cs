namespace Glorpwick.Engine.Services;

/// <summary>
/// The web page that hosts the browser build: its address, and its calls into the game.
/// Outside a browser the address is "" and the page never calls.
/// </summary>
public interface IHostPage
{
    /// <summary>The full address of the hosting page, or "" when there is none.</summary>
    string PageAddress { get; }

    /// <summary>Raised on the main thread when the page calls saveUserID with its encrypted user id text.</summary>
    event Action<string>? SaveUserIdCalled;
}
