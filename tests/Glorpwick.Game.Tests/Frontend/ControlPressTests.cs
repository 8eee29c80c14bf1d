/*
 * Presses controls from several screens, by pointer and by gamepad, and expects the same click
 * animation and a single button cue from each. Every case first builds the fixture on which its
 * control is visible and hands back the host, the control and the sound component. The test then
 * lets earlier cues run out, presses once and reads the result without a further step. The level
 * select and settings come from the home screen, the other controls from a finished level with a
 * prepared score reply.
 */
using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Testing;
using Glorpwick.Engine.UI;
using Glorpwick.Engine.Web;
using Glorpwick.Game.Frontend;
using Glorpwick.Game.Sound;
using Glorpwick.Game.Tests.Online;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Tests.Frontend;

/// <summary>The controls that call an operation of their own or sit on the level board: each press looks and sounds like any other.</summary>
public sealed class ControlPressTests
{
    public enum Way
    {
        Pointer,
        PadA,
    }

    /// <summary>
    /// Brings the two fixtures to one shape, so that the test need not know which screen the
    /// control came from.
    /// </summary>
    private sealed record Shown(TestHost Test, GameObject Control, soundController Sound);

    public static TheoryData<string, Way> Presses()
    {
        var data = new TheoryData<string, Way>();
        // Six controls times two ways of pressing gives twelve cases.
        foreach (var control in new[] { "Top 10", "Floor 13", "Settings Close", "Reload", "Submit", "X" })
        {
            data.Add(control, Way.Pointer);
            data.Add(control, Way.PadA);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_plays_the_click_look_and_the_button_cue_once(string control, Way way)
    {
        var shown = Show(control);
        // The cues of the way there have died away.
        shown.Test.RunFor(1.5f);
        // Starting from zero cues is what lets the count of 1 below be put down to this press.
        Assert.Equal(0, ButtonCues(shown.Sound));

        Press(shown.Test, shown.Control, way);

        Assert.Equal("Button - Click", shown.Control.Require<Animator>().CurrentStateName());
        Assert.Equal(1, ButtonCues(shown.Sound));
    }

    /// <summary>Presses a control by a click on the middle of its face, or by focusing it and tapping the pad's A.</summary>
    internal static void Press(TestHost test, GameObject control, Way way)
    {
        if (way == Way.Pointer)
        {
            // The face's rectangle is read for the click position, so layout has to be up to date
            // first.
            test.Host.Ui.Layout();
            test.Click(control.Find("Face")!.Require<RectTransform>().ScreenRect.Center);
            return;
        }
        // The pad has no position: A goes to whatever has the focus, so the control must be
        // focused before the tap.
        test.Host.Ui.FocusControl(control.Require<Focusable>());
        test.TapPad(GamepadButton.A);
    }

    /// <summary>
    /// Counts channels instead of asking whether one plays, so a cue started twice on two channels
    /// gives 2 and fails the test.
    /// </summary>
    private static int ButtonCues(soundController sound) =>
        sound.sounds.Take(soundController.CueChannels).Count(c => c.Clip == sound.buttonSound && c.IsPlaying);

    /// <summary>
    /// The default arm takes both Submit and X; X stands for the object named Close on the submit
    /// panel.
    /// </summary>
    private static Shown Show(string control) => control switch
    {
        "Top 10" or "Floor 13" => OnTheLevelSelect(control == "Top 10"),
        "Settings Close" => SettingsClose(),
        "Reload" => Reload(),
        _ => OnTheSubmitPanel(control == "X" ? "Close" : "Submit"),
    };

    private static Shown OnTheLevelSelect(bool board)
    {
        var home = new HomeFixture(scores: [1000]);
        home.Settle();
        home.Controller.homeButtonsController("selectLevel");
        // The second lets the change of page finish before the floor entry is looked up and
        // pressed.
        home.Test.RunFor(1f);
        // The board button is a child of the floor's unlocked entry, so both cases start from the
        // same object and differ in which of the two is pressed.
        var entry = home.Floor(13).Find("Unlocked")!;
        return new Shown(home.Test, board ? entry.Find("Board")! : entry, home.Sound);
    }

    private static Shown SettingsClose()
    {
        var home = new HomeFixture();
        home.Settle();
        home.Controller.homeButtonsController("Settings");
        home.Test.RunFor(1f);
        return new Shown(home.Test, Descendant(home.Sound.GameObject, "Close")!, home.Sound);
    }

    private static Shown Reload()
    {
        // A transport failure as the reply to the finished level brings up the no-internet panel,
        // which holds the reload button.
        var rig = new BoardRig().Answer(RequestActions.LevelCompleted, FakeHttpReply.TransportFailure());
        rig.FinishAndShowBoard();
        return new Shown(rig.Level.Test, rig.Controller.ScoreboardNoInternet.Find("Reload")!, rig.Controller.SC);
    }

    private static Shown OnTheSubmitPanel(string name)
    {
        // The reply includes the player's own row, marked by me: 1, beside another player's, and
        // the submit panel is then available.
        var rig = new BoardRig().Answer(RequestActions.LevelCompleted, 1, 2, new BoardRig.Row("Ann", 900), new BoardRig.Row("You", BoardRig.FinalScore, me: 1));
        rig.FinishAndShowBoard();
        rig.Level.Test.Step();
        return new Shown(rig.Level.Test, rig.Controller.SubmitScoreWrapper.Find(name)!, rig.Controller.SC);
    }

    // The first object of that name with a button, depth first.
    private static GameObject? Descendant(GameObject root, string name)
    {
        foreach (var child in root.Children)
        {
            // A child with the right name but no button is not returned, though its own children
            // are still searched. The root itself is never tested, and null means that nothing
            // below it matched.
            if (child.Name == name && child.GetComponent<Button>() is not null) return child;
            if (Descendant(child, name) is { } found) return found;
        }
        return null;
    }
}
