namespace Glorpwick.Engine.Services;

/// <summary>The desktop has no hosting page: no address, and no calls from one.</summary>
public sealed class DesktopHostPage : IHostPage
{
    public string PageAddress => "";

    // Nothing ever raises it; the accessors only satisfy the listeners.
    public event Action<string>? SaveUserIdCalled
    {
        add { }
        remove { }
    }
}
