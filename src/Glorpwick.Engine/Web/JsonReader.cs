using System.Text.Json;

namespace Glorpwick.Engine.Web;

/// <summary>
/// Maps a JSON object text onto a record by field name: public fields (and properties) whose names
/// match the keys exactly, case included. Keys the record lacks are ignored; fields the text lacks keep
/// the record's defaults. Numbers fill int fields, nested objects fill record fields, arrays fill lists.
/// </summary>
public static class JsonReader
{
    // Built once: the serializer caches what it learns about each record type on these options.
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
    };

    /// <exception cref="JsonException">The text is not a JSON object that fits the record.</exception>
    public static T FromJson<T>(string text)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(text);
        return JsonSerializer.Deserialize<T>(text, Options)
            ?? throw new JsonException($"Expected a JSON object for {typeof(T).Name}, found null.");
    }
}
