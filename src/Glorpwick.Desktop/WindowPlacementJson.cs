using System.Text.Json.Serialization;

namespace Glorpwick.Desktop;

/// <summary>The window placement's file format, described at build time so a trimmed build can read it.</summary>
[JsonSerializable(typeof(WindowPlacement))]
internal sealed partial class WindowPlacementJson : JsonSerializerContext;
