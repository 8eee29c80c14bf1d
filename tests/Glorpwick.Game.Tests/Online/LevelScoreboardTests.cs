/*
 * Drives a level to its end through a BoardRig and checks the scoreboard on the level-completed
 * screen. A canned reply to the level report carries a nice-score flag, a position and the rows.
 * The flag decides whether the nickname panel opens, the rows fill the list or leave the empty
 * text, and a failed reply brings up a notice with a reload button. FinishAndReport stops while
 * the board is still hidden, whereas FinishAndShowBoard goes on until it shows, so the choice
 * between them fixes which moment a test looks at.
 */
using Glorpwick.Engine.UI;
using Glorpwick.Engine.Web;
using Glorpwick.Game.Online;
using Glorpwick.Protocol;
using static Glorpwick.Game.Tests.Online.BoardRig;

namespace Glorpwick.Game.Tests.Online;

public class LevelScoreboardTests
{
    private const string Report = RequestActions.LevelCompleted;

    [Fact]
    public void The_finished_floor_is_reported_once_with_its_final_score_and_the_board_shows_with_the_buttons()
    {
        var rig = new BoardRig().Answer(Report, 0, 0, new Row("Zed", 900));
        var controller = rig.Controller;

        rig.FinishAndReport();
        Assert.True(controller.UI_LevelCompletedWrapper.ActiveSelf);
        // The report goes out before the board shows; the board waits inside the active wrapper
        // until the score has been counted.
        Assert.False(controller.ScoreboardWrapper.ActiveInHierarchy);
        rig.Level.RunUntilCounted();
        rig.Level.Test.Steps(2);

        // Comparing the whole list proves both the content and that nothing was sent twice.
        Assert.Equal([RequestMessages.LevelCompleted(FinalScore, 13)], rig.Messages);
        Assert.True(controller.ScoreboardWrapper.ActiveInHierarchy);
        Assert.False(controller.ScoreboardLoader.ActiveSelf);
        Assert.Equal("Zed", TextOf(Assert.Single(rig.Rows), "name"));
    }

    [Fact]
    public void The_tutorial_sends_no_report_and_its_board_keeps_the_first_panels()
    {
        var rig = new BoardRig(tutorial: true);
        var controller = rig.Controller;

        rig.Level.Finish();
        rig.Level.RunUntilCounted();

        Assert.Empty(rig.Messages);
        // ActiveSelf reads a panel's own flag, so these checks hold whether or not the board
        // around it is visible.
        Assert.True(controller.ScoreboardLoader.ActiveSelf);
        Assert.False(controller.ScoreboardNoInternet.ActiveSelf);
        Assert.False(controller.ScoreboardEmptyText.ActiveSelf);
        Assert.False(controller.SubmitScoreWrapper.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(404)]
    [InlineData(500)]
    public void A_failed_report_shows_the_notice_and_its_reload_sends_the_report_again(int status)
    {
        // Status 0 stands for a transport failure. The other statuses carry a well-formed board
        // with the flag at 1, so the empty list and the closed panel below prove that the body of
        // an error status is ignored.
        var rig = new BoardRig().Answer(Report, status == 0 ? FakeHttpReply.TransportFailure() : FakeHttpReply.Status(status, Board(1, 2, new Row("Zed", 900))));
        var controller = rig.Controller;
        rig.FinishAndShowBoard();

        Assert.False(controller.ScoreboardLoader.ActiveSelf);
        Assert.True(controller.ScoreboardNoInternet.ActiveSelf);
        Assert.Empty(rig.Rows);
        Assert.False(controller.SubmitScoreWrapper.ActiveSelf);

        rig.Answer(Report, 1, 2, new Row("Zed", 900), new Row("You", FinalScore, me: 1));
        rig.Level.ClickButton("Level Completed/Board/No Internet/Reload");
        Assert.Equal(2, rig.Messages.Count);
        // The reload repeats the same message, so the score reported is the one from the finished
        // run.
        Assert.Equal(rig.Messages[0], rig.Messages[1]);
        rig.Level.Test.Steps(2);

        Assert.False(controller.ScoreboardNoInternet.ActiveSelf);
        Assert.False(controller.ScoreboardLoader.ActiveSelf);
        Assert.Equal(2, rig.Rows.Count);
        Assert.True(controller.SubmitScoreWrapper.ActiveSelf);
        // The flag of 1 opens the panel and the position of 2 fills in the place.
        Assert.Contains("place 2!", controller.SubmitScoreText.Content);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void A_board_without_rows_shows_the_empty_text_and_the_panel_still_follows_the_nice_score(int nice, bool panel)
    {
        // The position stays at 4 in all three cases, so only the flag can make the difference: 1
        // opens the panel, while 0 and 2 do not.
        var rig = new BoardRig().Answer(Report, nice, 4);
        rig.FinishAndShowBoard();

        Assert.True(rig.Controller.ScoreboardEmptyText.ActiveSelf);
        Assert.False(rig.Controller.ScoreboardLoader.ActiveSelf);
        Assert.Empty(rig.Rows);
        Assert.Equal(panel, rig.Controller.SubmitScoreWrapper.ActiveSelf);
    }

    /// <summary>
    /// The offset is (place - 3) * 120, but not below 0: place 4 gives 120, place 10 gives 840, and
    /// places 1 to 3 need no scrolling. Place 0 marks no row as the player's, so the list stays at
    /// the top.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(3, 0f)]
    [InlineData(4, 120f)]
    [InlineData(10, 840f)]
    [InlineData(0, 0f)]
    public void The_rows_are_120_high_and_the_players_row_from_place_4_is_scrolled_to_the_third_slot(int place, float y)
    {
        // The reply's own position is 0 here, so the scroll must come from the row marked as the
        // player's.
        var rig = new BoardRig().Answer(Report, 0, 0, TopTen(place));
        rig.FinishAndShowBoard();
        var container = rig.Controller.ScoreboardRowsWrapper;

        Assert.Equal(10, rig.Rows.Count);
        // Ten rows of 120 each.
        Assert.Equal(1200f, container.GetComponent<RectTransform>()!.SizeDelta.Y);
        Assert.Equal(0f, container.GetComponent<RectTransform>()!.SizeDelta.X);
        Assert.Equal(y, container.LocalPosition.Y);
        for (var p = 1; p <= 10; p++)
        {
            // Places count from 1 and the row list from 0. Scores fall from 1900 at place 1 to
            // 1000 at place 10.
            var row = rig.Rows[p - 1];
            Assert.Equal(p.ToString(), TextOf(row, "pos"));
            Assert.Equal($"Runner {p}", TextOf(row, "name"));
            Assert.Equal((2000 - 100 * p).ToString(), TextOf(row, "score"));
            Assert.Equal(p == place, row.GetComponent<scoreboardRow>()!.isMe);
        }
    }

    [Fact]
    public void Two_rows_of_mine_are_both_highlighted_and_the_board_scrolls_for_the_later_one_and_stars_show_where_earned()
    {
        // Rows 1 and 5 are both marked as the player's. The later one sets the scroll, (5 - 3) *
        // 120 = 240; the first would have left it at 0.
        var rig = new BoardRig().Answer(Report, 0, 0,
            new Row("a", 90, me: 1), new Row("b", 80, star: 1), new Row("c", 70), new Row("d", 60), new Row("e", 50, me: 1, star: 1));
        rig.FinishAndShowBoard();
        // Highlights come on about a tenth of a second after the board shows, so wait past that
        // before reading them.
        rig.Level.Test.RunFor(0.2f);

        Assert.Equal([true, false, false, false, true], rig.Rows.Select(Highlighted));
        Assert.Equal([false, true, false, false, true], rig.Rows.Select(r => r.GetComponent<scoreboardRow>()!.Star.ActiveSelf));
        Assert.Equal(240f, rig.Controller.ScoreboardRowsWrapper.LocalPosition.Y);
    }

    /// <summary>
    /// Outside 1 to 10 the literal placeholder [pos] stays in the text. The flag is 1 in each case,
    /// so the panel opens whatever the position is.
    /// </summary>
    [Theory]
    [InlineData(0, "You made place [pos]!")]
    [InlineData(11, "You made place [pos]!")]
    [InlineData(1, "You made place 1!")]
    [InlineData(10, "You made place 10!")]
    public void The_panel_names_the_place_only_from_1_to_10(int position, string start)
    {
        var rig = new BoardRig().Answer(Report, 1, position, new Row("Zed", 900));
        rig.FinishAndShowBoard();

        Assert.True(rig.Controller.SubmitScoreWrapper.ActiveInHierarchy);
        Assert.StartsWith(start, rig.Controller.SubmitScoreText.Content);
    }

    [Fact]
    public void Rows_built_while_the_board_is_hidden_light_up_a_tenth_of_a_second_after_it_shows()
    {
        var rig = new BoardRig().Answer(Report, 0, 0, TopTen(2));
        rig.FinishAndShowBoard();
        var mine = rig.Rows[1];

        // Makes sure the board state has been reached, since the timing below is measured from
        // here.
        Assert.Equal("Level Ended - Board and Buttons", rig.Level.StateOfLayerWith("Level Ended - Board and Buttons"));
        Assert.False(Highlighted(mine));
        // The two waits add up to 0.12 seconds and fall on either side of the tenth: still dark at
        // 0.05, lit at 0.12.
        rig.Level.Test.RunFor(0.05f);
        Assert.False(Highlighted(mine));
        rig.Level.Test.RunFor(0.07f);
        Assert.True(Highlighted(mine));
        Assert.False(Highlighted(rig.Rows[0]));
    }

    [Fact]
    public void Rows_that_arrive_while_the_board_shows_light_up_at_once_and_a_slow_answer_never_holds_the_screen_up()
    {
        // The answer comes about ten seconds after the report, long after the board and its buttons are up.
        var rig = new BoardRig().Answer(Report, FakeHttpReply.Ok(Board(0, 0, TopTen(5))).AfterFrames(600));
        rig.FinishAndShowBoard();
        rig.Level.Test.RunFor(0.5f);
        // The board is up with its loader while the reply is pending, so showing it does not
        // depend on the answer.
        Assert.True(rig.Controller.ScoreboardLoader.ActiveInHierarchy);
        Assert.Empty(rig.Rows);

        // The 600 frames count from the report, and some have already passed, so a limit of 700 is
        // enough.
        var frames = rig.Level.Test.RunUntil(() => rig.Rows.Count > 0, 700);

        // Guards the set-up: had the answer come early, the rows would have been built before the
        // board showed and the next check would prove nothing.
        Assert.True(frames > 300, $"the answer came after {frames} frames");
        // No wait comes before this check, unlike for rows built while the board is hidden.
        Assert.True(Highlighted(rig.Rows[4]));
        Assert.False(rig.Controller.ScoreboardLoader.ActiveSelf);
        Assert.Equal(240f, rig.Controller.ScoreboardRowsWrapper.LocalPosition.Y);
    }

    [Fact]
    public void An_answer_that_does_not_map_leaves_the_panels_as_they_were()
    {
        // The status is OK and only the body cannot be read, so this does not count as a failed
        // report: the loader stays up and the notice stays hidden.
        var rig = new BoardRig().Answer(Report, FakeHttpReply.Ok("<html>Service Unavailable</html>"));
        rig.FinishAndShowBoard();

        Assert.True(rig.Controller.ScoreboardLoader.ActiveSelf);
        Assert.False(rig.Controller.ScoreboardNoInternet.ActiveSelf);
        Assert.Empty(rig.Rows);
    }
}
