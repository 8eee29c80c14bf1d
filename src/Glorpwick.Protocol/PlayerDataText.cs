using System.Globalization;
using System.Text;

namespace Glorpwick.Protocol;

/// <summary>
/// The text form of the progress record: the default text, the two writers and the reader.
/// Everything is written with invariant digits, whatever the current culture.
/// </summary>
public static class PlayerDataText
{
    /// <summary>The progress of a fresh install: floors 13 down to 1 with score 0, both levels "1.0".</summary>
    public const string DefaultJson =
        "{\"music\":\"1.0\",\"sound\":\"1.0\",\"levels\":[{\"level\":13,\"score\":0},{\"level\":12,\"score\":0}," +
        "{\"level\":11,\"score\":0},{\"level\":10,\"score\":0},{\"level\":9,\"score\":0},{\"level\":8,\"score\":0}," +
        "{\"level\":7,\"score\":0},{\"level\":6,\"score\":0},{\"level\":5,\"score\":0},{\"level\":4,\"score\":0}," +
        "{\"level\":3,\"score\":0},{\"level\":2,\"score\":0},{\"level\":1,\"score\":0}]}";

    /// <summary>The level writer's text: the record as it is, volume texts unchanged.</summary>
    public static string Write(json_getPlayerData record) => Compose(record.music, record.sound, record.levels);

    /// <summary>The volume writer's text: the record's levels with both volumes in two-decimal form.</summary>
    public static string WriteWithVolumes(json_getPlayerData record, float musicLevel, float soundLevel) =>
        Compose(VolumeText.Format(musicLevel), VolumeText.Format(soundLevel), record.levels);

    /// <summary>Maps a decrypted progress text onto a fresh record.</summary>
    /// <exception cref="System.Text.Json.JsonException">The text is not a JSON object of the record's shape.</exception>
    public static json_getPlayerData Read(string text) => LenientJson.Read<json_getPlayerData>(text);

    private static string Compose(string music, string sound, List<json_getLevels> levels)
    {
        var text = new StringBuilder("{\"music\":\"");
        text.Append(music).Append("\",\"sound\":\"").Append(sound).Append("\",\"levels\":[");
        for (var i = 0; i < levels.Count; i++)
        {
            if (i > 0)
            {
                text.Append(',');
            }
            text.Append("{\"level\":").Append(levels[i].level.ToString(CultureInfo.InvariantCulture))
                .Append(",\"score\":").Append(levels[i].score.ToString(CultureInfo.InvariantCulture))
                .Append('}');
        }
        return text.Append("]}").ToString();
    }
}
