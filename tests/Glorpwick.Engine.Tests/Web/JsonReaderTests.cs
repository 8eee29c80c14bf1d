/*
 * Checks how JsonReader fills records with public fields from JSON text. The nested classes at the
 * end are the target shapes, and their initial values are what a test sees when a key is absent.
 * Valid objects are compared field by field, while text that cannot fill the record must throw a
 * JsonException.
 */
using System.Text.Json;
using Glorpwick.Engine.Web;

namespace Glorpwick.Engine.Tests.Web;

public sealed class JsonReaderTests
{
    [Fact]
    public void FieldsAreFilledByNameWithListsAndNestedRecords()
    {
        // In a raw string the backslashes reach the parser, so the escaped quotes around the
        // nickname are JSON escapes. The last score is the largest int.
        const string text = """
            {"music":"0.5","sound":"1.0","levels":[{"level":13,"score":3120},{"level":12,"score":-4},{"level":1,"score":2147483647}],
             "board":{"achievedNiceScore":true,"eventualPosition":3,"rows":[{"name":"Ana \"the swift\"","score":99}]}}
            """;

        var progress = JsonReader.FromJson<Progress>(text);

        Assert.Equal(("0.5", "1.0"), (progress.music, progress.sound));
        Assert.Equal([(13, 3120), (12, -4), (1, int.MaxValue)], progress.levels.Select(l => (l.level, l.score)));
        Assert.True(progress.board!.achievedNiceScore);
        Assert.Equal(3, progress.board.eventualPosition);
        Assert.Equal("Ana \"the swift\"", Assert.Single(progress.board.rows).name);
    }

    [Fact]
    public void AbsentKeysKeepTheDefaultsAndUnknownOrMiscasedKeysAreIgnored()
    {
        // "Music" differs from the field music only by case and is skipped, so the default "1.0"
        // stays. Level 5 has no score and keeps 0.
        const string text = """{"Music":"0.1","extra":{"deep":[1,2,{"x":null}]},"levels":[{"level":5,"stars":3}],"version":2}""";

        var progress = JsonReader.FromJson<Progress>(text);

        Assert.Equal("1.0", progress.music);
        Assert.Equal("1.0", progress.sound);
        Assert.Null(progress.board);
        var level = Assert.Single(progress.levels);
        Assert.Equal((5, 0), (level.level, level.score));
    }

    /// <summary>
    /// The cases cover empty, malformed and cut-off text, a root that is null or an array, and
    /// numbers given as a string, with a fraction, or above int.MaxValue (2147483647). Even "null"
    /// must throw, not return a null record.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("{\"music\":")]
    [InlineData("{\"levels\":[{\"level\":\"13\"}]}")]
    [InlineData("{\"levels\":[{\"level\":1.5}]}")]
    [InlineData("{\"levels\":[{\"level\":3000000000}]}")]
    public void TextThatDoesNotFitTheRecordThrows(string text)
    {
        // ThrowsAny also accepts subclasses, which System.Text.Json throws for malformed text.
        Assert.ThrowsAny<JsonException>(() => JsonReader.FromJson<Progress>(text));
    }

    // Shaped like the game's records: public fields with the service's lower-camel-case names.
    public sealed class Progress
    {
        /// <summary>
        /// Field names are the JSON keys, matched with case, so renaming a field stops it from
        /// being filled.
        /// </summary>
        public string music = "1.0";
        public string sound = "1.0";
        public List<Level> levels = [];
        /// <summary>
        /// Without an initial value, so an absent board stays null and can be told from an empty
        /// one.
        /// </summary>
        public Board? board;
    }

    public sealed class Level
    {
        public int level;
        public int score;
    }

    public sealed class Board
    {
        public bool achievedNiceScore;
        public int eventualPosition;
        public Row[] rows = [];
    }

    public sealed class Row
    {
        public string name = "";
        public int score;
    }
}
