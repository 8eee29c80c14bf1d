namespace Glorpwick.Engine.Services;

/// <summary>One request to the advertising service, as a recorder saw it.</summary>
public readonly record struct AdCall(AdAction Action, AdKind Kind, string UnitId);
