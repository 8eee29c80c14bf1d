namespace Glorpwick.Engine.Services;

/// <summary>One event as a recorder saw it; the values are a copy taken when it was sent.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyDictionary<string, object> Values);
