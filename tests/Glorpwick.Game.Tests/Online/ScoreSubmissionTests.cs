/*
 * Tests the panel on the level-completed board that sends a nickname with the player's score.
 * PanelShown finishes a run against a scripted three-row board, and each test then submits or
 * closes the panel by key, pad, click or direct call. Submitting hides the panel and rows behind a
 * loader; the reply then either replaces the rows or brings the old ones back with the panel and a
 * notice. The rig keeps the messages sent, and the first of them is the level report, so tests
 * read the last message or check that there is still just one.
 */
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Web;
using Glorpwick.Game.Level;
using Glorpwick.Protocol;
using static Glorpwick.Game.Tests.Online.BoardRig;

namespace Glorpwick.Game.Tests.Online;

public class ScoreSubmissionTests
{
    private const string Report = RequestActions.LevelCompleted;
    private const string Submit = RequestActions.SubmitScore;

    /// <summary>A board of three with the player's run third, and the panel up inviting a nickname.</summary>
    private static BoardRig PanelShown()
    {
        // The report's reply has to be scripted before the run finishes, since finishing sends the
        // request.
        var rig = new BoardRig().Answer(Report, 1, 3, new Row("Ann", 900), new Row("Bo", 800), new Row("You", FinalScore, me: 1));
        rig.FinishAndShowBoard();
        rig.Level.Test.Step();
        Assert.True(rig.Controller.SubmitScoreWrapper.ActiveInHierarchy);
        return rig;
    }

    private static void Type(BoardRig rig, string text)
    {
        // Typed as input, not written to the field, so it arrives only if the panel has already
        // given the field the focus.
        rig.Level.Test.Host.Input.Type(text);
        rig.Level.Test.Step();
    }

    [Fact]
    public void While_the_field_takes_typing_the_ring_is_on_it_and_the_pads_A_sends_instead_of_pressing_next()
    {
        var rig = PanelShown();
        rig.Level.Test.Step();
        var controller = rig.Controller;
        var next = controller.UI_LevelCompletedWrapper.Find("Panel/Buttons/Next")!;

        Assert.Same(controller.SubmitScoreNickField.GameObject, rig.Level.Host.Ui.FocusedControl!.GameObject);
        Assert.True(controller.SubmitScoreNickField.GameObject.Parent!.Find("Nickname Focus")!.ActiveSelf);
        Assert.False(next.Find("Focus")!.ActiveSelf);

        Type(rig, "Pad");
        // Taken before the press, so that a scene load caused by the Next button would show as a
        // higher count. The 1.5 seconds that follow leave time for a load that starts with a
        // delay.
        var loads = rig.Level.Host.Scenes.LoadCount;
        rig.Level.Test.TapPad(GamepadButton.A);
        rig.Level.Test.RunFor(1.5f);
        Assert.Equal(loads, rig.Level.Host.Scenes.LoadCount);
        Assert.False(controller.UI_ShitCleaner.ActiveSelf);
        Assert.Equal(Submit, ActionOf(rig.Messages[^1]));
    }

    [Fact]
    public void The_panel_takes_typing_at_once_and_enter_sends_the_nickname_with_the_run()
    {
        var rig = PanelShown();
        // The reply carries a complete new board, so the three old rows should give way to these
        // four. The row marked as the player's is the one highlighted, and its star flag turns the
        // star on.
        rig.Answer(Submit, 0, 0, new Row("Ann", 900), new Row("Bo", 800), new Row("Pooper", FinalScore, me: 1, star: 1), new Row("Cy", 100));
        var controller = rig.Controller;

        Assert.True(controller.SubmitScoreNickField.IsFocused);
        Type(rig, "Pooper");
        rig.Level.Test.TapKey(Key.Enter);

        // These checks come before the steps that handle the reply, so they see the waiting state:
        // panel and rows hidden, loader on.
        Assert.Equal(RequestMessages.SubmitScore(FinalScore, 13, "Pooper", star: false), rig.Messages[^1]);
        Assert.False(controller.SubmitScoreWrapper.ActiveSelf);
        Assert.True(controller.ScoreboardLoader.ActiveSelf);
        Assert.False(controller.ScoreboardRowsWrapper.ActiveSelf);

        rig.Level.Test.Steps(2);
        Assert.False(controller.ScoreboardLoader.ActiveSelf);
        Assert.True(controller.ScoreboardRowsWrapper.ActiveSelf);
        Assert.Equal(["Ann", "Bo", "Pooper", "Cy"], rig.Rows.Select(r => TextOf(r, "name")));
        Assert.True(Highlighted(rig.Rows[2]));
        Assert.True(rig.Rows[2].GetComponent<Game.Online.scoreboardRow>()!.Star.ActiveSelf);
        // The new board's own offer is not looked at.
        Assert.False(controller.SubmitScoreWrapper.ActiveSelf);
    }

    /// <summary>
    /// The clean-up happens when the message is built, not in the field. Each letter the message
    /// cannot carry becomes a question mark and an apostrophe is dropped, so "it's me" with the
    /// award set travels as 'nickname':'its me','star':'1' while the field still reads "it's me".
    /// An empty name is sent as well, leaving the decision to the service.
    /// </summary>
    [Theory]
    [InlineData("", false, "")]
    [InlineData("Bär Öl", false, "B?r ?l")]
    [InlineData("it's me", true, "its me")]
    public void The_nickname_goes_as_typed_no_check_for_empty_and_the_wire_form_replaces_what_it_cannot_carry(string typed, bool award, string sent)
    {
        var rig = PanelShown();
        rig.Controller.megaProChallenge = award;
        rig.Controller.SubmitScoreNickField.Text = typed;

        // Clicks the button in the scene, which also proves that it is wired to the submission.
        rig.Level.ClickButton("Level Completed/Board/Submit Score/Submit");

        var message = rig.Messages[^1];
        Assert.Equal(Submit, ActionOf(message));
        Assert.Contains($"'nickname':'{sent}','star':'{(award ? 1 : 0)}'", message);
        Assert.Equal(typed, rig.Controller.SubmitScoreNickField.Text);
    }

    /// <summary>
    /// The extra line appears only when the board's form differs from what was typed; null stands
    /// for a line that stays hidden, as with "Pooper".
    /// </summary>
    [Theory]
    [InlineData("Pooper", null)]
    [InlineData("Bär Öl", "B?r ?l")]
    [InlineData("it's me", "its me")]
    public void A_name_the_board_would_change_shows_its_board_form_while_typed(string typed, string? shown)
    {
        var rig = PanelShown();
        Type(rig, typed);
        var line = rig.Controller.SubmitScoreWrapper.Find("Stored As")!;
        Assert.Equal(shown is not null, line.ActiveSelf);
        if (shown is not null) Assert.Equal($"On the board as: {shown}", line.GetComponent<Engine.UI.Text>()!.Content);
    }

    [Fact]
    public void A_refused_nickname_brings_back_the_old_rows_and_the_panel_with_its_notice_and_the_name_kept()
    {
        var rig = PanelShown();
        rig.Answer(Submit, FakeHttpReply.Ok("{\"status\":\"error\"}"));
        var controller = rig.Controller;
        controller.SubmitScoreNickField.Text = "   ";
        // A copy, because the rows are replaced or restored while the submission runs, and the
        // check below needs the list as it was before.
        var oldRows = rig.Rows.ToList();
        // Read while the notice is still hidden, to get the words the panel holds from the start.
        // A refusal must show these unchanged.
        var refused = ErrorText(controller);

        controller.buttonSubmitScore();
        rig.Level.Test.Steps(2);

        Assert.True(controller.SubmitScoreWrapper.ActiveSelf);
        Assert.True(controller.SubmitScoreError.ActiveSelf);
        Assert.False(controller.ScoreboardLoader.ActiveSelf);
        Assert.True(controller.ScoreboardRowsWrapper.ActiveSelf);
        Assert.Equal(oldRows, rig.Rows);
        Assert.Equal("   ", controller.SubmitScoreNickField.Text);
        Assert.Equal(refused, ErrorText(controller));
    }

    /// <summary>
    /// The number picks the kind of failure: 0 stands for no HTTP answer at all, 200 for an answer
    /// whose body is not JSON, and 503 for an error status. All three must end in the same notice,
    /// with the loader gone and the old three rows back.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(503)]
    [InlineData(200)]
    public void A_submission_that_cannot_reach_the_board_comes_back_with_a_short_notice_instead_of_a_loader_for_good(int status)
    {
        var rig = PanelShown();
        rig.Answer(Submit, status switch
        {
            0 => FakeHttpReply.TransportFailure(),
            200 => FakeHttpReply.Ok("not json"),
            _ => FakeHttpReply.Status(status),
        });
        var controller = rig.Controller;
        // Kept because the unreachable message is written into the same text; the last check needs
        // the first words to see that they return.
        var refused = ErrorText(controller);

        controller.buttonSubmitScore();
        rig.Level.Test.Steps(2);

        Assert.True(controller.SubmitScoreWrapper.ActiveSelf);
        Assert.True(controller.SubmitScoreError.ActiveSelf);
        Assert.Equal(GameController.SubmitUnreachableMessage, ErrorText(controller));
        Assert.False(controller.ScoreboardLoader.ActiveSelf);
        Assert.True(controller.ScoreboardRowsWrapper.ActiveSelf);
        Assert.Equal(3, rig.Rows.Count);

        // Once the service answers again, the notice gives way to the refused-name words if it refuses.
        rig.Answer(Submit, FakeHttpReply.Ok("{\"status\":\"error\"}"));
        controller.buttonSubmitScore();
        // The notice from the last try disappears on the press, before the new reply is handled.
        Assert.False(controller.SubmitScoreError.ActiveSelf);
        rig.Level.Test.Steps(2);
        Assert.Equal(refused, ErrorText(controller));
    }

    /// <summary>
    /// Success with no rows still counts as success: the old rows are cleared and the panel does
    /// not return. The empty-board text stays hidden as well.
    /// </summary>
    [Fact]
    public void A_successful_answer_without_rows_leaves_an_empty_board_without_the_empty_text()
    {
        var rig = PanelShown();
        rig.Answer(Submit, 1, 1);

        rig.Controller.buttonSubmitScore();
        rig.Level.Test.Steps(2);

        Assert.Empty(rig.Rows);
        Assert.False(rig.Controller.ScoreboardEmptyText.ActiveSelf);
        Assert.False(rig.Controller.SubmitScoreWrapper.ActiveSelf);
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("pad")]
    [InlineData("click")]
    public void Escape_the_pads_b_or_the_close_button_closes_the_panel_and_the_board_stays(string how)
    {
        var rig = PanelShown();
        var test = rig.Level.Test;

        switch (how)
        {
            case "escape":
                test.TapKey(Key.Escape);
                break;
            case "pad":
                // The button is held across one step so the press is seen, then let go.
                test.Input.SetGamepadButton(GamepadButton.B, true);
                test.Step();
                test.Input.SetGamepadButton(GamepadButton.B, false);
                break;
            default:
                rig.Level.ClickButton("Level Completed/Board/Submit Score/Close");
                break;
        }

        Assert.False(rig.Controller.SubmitScoreWrapper.ActiveSelf);
        Assert.True(rig.Controller.ScoreboardWrapper.ActiveInHierarchy);
        Assert.Equal(3, rig.Rows.Count);
        // The one message is the level report, so closing the panel sent no nickname.
        Assert.Single(rig.Messages);
    }

    [Fact]
    public void Alt_enter_switches_the_screen_without_sending()
    {
        var rig = PanelShown();
        var test = rig.Level.Test;

        // Alt is held down before Enter is tapped and not released, so Enter arrives as part of
        // the combination. The field has the focus here, and Enter without Alt would send the
        // nickname.
        test.Input.SetKey(Key.LeftAlt, true);
        test.TapKey(Key.Enter);

        Assert.Single(rig.Messages);
        Assert.True(rig.Controller.SubmitScoreWrapper.ActiveSelf);
    }

    /// <summary>
    /// Inactive children are included because tests also read the notice before it has been shown.
    /// </summary>
    private static string ErrorText(GameController controller) =>
        controller.SubmitScoreError.GetComponentInChildren<Engine.UI.Text>(includeInactive: true)!.Content;
}
