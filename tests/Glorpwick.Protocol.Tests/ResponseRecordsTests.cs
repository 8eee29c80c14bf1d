/*
 * Checks that server answers land in the right fields of the response records when read through
 * LenientJson. One record type serves both the board of a single level, which fills scores, and
 * the home board, which fills top10All; the list an answer does not mention stays empty rather
 * than null.
 */
namespace Glorpwick.Protocol.Tests;

public class ResponseRecordsTests
{
    [Fact]
    public void Level_board_maps_rows_with_me_and_star()
    {
        var board = LenientJson.Read<json_getScoreboard>(
            "{\"status\":\"success\",\"achievedNiceScore\":1,\"eventualPosition\":2,\"scores\":[" +
            "{\"name\":\"Ada\",\"score\":900,\"me\":0,\"star\":1},{\"name\":\"You\",\"score\":800,\"me\":1,\"star\":0}]}");

        Assert.Equal("success", board.status);
        Assert.Equal(1, board.achievedNiceScore);
        Assert.Equal(2, board.eventualPosition);
        Assert.Equal(["Ada", "You"], board.scores.Select(r => r.name));
        Assert.Equal([0, 1], board.scores.Select(r => r.me));
        Assert.Equal([1, 0], board.scores.Select(r => r.star));
        Assert.Empty(board.top10All);
    }

    [Fact]
    public void Home_board_maps_every_floor_without_me()
    {
        var board = LenientJson.Read<json_getScoreboard>(
            "{\"status\":\"success\",\"top10All\":[{\"level\":7,\"levelData\":[{\"name\":\"Bo\",\"score\":5,\"star\":1}]}," +
            "{\"level\":6,\"levelData\":[]}]}");

        Assert.Equal([7, 6], board.top10All.Select(l => l.level));
        var row = Assert.Single(board.top10All[0].levelData);
        // The row has no "me" key, so the field keeps its zero.
        Assert.Equal(("Bo", 5, 0, 1), (row.name, row.score, row.me, row.star));
        Assert.Empty(board.top10All[1].levelData);
        Assert.Empty(board.scores);
    }

    [Fact]
    public void Absent_keys_leave_empty_values_and_unknown_keys_are_ignored()
    {
        // The unknown key holds nested data, which must be skipped as a whole, and the level comes
        // without levelData, which must still be an empty list.
        var board = LenientJson.Read<json_getScoreboard>("{\"other\":{\"deep\":[1]},\"top10All\":[{\"level\":1}]}");
        var subscribe = LenientJson.Read<json_submitSubscribeForm>("{}");
        var check = LenientJson.Read<jsn_checkURL>("{\"status\":\"Success\"}");

        Assert.Equal("", board.status);
        Assert.Equal(0, board.achievedNiceScore);
        Assert.Empty(board.scores);
        Assert.Empty(Assert.Single(board.top10All).levelData);
        Assert.Equal("", subscribe.status);
        // The value keeps its capital S: reading does not change the case, so code that compares
        // the status has to allow for it.
        Assert.Equal("Success", check.status);
    }
}
