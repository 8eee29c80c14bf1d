/*
 * Encodes settings as a one-line header followed by one line per entry, and decodes them again.
 * Encode builds the body first, because the header carries the body's checksum. TryDecode checks
 * the header and checksum before ParseBody reads a single entry, and one bad line rejects the
 * whole file, so callers get a complete table or null. The two directions mirror each other: a
 * change to the tags, separators or Base64 helpers must be made on both sides.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Glorpwick.Engine.Settings;

/// <summary>
/// Turns a settings table into the bytes of one settings file and back; the layout is described on
/// <see cref="FileSettingsStore"/>. Texts travel as Base64 of their UTF-16 code units so that every
/// .NET string, lone surrogates included, comes back exactly as it was stored.
/// </summary>
internal static class SettingsFileFormat
{
    private const string Magic = "glorpwick-settings";
    private const int Version = 1;
    private const int HexChecksumLength = 64;

    public static byte[] Encode(SettingsTable table)
    {
        var body = new StringBuilder();
        foreach (var (key, value) in table.SortedEntries())
        {
            // Base64 contains no spaces or newlines, so both can separate fields. Key "a" with
            // integer 5 becomes "i YQA= 5".
            body.Append(value.IsInt ? 'i' : 's').Append(' ').Append(ToBase64(key)).Append(' ');
            body.Append(value.IsInt ? value.Number.ToString(CultureInfo.InvariantCulture) : ToBase64(value.Text));
            body.Append('\n');
        }

        var bodyBytes = Encoding.ASCII.GetBytes(body.ToString());
        var header = $"{Magic} {Version} {Checksum(bodyBytes)}\n";
        return [.. Encoding.ASCII.GetBytes(header), .. bodyBytes];
    }

    /// <summary>Reads a whole file; null when it is torn, damaged or not a settings file of this version.</summary>
    public static SettingsTable? TryDecode(ReadOnlySpan<byte> file)
    {
        var headerEnd = file.IndexOf((byte)'\n');
        if (headerEnd < 0) return null;

        var header = Encoding.ASCII.GetString(file[..headerEnd]).Split(' ');
        var body = file[(headerEnd + 1)..];
        if (header.Length != 3 || header[0] != Magic || header[1] != Version.ToString(CultureInfo.InvariantCulture)) return null;
        // The comparison is exact, so upper-case hex digits are refused too.
        if (header[2].Length != HexChecksumLength || header[2] != Checksum(body)) return null;

        return ParseBody(Encoding.ASCII.GetString(body));
    }

    private static SettingsTable? ParseBody(string body)
    {
        var table = new SettingsTable();
        // An empty table encodes to no body at all, so this is valid and not damage.
        if (body.Length == 0) return table;
        if (body[^1] != '\n') return null;

        // The last newline is cut off first; otherwise Split would yield an empty final line,
        // which fails the three-part check.
        foreach (var line in body[..^1].Split('\n'))
        {
            var parts = line.Split(' ');
            if (parts.Length != 3) return null;

            var key = FromBase64(parts[1]);
            // A repeated key rejects the file, even when the two entries differ in kind.
            if (key is null || table.HasKey(key)) return null;

            switch (parts[0])
            {
                case "s" when FromBase64(parts[2]) is { } text:
                    table.SetString(key, text);
                    break;
                // A number outside the 32-bit range fails to parse and falls through to default.
                case "i" when int.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number):
                    table.SetInt(key, number);
                    break;
                default:
                    return null;
            }
        }

        return table;
    }

    private static string Checksum(ReadOnlySpan<byte> body) => Convert.ToHexStringLower(SHA256.HashData(body));

    private static string ToBase64(string text)
    {
        var units = new byte[text.Length * 2];
        for (var i = 0; i < text.Length; i++)
            BinaryPrimitives.WriteUInt16LittleEndian(units.AsSpan(i * 2), text[i]);
        return Convert.ToBase64String(units);
    }

    private static string? FromBase64(string encoded)
    {
        // This is an upper bound, as padding yields no bytes: "YQA=" reserves 3 but decodes to 2,
        // giving one char.
        var units = new byte[encoded.Length * 3 / 4];
        // An odd byte count cannot form whole UTF-16 units.
        if (!Convert.TryFromBase64String(encoded, units, out var length) || length % 2 != 0) return null;

        return string.Create(length / 2, units, static (chars, bytes) =>
        {
            for (var i = 0; i < chars.Length; i++)
                chars[i] = (char)BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(i * 2));
        });
    }
}
