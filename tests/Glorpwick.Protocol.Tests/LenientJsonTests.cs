/*
 * Checks how LenientJson.Read turns text into records: what it refuses, what it carries over and
 * what a bare null gives.
 */
using System.Text.Json;

namespace Glorpwick.Protocol.Tests;

public class LenientJsonTests
{
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"music\":")]
    [InlineData("{\"levels\":[{\"level\":\"13\"}]}")]
    [InlineData("{\"levels\":[{\"level\":1.5}]}")]
    [InlineData("{\"levels\":[{\"level\":3000000000}]}")]
    public void Text_that_does_not_fit_the_record_throws(string text)
    {
        // A quoted "13", the fraction 1.5 and 3000000000, which is above int.MaxValue
        // (2147483647), are all refused as a level rather than converted.
        Assert.ThrowsAny<JsonException>(() => LenientJson.Read<json_getPlayerData>(text));
    }

    [Fact]
    public void Nested_texts_with_escapes_and_extreme_numbers_come_through()
    {
        // The empty list under "Scores" must not replace the two rows under "scores": keys match
        // by exact case.
        var board = LenientJson.Read<json_getScoreboard>(
            """{"scores":[{"name":"Ana \"the swift\"","score":2147483647},{"name":"Bo","score":-4}],"Scores":[]}""");
        Assert.Equal([("Ana \"the swift\"", int.MaxValue), ("Bo", -4)], board.scores.Select(r => (r.name, r.score)));
    }

    [Fact]
    public void A_json_null_reads_as_an_empty_record()
    {
        var record = LenientJson.Read<json_getScoreboard>("null");
        Assert.Empty(record.scores);
        Assert.Equal("", record.status);
    }
}
