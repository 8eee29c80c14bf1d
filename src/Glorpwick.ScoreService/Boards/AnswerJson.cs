using System.Buffers;
using System.Text.Json;
using Glorpwick.ScoreService.Storage;

namespace Glorpwick.ScoreService.Boards;

/// <summary>
/// Writes the answers' JSON. The level board's rows carry "me"; the home board's rows do not.
/// Floors are listed from 1 to 13, each with its rows in board order.
/// </summary>
internal static class AnswerJson
{
    public static byte[] Status(string status) => Write(json =>
    {
        json.WriteStartObject();
        json.WriteString("status", status);
        json.WriteEndObject();
    });

    public static byte[] LevelBoard(string status, bool achievedNiceScore, int eventualPosition, IReadOnlyList<BoardRow> rows) =>
        Write(json =>
        {
            json.WriteStartObject();
            json.WriteString("status", status);
            json.WriteNumber("achievedNiceScore", achievedNiceScore ? 1 : 0);
            json.WriteNumber("eventualPosition", eventualPosition);
            json.WriteStartArray("scores");
            foreach (BoardRow row in rows)
            {
                json.WriteStartObject();
                json.WriteString("name", row.Name);
                json.WriteNumber("score", row.Score);
                json.WriteNumber("me", row.Me ? 1 : 0);
                json.WriteNumber("star", row.Star ? 1 : 0);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        });

    public static byte[] AllBoards(string status, IReadOnlyList<ScoreRow>[] boards) => Write(json =>
    {
        json.WriteStartObject();
        json.WriteString("status", status);
        json.WriteStartArray("top10All");
        for (int floor = 1; floor <= boards.Length; floor++)
        {
            json.WriteStartObject();
            json.WriteNumber("level", floor);
            json.WriteStartArray("levelData");
            foreach (ScoreRow row in boards[floor - 1])
            {
                json.WriteStartObject();
                json.WriteString("name", row.Nickname);
                json.WriteNumber("score", row.Score);
                json.WriteNumber("star", row.Star ? 1 : 0);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    });

    private static byte[] Write(Action<Utf8JsonWriter> write)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var json = new Utf8JsonWriter(buffer))
        {
            write(json);
        }
        return buffer.WrittenSpan.ToArray();
    }
}
