using System.Buffers;
using System.Text.Json;
using Glorpwick.Protocol;
using Glorpwick.ScoreService.Storage;

namespace Glorpwick.ScoreService.Boards;

/// <summary>
/// Writes the answers' JSON. The level board's rows carry "me"; the home board's rows do not.
/// Floors are listed from 1 to 13, each with its rows in board order.
/// </summary>
internal static class AnswerJson
{
    // The keys are the field names of the game's answer records, so renaming a field breaks this build
    // rather than the game's reading. Every answer record names its outcome field alike.
    private static readonly JsonEncodedText StatusKey = JsonEncodedText.Encode(nameof(json_getScoreboard.status));
    private static readonly JsonEncodedText AchievedNiceScoreKey = JsonEncodedText.Encode(nameof(json_getScoreboard.achievedNiceScore));
    private static readonly JsonEncodedText EventualPositionKey = JsonEncodedText.Encode(nameof(json_getScoreboard.eventualPosition));
    private static readonly JsonEncodedText ScoresKey = JsonEncodedText.Encode(nameof(json_getScoreboard.scores));
    private static readonly JsonEncodedText Top10AllKey = JsonEncodedText.Encode(nameof(json_getScoreboard.top10All));
    private static readonly JsonEncodedText LevelKey = JsonEncodedText.Encode(nameof(json_getScoreboard_levels.level));
    private static readonly JsonEncodedText LevelDataKey = JsonEncodedText.Encode(nameof(json_getScoreboard_levels.levelData));
    private static readonly JsonEncodedText NameKey = JsonEncodedText.Encode(nameof(json_getScoreboard_levelData.name));
    private static readonly JsonEncodedText ScoreKey = JsonEncodedText.Encode(nameof(json_getScoreboard_levelData.score));
    private static readonly JsonEncodedText MeKey = JsonEncodedText.Encode(nameof(json_getScoreboard_levelData.me));
    private static readonly JsonEncodedText StarKey = JsonEncodedText.Encode(nameof(json_getScoreboard_levelData.star));

    public static byte[] Status(string status) => Write(json =>
    {
        json.WriteStartObject();
        json.WriteString(StatusKey, status);
        json.WriteEndObject();
    });

    public static byte[] LevelBoard(string status, bool achievedNiceScore, int eventualPosition, IReadOnlyList<BoardRow> rows) =>
        Write(json =>
        {
            json.WriteStartObject();
            json.WriteString(StatusKey, status);
            json.WriteNumber(AchievedNiceScoreKey, achievedNiceScore ? 1 : 0);
            json.WriteNumber(EventualPositionKey, eventualPosition);
            json.WriteStartArray(ScoresKey);
            foreach (var row in rows)
            {
                json.WriteStartObject();
                json.WriteString(NameKey, row.Name);
                json.WriteNumber(ScoreKey, row.Score);
                json.WriteNumber(MeKey, row.Me ? 1 : 0);
                json.WriteNumber(StarKey, row.Star ? 1 : 0);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        });

    public static byte[] AllBoards(string status, IReadOnlyList<ScoreRow>[] boards) => Write(json =>
    {
        json.WriteStartObject();
        json.WriteString(StatusKey, status);
        json.WriteStartArray(Top10AllKey);
        for (var floor = 1; floor <= boards.Length; floor++)
        {
            json.WriteStartObject();
            json.WriteNumber(LevelKey, floor);
            json.WriteStartArray(LevelDataKey);
            foreach (var row in boards[floor - 1])
            {
                json.WriteStartObject();
                json.WriteString(NameKey, row.Nickname);
                json.WriteNumber(ScoreKey, row.Score);
                json.WriteNumber(StarKey, row.Star ? 1 : 0);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    });

    // Each thread keeps its writer and buffer: an answer then costs only its own bytes, where a fresh buffer
    // growing to a board's size cost several times that, for the collector to sweep on every request.
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? _buffer;

    [ThreadStatic]
    private static Utf8JsonWriter? _json;

    private static byte[] Write(Action<Utf8JsonWriter> write)
    {
        var buffer = _buffer ??= new ArrayBufferWriter<byte>(1024);
        buffer.ResetWrittenCount();
        var json = _json ??= new Utf8JsonWriter(buffer);
        json.Reset(buffer);
        write(json);
        json.Flush();
        return buffer.WrittenSpan.ToArray();
    }
}
