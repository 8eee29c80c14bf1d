/*
 * Checks the home screen's scoreboard against a score service whose answers are scripted. Starting
 * the home screen sends one request whose answer can hold the rows of many floors; opening a floor
 * shows its rows from that answer if it has come, and otherwise asks again. HomeRig sets the
 * script before the start, and its Open also steps a frame so that the old rows are gone before
 * they are counted. The loader stays on until a usable answer arrives.
 */
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Web;
using Glorpwick.Game.Online;
using Glorpwick.Protocol;
using static Glorpwick.Game.Tests.Online.BoardRig;
using static Glorpwick.Game.Tests.Online.HomeRig;

namespace Glorpwick.Game.Tests.Online;

public class HomeScoreboardTests
{
    private const string AllScores = RequestActions.GetAllScores;

    /// <summary>
    /// The constructor has already sent the start-up request; this step lets its answer be taken
    /// in, so tests begin with the fetch finished or failed.
    /// </summary>
    private static HomeRig Answered(FakeHttpReply reply)
    {
        var rig = new HomeRig((AllScores, reply));
        rig.Home.Test.Step();
        return rig;
    }

    [Fact]
    public void The_start_fetch_asks_once_and_a_floor_opened_later_is_filled_from_it_without_asking_again()
    {
        var rig = new HomeRig((AllScores, AllBoards((13, RowsOf("Top", 2)), (7, RowsOf("Seven", 3)))));
        Assert.Equal([RequestMessages.GetAllScores], rig.Messages);
        Assert.True(rig.Controller.ScoreboardLoader.ActiveSelf);
        rig.Home.Test.Step();
        Assert.False(rig.Controller.ScoreboardLoader.ActiveSelf);
        Assert.Empty(rig.Rows);

        rig.Open(7);
        Assert.Single(rig.Messages);
        Assert.Equal("Floor 7 top 10", rig.Title);
        Assert.Equal(["1", "2", "3"], rig.Rows.Select(r => TextOf(r, "pos")));
        Assert.Equal(["Seven 1", "Seven 2", "Seven 3"], rig.Rows.Select(r => TextOf(r, "name")));
        // RowsOf gives 5000 - 100 × place, and a star at place 2 alone.
        Assert.Equal(["4900", "4800", "4700"], rig.Rows.Select(r => TextOf(r, "score")));
        Assert.Equal([false, true, false], rig.Rows.Select(r => r.GetComponent<scoreboardRow>()!.Star.ActiveSelf));
        Assert.Equal(3 * ScoreboardRowTemplate.RowHeight, rig.RowsHeight);
        Assert.False(rig.Controller.ScoreboardEmptyText.ActiveSelf);
        Assert.Equal("ScoreboardWrapper_Show", rig.Home.State(rig.Controller.LevelSelectWrapper));
    }

    [Fact]
    public void A_row_the_service_marks_as_the_players_is_neither_marked_nor_scrolled_to_on_the_home_board()
    {
        // The JSON is written by hand because AllBoards leaves out the "me" field. With three
        // dollar signs, three braces open and close a value, so the fourth closing brace is the
        // row's own.
        var rows = string.Join(",", Enumerable.Range(1, 8).Select(p => $$$"""{"name":"R{{{p}}}","score":{{{900 - p}}},"me":{{{(p == 6 ? 1 : 0)}}}}"""));
        var rig = Answered(FakeHttpReply.Ok($$"""{"status":"success","top10All":[{"level":7,"levelData":[{{rows}}]}]}"""));
        rig.Open(7);
        rig.Home.Test.RunFor(0.5f);

        Assert.Equal(8, rig.Rows.Count);
        Assert.All(rig.Rows, r => Assert.False(r.GetComponent<scoreboardRow>()!.isMe));
        Assert.All(rig.Rows, r => Assert.NotEqual(ScoreboardRowTemplate.MyRowState, rig.Home.State(r)));
        Assert.Equal(0f, rig.Controller.ScoreboardRowsWrapper.LocalPosition.Y);
    }

    [Fact]
    public void A_second_floor_replaces_the_first_floors_rows_and_title_and_opens_at_the_top()
    {
        var rig = Answered(AllBoards((7, RowsOf("Seven", 10)), (5, RowsOf("Five", 2))));
        rig.Open(7);
        Assert.Equal(10, rig.Rows.Count);
        // The player dragged the first board down to its last rows.
        rig.Controller.ScoreboardRowsWrapper.LocalPosition = new System.Numerics.Vector3(0f, 600f, 0f);

        // The scroll offset has to return to 0, since two rows are far shorter than the 600
        // already scrolled.
        rig.Open(5);
        Assert.Equal("Floor 5 top 10", rig.Title);
        Assert.Equal(["Five 1", "Five 2"], rig.Rows.Select(r => TextOf(r, "name")));
        Assert.Equal(2 * ScoreboardRowTemplate.RowHeight, rig.RowsHeight);
        Assert.Equal(0f, rig.Controller.ScoreboardRowsWrapper.LocalPosition.Y);
    }

    /// <summary>
    /// An empty list is an answer and turns on the empty text. A floor that is not in the answer
    /// leaves it off; the loader is off in both cases because the fetch itself worked.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_floor_with_no_rows_shows_the_empty_text_and_a_floor_missing_from_the_answer_shows_neither(bool listed)
    {
        var rig = Answered(listed ? AllBoards((7, [])) : AllBoards((13, RowsOf("Top", 1))));
        rig.Open(7);
        Assert.Empty(rig.Rows);
        Assert.Equal(0f, rig.RowsHeight);
        Assert.Equal(listed, rig.Controller.ScoreboardEmptyText.ActiveSelf);
        Assert.False(rig.Controller.ScoreboardLoader.ActiveSelf);
        Assert.Equal("Floor 7 top 10", rig.Title);
    }

    /// <summary>
    /// The 404 carries usable rows for floor 7, so it shows that a failed status outweighs the
    /// body; the last case has a good status and a body that is not JSON.
    /// </summary>
    public static TheoryData<string, FakeHttpReply> Failures => new()
    {
        { "transport", FakeHttpReply.TransportFailure() },
        { "http 404 with a board", FakeHttpReply.Status(404, """{"top10All":[{"level":7,"levelData":[{"name":"X","score":1}]}]}""") },
        { "unavailable 503", FakeHttpReply.Status(503, """{"status":"unavailable"}""") },
        { "garbled", FakeHttpReply.Ok("<html>") },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void After_a_failed_fetch_the_loader_stays_and_every_opening_asks_again_until_an_answer_fills_the_board(string why, FakeHttpReply failure)
    {
        // The name is there to tell the cases apart in the test results.
        _ = why;
        var rig = Answered(failure);
        Assert.True(rig.Controller.ScoreboardLoader.ActiveSelf);

        rig.Open(7);
        rig.Home.Test.Step();
        // One request from the start and one from this opening.
        Assert.Equal(2, rig.Messages.Count);
        Assert.True(rig.Controller.ScoreboardLoader.ActiveSelf);
        Assert.Empty(rig.Rows);

        rig.Answer(AllScores, AllBoards((7, RowsOf("Seven", 2))));
        rig.Open(7);
        rig.Home.Test.Step();
        Assert.Equal(3, rig.Messages.Count);
        Assert.False(rig.Controller.ScoreboardLoader.ActiveSelf);
        Assert.Equal(["Seven 1", "Seven 2"], rig.Rows.Select(r => TextOf(r, "name")));

        // With a good answer now held, opening sends nothing, so the count stays at 3.
        rig.Open(7);
        Assert.Equal(3, rig.Messages.Count);
    }

    [Fact]
    public void A_slow_start_fetch_never_holds_the_frames_and_the_first_answer_fills_the_board_opened_meanwhile()
    {
        var rig = new HomeRig((AllScores, AllBoards((7, RowsOf("Slow", 2))).AfterFrames(400)));
        rig.Home.Settle();
        rig.Controller.homeButtonsController("selectLevel");
        rig.Home.Test.RunFor(1.2f);
        Assert.True(rig.Controller.LevelSelectWrapper.ActiveSelf);

        // The new script applies to later requests; the start-up one keeps the "Slow" answer it
        // was given.
        rig.Answer(AllScores, AllBoards((7, RowsOf("Later", 3))).AfterFrames(350));
        rig.Open(7);
        Assert.Equal(2, rig.Messages.Count);
        Assert.True(rig.Controller.ScoreboardLoader.ActiveSelf);

        // The start-up answer comes first: it fills floor 7, and the floor's own answer replaces it when it comes.
        rig.Home.Test.RunUntil(() => rig.Rows.Count > 0, 400);
        Assert.Equal(["Slow 1", "Slow 2"], rig.Rows.Select(r => TextOf(r, "name")));
        Assert.False(rig.Controller.ScoreboardLoader.ActiveSelf);
        // Three rows can only be the later answer, as the slow one has two.
        rig.Home.Test.RunUntil(() => rig.Rows.Count == 3, 300);
        Assert.Equal("Later 1", TextOf(rig.Rows[0], "name"));
    }

    /// <summary>
    /// The start-up fetch fails, so opening floor 7 sends a request that is still waiting when
    /// floor 5 opens. Its answer holds both floors, and the rows shown are picked by the floor open
    /// when it arrives, not by the one that asked.
    /// </summary>
    [Fact]
    public void An_answer_for_a_floor_the_player_has_left_fills_the_floor_now_open()
    {
        var rig = Answered(FakeHttpReply.TransportFailure());
        rig.Answer(AllScores, AllBoards((7, RowsOf("Seven", 1)), (5, RowsOf("Five", 4))).AfterFrames(30));
        rig.Open(7);
        rig.Controller.homeButtonsController("closeHomeScoreboard");
        rig.Open(5);
        rig.Home.Test.Steps(40);
        Assert.Equal("Floor 5 top 10", rig.Title);
        Assert.Equal(4, rig.Rows.Count);
        Assert.Equal("Five 1", TextOf(rig.Rows[0], "name"));
    }

    /// <summary>
    /// One press scrolls by a row of 120. Ten rows stop at 600 after eleven downward presses, and
    /// one press up gives 480; three rows fit the view and stay at 0.
    /// </summary>
    [Theory]
    [InlineData(10, new[] { 1, 1, 9, -1 }, new[] { 120f, 240f, 600f, 480f })]
    [InlineData(3, new[] { 1, -1 }, new[] { 0f, 0f })]
    public void Up_and_down_or_the_d_pad_move_the_rows_a_row_at_a_time_within_the_board(int rows, int[] moves, float[] scrolled)
    {
        var rig = Answered(AllBoards((7, RowsOf("Seven", rows))));
        rig.Home.Settle();
        rig.Controller.homeButtonsController("selectLevel");
        rig.Home.Test.RunFor(1.2f);
        rig.Open(7);
        rig.Home.Test.RunFor(0.3f);
        for (var i = 0; i < moves.Length; i++)
        {
            for (var n = 0; n < Math.Abs(moves[i]); n++)
            {
                // Presses take turns between keyboard and d-pad, so a long move covers both.
                if (n % 2 == 0) rig.Home.Tap(moves[i] > 0 ? Key.Down : Key.Up);
                else rig.Home.Pad(moves[i] > 0 ? GamepadButton.DpadDown : GamepadButton.DpadUp);
            }

            Assert.Equal(scrolled[i], rig.Controller.ScoreboardRowsWrapper.LocalPosition.Y);
        }
        Assert.Equal("Close", rig.Home.Focused);
    }

    [Fact]
    public void A_service_that_never_answers_leaves_the_loader_and_the_home_screen_free()
    {
        var rig = new HomeRig((AllScores, FakeHttpReply.Never));
        rig.Home.Settle();
        rig.Controller.homeButtonsController("selectLevel");
        rig.Home.Test.RunFor(1.2f);
        rig.Open(13);
        rig.Home.Test.RunFor(0.3f);
        Assert.True(rig.Controller.ScoreboardLoader.ActiveSelf);
        rig.Home.Tap(Key.Escape);
        rig.Home.Test.RunFor(0.5f);
        Assert.Equal("ScoreboardWrapper_Hide", rig.Home.State(rig.Controller.LevelSelectWrapper));
        // The request is still open here; loading a floor must not wait for it.
        rig.Controller.loadLevel(13);
        rig.Home.Test.RunFor(1.2f);
        Assert.Equal("13", rig.Home.ActiveScene);
    }
}
