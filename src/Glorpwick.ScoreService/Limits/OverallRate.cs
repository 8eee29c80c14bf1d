namespace Glorpwick.ScoreService.Limits;

/// <summary>
/// Caps the requests the whole service takes per second, whoever sends them, so a crowd of clients each
/// within its own permits cannot swamp the storage: a request over the cap is refused until the second ends.
/// </summary>
internal sealed class OverallRate(int perSecond, TimeProvider clock)
{
    private readonly Lock _lock = new();
    private long _secondStart = clock.GetTimestamp();
    private int _taken;

    /// <summary>Takes one request of this second; false, with the time until the next second, when none is left.</summary>
    public bool TryTake(out TimeSpan retryAfter)
    {
        var now = clock.GetTimestamp();
        lock (_lock)
        {
            var elapsed = clock.GetElapsedTime(_secondStart, now);
            if (elapsed >= TimeSpan.FromSeconds(1))
            {
                _secondStart = now;
                _taken = 0;
                elapsed = TimeSpan.Zero;
            }
            if (_taken >= perSecond)
            {
                retryAfter = TimeSpan.FromSeconds(1) - elapsed;
                return false;
            }
            _taken++;
            retryAfter = TimeSpan.Zero;
            return true;
        }
    }
}
