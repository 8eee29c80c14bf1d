namespace Glorpwick.Engine.Replays;

/// <summary>
/// A screen's wish to watch a kept replay, by name; the window takes it after the frame and plays the
/// replay on a host of its own, then comes back.
/// </summary>
public sealed class WatchRequests
{
    private string? _pending;

    public void Watch(string name) => _pending = name;

    /// <summary>The name asked for since the last take, or null.</summary>
    public string? Take()
    {
        var name = _pending;
        _pending = null;
        return name;
    }
}
