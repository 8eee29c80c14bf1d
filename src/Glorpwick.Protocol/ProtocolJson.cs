using System.Text.Json.Serialization;

namespace Glorpwick.Protocol;

/// <summary>
/// The records read from JSON, described at build time rather than found by reflection at run time: reading
/// starts faster, and a trimmed or ahead-of-time compiled build keeps what it needs.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(json_getPlayerData))]
[JsonSerializable(typeof(json_getScoreboard))]
[JsonSerializable(typeof(jsn_checkURL))]
[JsonSerializable(typeof(json_submitSubscribeForm))]
public sealed partial class ProtocolJson : JsonSerializerContext;
