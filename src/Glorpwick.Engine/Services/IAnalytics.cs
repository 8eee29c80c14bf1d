namespace Glorpwick.Engine.Services;

/// <summary>The analytics service: named events, each with a map of named values ("floor", "reason"...).</summary>
public interface IAnalytics
{
    void Send(string eventName, IReadOnlyDictionary<string, object> values);
}
