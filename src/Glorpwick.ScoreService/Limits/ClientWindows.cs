namespace Glorpwick.ScoreService.Limits;

/// <summary>
/// Counts each client's requests in fixed windows that start with its first request: a client may make
/// <c>permits</c> requests per window, and a refused one learns how long it is until its window ends.
/// Windows that have ended are swept once a window, so the table holds only recent clients.
/// </summary>
internal sealed class ClientWindows(int permits, TimeSpan window, TimeProvider clock)
{
    private readonly Dictionary<string, Window> _windows = new(StringComparer.Ordinal);
    private readonly Lock _lock = new();
    private long _lastSweep = clock.GetTimestamp();

    public int Tracked
    {
        get
        {
            lock (_lock)
            {
                return _windows.Count;
            }
        }
    }

    /// <summary>Takes one permit for the client; false, with the time until its window ends, when none is left.</summary>
    public bool TryTake(string client, out TimeSpan retryAfter)
    {
        var now = clock.GetTimestamp();
        lock (_lock)
        {
            SweepIfDue(now);
            if (!_windows.TryGetValue(client, out var current) || Ended(current, now))
            {
                current = new Window(now, 0);
            }
            if (current.Used >= permits)
            {
                retryAfter = window - clock.GetElapsedTime(current.Start, now);
                return false;
            }
            _windows[client] = current with { Used = current.Used + 1 };
            retryAfter = TimeSpan.Zero;
            return true;
        }
    }

    private bool Ended(Window current, long now) => clock.GetElapsedTime(current.Start, now) >= window;

    private void SweepIfDue(long now)
    {
        if (clock.GetElapsedTime(_lastSweep, now) < window)
        {
            return;
        }
        _lastSweep = now;
        foreach (var entry in _windows)
        {
            if (Ended(entry.Value, now))
            {
                _windows.Remove(entry.Key);
            }
        }
    }

    private readonly record struct Window(long Start, int Used);
}
