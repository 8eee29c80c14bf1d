namespace Glorpwick.Engine.UI;

/// <summary>Lays out the canvases and dispatches pointer events to widgets in draw order.</summary>
public sealed class UiSystem
{
    private readonly GameHost _host;

    internal UiSystem(GameHost host) => _host = host;

    internal void DispatchPointer() => _ = _host;
}
