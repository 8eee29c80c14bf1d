namespace Glorpwick.Engine.Services;

/// <summary>Analytics for tests: keeps every event in the order it was sent.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    private readonly List<AnalyticsEvent> _events = [];

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public void Send(string eventName, IReadOnlyDictionary<string, object> values)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        ArgumentNullException.ThrowIfNull(values);
        // A copy, so a sender that reuses its dictionary cannot rewrite what was recorded.
        _events.Add(new AnalyticsEvent(eventName, new Dictionary<string, object>(values)));
    }

    /// <summary>The recorded events with this name, in order.</summary>
    public IReadOnlyList<AnalyticsEvent> Named(string eventName) =>
        _events.Where(e => e.Name == eventName).ToList();
}
