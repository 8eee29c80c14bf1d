namespace Glorpwick.Engine.Services;

/// <summary>
/// Plain-word messages the player must read once, such as "your save was damaged and the copy from
/// Tuesday was restored" or "progress cannot be saved". Storage and start-up post them; the screens
/// show and take them. Main thread only.
/// </summary>
public sealed class PlayerNotices
{
    private readonly List<string> _pending = [];

    public int Count => _pending.Count;

    /// <summary>Queues a message; the same text waiting already is not queued twice.</summary>
    public void Post(string message)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(message);
        if (!_pending.Contains(message)) _pending.Add(message);
    }

    /// <summary>Takes the oldest waiting message, if any.</summary>
    public bool TryTake(out string message)
    {
        if (_pending.Count == 0)
        {
            message = "";
            return false;
        }
        message = _pending[0];
        _pending.RemoveAt(0);
        return true;
    }
}
