using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Glorpwick.Protocol;

/// <summary>
/// Maps a JSON object text onto a fresh record by public field name (case-sensitive). Keys the record
/// lacks are ignored and absent keys leave the field's empty value. A JSON null never lands in a text or
/// list field either: it reads as the empty text or an empty list, and null list entries are dropped.
/// A text that is not JSON, or a value of the wrong kind, throws <see cref="JsonException"/>.
/// </summary>
public static class LenientJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        TypeInfoResolver = ProtocolJson.Default.WithAddedModifier(ReplaceNullsWithEmpty),
    };

    /// <summary>Reads <paramref name="text"/> into a new <typeparamref name="T"/>.</summary>
    public static T Read<T>(string text) where T : class, new() =>
        JsonSerializer.Deserialize(text, (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T))) ?? new T();

    private static void ReplaceNullsWithEmpty(JsonTypeInfo typeInfo)
    {
        foreach (var property in typeInfo.Properties)
        {
            var set = property.Set;
            if (set is null)
            {
                continue;
            }
            var type = property.PropertyType;
            if (type == typeof(string))
            {
                property.Set = (owner, value) => set(owner, value ?? "");
            }
            else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            {
                var options = property.Options;
                property.Set = (owner, value) => set(owner, WithoutNulls((IList?)value) ?? options.GetTypeInfo(type).CreateObject!());
            }
        }
    }

    private static IList? WithoutNulls(IList? list)
    {
        if (list is null)
        {
            return null;
        }
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is null)
            {
                list.RemoveAt(i);
            }
        }
        return list;
    }
}
