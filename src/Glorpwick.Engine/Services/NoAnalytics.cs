namespace Glorpwick.Engine.Services;

/// <summary>The desktop's analytics: events go nowhere.</summary>
public sealed class NoAnalytics : IAnalytics
{
    public void Send(string eventName, IReadOnlyDictionary<string, object> values)
    {
    }
}
