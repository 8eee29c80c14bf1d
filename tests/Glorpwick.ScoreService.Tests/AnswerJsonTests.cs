/*
 * Guards AnswerJson against text left over from an earlier answer. One long board, a short status
 * and a one-row board are written in turn, and the long one is then written again and must match
 * its first text.
 */
using System.Text;
using Glorpwick.ScoreService.Boards;

namespace Glorpwick.ScoreService.Tests;

public class AnswerJsonTests
{
    [Fact]
    public void Answers_written_one_after_another_each_hold_only_their_own_text()
    {
        var rows = Enumerable.Range(1, 10).Select(i => new BoardRow("Player" + i, 1000 - i, i == 3, i % 2 == 0)).ToList();

        var board = Text(AnswerJson.LevelBoard("success", true, 3, rows));
        var status = Text(AnswerJson.Status("error"));
        var shortBoard = Text(AnswerJson.LevelBoard("success", false, 12, rows[..1]));

        Assert.Equal("{\"status\":\"error\"}", status);
        Assert.Equal("""{"status":"success","achievedNiceScore":0,"eventualPosition":12,"scores":[{"name":"Player1","score":999,"me":0,"star":0}]}""",
            shortBoard);
        Assert.Equal(board, Text(AnswerJson.LevelBoard("success", true, 3, rows)));
        // Splitting yields one piece more than the number of separators, so ten rows give eleven
        // pieces.
        Assert.Equal(10, board.Split("\"name\"").Length - 1);
    }

    private static string Text(byte[] answer) => Encoding.UTF8.GetString(answer);
}
