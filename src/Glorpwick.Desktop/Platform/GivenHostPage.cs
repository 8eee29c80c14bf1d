using Glorpwick.Engine.Services;

namespace Glorpwick.Desktop.Platform;

/// <summary>A hosting page named on the command line: its address is known, and it never calls the game.</summary>
internal sealed class GivenHostPage(string address) : IHostPage
{
    public string PageAddress => address;

    // Nothing ever raises it; the accessors only satisfy the listeners.
    public event Action<string>? SaveUserIdCalled
    {
        add { }
        remove { }
    }
}
