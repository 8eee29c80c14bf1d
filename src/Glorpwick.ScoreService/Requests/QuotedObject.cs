namespace Glorpwick.ScoreService.Requests;

/// <summary>
/// Reads the request message: an object written with single quotes whose keys are lower-case words and
/// whose values are texts without a single quote, such as {'game':'glorpwick','ver':'1.0.3'}.
/// Nothing may stand between the pieces and no key may come twice.
/// </summary>
internal static class QuotedObject
{
    /// <summary>Returns the keys and values, or null when the text has any other form.</summary>
    public static Dictionary<string, string>? Parse(string text)
    {
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        var at = 0;
        if (!Take(text, ref at, '{'))
        {
            return null;
        }
        do
        {
            var key = Quoted(text, ref at);
            if (key is null || !IsKey(key) || !Take(text, ref at, ':'))
            {
                return null;
            }
            var value = Quoted(text, ref at);
            if (value is null || !fields.TryAdd(key, value))
            {
                return null;
            }
        }
        while (Take(text, ref at, ','));
        return Take(text, ref at, '}') && at == text.Length ? fields : null;
    }

    private static bool Take(string text, ref int at, char expected)
    {
        if (at < text.Length && text[at] == expected)
        {
            at++;
            return true;
        }
        return false;
    }

    private static string? Quoted(string text, ref int at)
    {
        if (!Take(text, ref at, '\''))
        {
            return null;
        }
        var end = text.IndexOf('\'', at);
        if (end < 0)
        {
            return null;
        }
        var value = text[at..end];
        at = end + 1;
        return value;
    }

    private static bool IsKey(string key) => key.Length is > 0 and <= 16 && key.All(char.IsAsciiLetterLower);
}
