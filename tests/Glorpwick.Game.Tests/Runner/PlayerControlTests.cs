/*
 * Tests which inputs make the runner change lane or boost, and when the game refuses them. Each
 * test feeds touches, keys, pad buttons or pointer events into the fixture's input and steps the
 * host, or calls the Player's methods directly to test a refusal alone. The runner starts on the
 * left, and each accepted switch moves it to the other side, so wayPointPos tells whether a press
 * was taken. Boosting also slows time, which is why several tests read the time scale.
 */
using System.Numerics;
using Glorpwick.Engine.Input;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Tests.Scenes;

namespace Glorpwick.Game.Tests.Runner;

public class PlayerControlTests
{
    /// <summary>
    /// The two points lie on either side of x = 640, the middle line of the window.
    /// </summary>
    private static readonly Vector2 RightHalf = new(1000f, 360f);
    private static readonly Vector2 LeftHalf = new(300f, 360f);

    private readonly LevelFixture _level = new();
    private Player Player => _level.Player;

    /// <summary>
    /// Runs before each test case, on a fresh level, so that the runner is already let go when
    /// input arrives.
    /// </summary>
    public PlayerControlTests() => _level.Release();

    [Fact]
    public void A_touch_that_begins_on_the_right_half_switches_once_however_long_it_is_held()
    {
        // The finger is put down once and then left alone, so only the first step sees a touch
        // begin; the later steps see one being held.
        _level.Input().SetFinger(0, RightHalf);
        _level.Test.Step();
        Assert.Equal(Player.Right, Player.wayPointPos);

        _level.Test.Steps(10);
        Assert.Equal(Player.Right, Player.wayPointPos);
    }

    [Fact]
    public void A_touch_on_the_left_half_or_on_the_middle_line_does_not_switch()
    {
        _level.Test.Tap(LeftHalf);
        _level.Test.Step();
        // Exactly on the middle line counts as not right: a touch must lie beyond x = 640 to
        // switch.
        _level.Test.Tap(new Vector2(640f, 200f));
        _level.Test.Step();
        Assert.Equal(Player.Left, Player.wayPointPos);
    }

    [Fact]
    public void With_a_finger_resting_on_the_left_half_a_second_one_on_the_right_half_switches()
    {
        _level.Input().SetFinger(0, LeftHalf);
        // Three steps let the first touch become a resting one, so the second finger's touch is
        // the only one that begins in the step under test.
        _level.Test.Steps(3);
        _level.Input().SetFinger(1, RightHalf);
        _level.Test.Step();
        Assert.Equal(Player.Right, Player.wayPointPos);
    }

    [Fact]
    public void With_the_first_finger_held_on_the_right_half_the_second_is_not_looked_at()
    {
        _level.Input().SetFinger(0, RightHalf);
        _level.Test.Step();
        // If this touch were taken, the runner would go back to the left and the last check would
        // fail.
        _level.Input().SetFinger(1, RightHalf + new Vector2(100f, 0f));
        _level.Test.Step();
        Assert.Equal(Player.Right, Player.wayPointPos);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Right)]
    public void Space_and_the_right_arrow_switch_on_the_press(Key key)
    {
        _level.Input().SetKey(key, true);
        _level.Test.Steps(5);
        Assert.Equal(Player.Right, Player.wayPointPos);
        // The key has to come up before it can count as pressed again. The second press brings the
        // runner back, as the same key serves both directions.
        _level.Input().SetKey(key, false);
        _level.Test.TapKey(key);
        Assert.Equal(Player.Left, Player.wayPointPos);
    }

    [Fact]
    public void The_gamepad_A_button_switches()
    {
        _level.Input().SetGamepadButton(GamepadButton.A, true);
        _level.Test.Step();
        Assert.Equal(Player.Right, Player.wayPointPos);
    }

    [Fact]
    public void A_left_click_on_the_world_switches_but_a_click_on_an_on_screen_control_does_not()
    {
        _level.Test.Click(new Vector2(900f, 400f));
        Assert.Equal(Player.Right, Player.wayPointPos);

        // A click that reached the world as well as the button would have sent the runner back to
        // the left.
        _level.ClickButton("In Game Play UI/Pause");
        Assert.Equal(Player.Right, Player.wayPointPos);
        // The pause button acts 0.35 s after its click.
        _level.Test.RunFor(0.35f);
        Assert.Equal(0f, _level.Host.Time.TimeScale);
    }

    [Fact]
    public void A_finger_also_reported_as_the_mouse_switches_once_not_twice()
    {
        // Mouse button and finger go down in the same step at the same point, as one touch
        // reported twice. Two switches would cancel out and leave the runner on the left.
        _level.Input().SetPointerPosition(RightHalf);
        _level.Input().SetPointerButton(PointerButton.Left, true);
        _level.Input().SetFinger(0, RightHalf);
        _level.Test.Step();
        Assert.Equal(Player.Right, Player.wayPointPos);
    }

    /// <summary>
    /// Each action both presses and lets go, chosen by its flag, so one test body serves all the
    /// controls. The right trigger is pulled only to 0.8, which must already count as held.
    /// </summary>
    public static TheoryData<string, Action<InputState, bool>> BoostControls => new()
    {
        { "left shift", (input, down) => input.SetKey(Key.LeftShift, down) },
        { "right shift", (input, down) => input.SetKey(Key.RightShift, down) },
        { "right mouse button", (input, down) => input.SetPointerButton(PointerButton.Right, down) },
        { "left shoulder", (input, down) => input.SetGamepadButton(GamepadButton.LeftShoulder, down) },
        { "right shoulder", (input, down) => input.SetGamepadButton(GamepadButton.RightShoulder, down) },
        { "left trigger", (input, down) => input.SetTriggers(down ? 1f : 0f, 0f) },
        { "right trigger", (input, down) => input.SetTriggers(0f, down ? 0.8f : 0f) },
    };

    [Theory]
    [MemberData(nameof(BoostControls))]
    public void Holding_a_boost_control_boosts_until_it_is_let_go(string control, Action<InputState, bool> hold)
    {
        // The text only names the case in the test results.
        _ = control;
        hold(_level.Input(), true);
        _level.Test.Steps(10);
        Assert.True(Player.manualSpeedBoost);
        Assert.True(_level.Controller.timeSlowedDown);

        hold(_level.Input(), false);
        // A single step after letting go must end the boost and bring the time scale back to 1.
        _level.Test.Step();
        Assert.False(Player.manualSpeedBoost);
        Assert.False(_level.Controller.timeSlowedDown);
        Assert.Equal(1f, _level.Host.Time.TimeScale);
    }

    [Fact]
    public void The_on_screen_boost_control_boosts_while_pressed()
    {
        _level.Host.Ui.Layout();
        var control = _level.Controller.GameObject.Find("Canvas/In Game Play UI/Boost Control")!;
        Assert.False(control.ActiveSelf);
        // A touch anywhere shows the control; keyboard and pad players never see it.
        _level.Input().SetFinger(1, new System.Numerics.Vector2(300f, 650f));
        _level.Test.Step();
        _level.Input().LiftFinger(1);
        _level.Test.Step();
        Assert.True(control.ActiveSelf);
        // The control has only just become active, so the layout is run again before its rectangle
        // is read for the pointer.
        _level.Host.Ui.Layout();
        _level.Input().SetPointerPosition(control.GetComponent<Engine.UI.RectTransform>()!.ScreenRect.Center);
        _level.Input().SetPointerButton(PointerButton.Left, true);
        _level.Test.Steps(5);
        Assert.True(Player.manualSpeedBoost);
        // Neither the touch that revealed the control nor the press on it may also count as a lane
        // switch.
        Assert.Equal(Player.Left, Player.wayPointPos);

        _level.Input().SetPointerButton(PointerButton.Left, false);
        _level.Test.Step();
        Assert.False(Player.manualSpeedBoost);
    }

    /// <summary>
    /// Each entry sets one refusing state on an otherwise running level, so a failure points to
    /// that single condition.
    /// </summary>
    public static TheoryData<string, Action<LevelFixture>> Refusals => new()
    {
        { "paused", level => level.Host.Time.TimeScale = 0f },
        { "frozen", level => level.Player.freezeMovement = true },
        { "dead", level => level.Player.dead = true },
        { "tutorial", level => level.Controller.isItTutorial = true },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_switch_is_refused_while_paused_frozen_dead_or_in_the_tutorial(string why, Action<LevelFixture> state)
    {
        _ = why;
        state(_level);
        Player.switchPosition(false);
        Assert.Equal(Player.Left, Player.wayPointPos);
        // A refusal must leave the target waypoint alone too; changing only that would still steer
        // the runner into the other lane.
        Assert.Same(Player.wayPointListLeft[Player.currentWayPoint], Player.targetWayPoint);
    }

    [Fact]
    public void In_the_tutorial_a_tap_does_not_switch_but_a_hard_switch_does()
    {
        _level.Controller.isItTutorial = true;
        _level.Test.Tap(RightHalf);
        Assert.Equal(Player.Left, Player.wayPointPos);

        // Passing true makes the switch a hard one, which goes through in the tutorial where a
        // player's tap does not.
        Player.switchPosition(true);
        Assert.Equal(Player.Right, Player.wayPointPos);
    }

    [Fact]
    public void The_boost_is_refused_when_locked_with_an_empty_bar_or_while_held()
    {
        Player.slowdownLocked = true;
        Player.boostButtonDown();
        Assert.False(Player.manualSpeedBoost);

        // The lock is lifted before the bar is emptied, so that the empty bar alone can cause the
        // second refusal.
        Player.slowdownLocked = false;
        Player.speedBoostBarValue = 0f;
        Player.boostButtonDown();
        Assert.False(Player.manualSpeedBoost);

        Player.speedBoostBarValue = 50f;
        Player.boostButtonDown();
        Assert.True(Player.manualSpeedBoost);
        var scale = _level.Host.Time.TimeScale;
        // Pressing again during a boost must not slow time a second time, hence the comparison
        // with the scale from the first press.
        Player.boostButtonDown();
        Assert.Equal(scale, _level.Host.Time.TimeScale);
    }
}

/// <summary>
/// Lets the tests write level.Input() for the input state of the fixture's test host.
/// </summary>
internal static class LevelFixtureInput
{
    public static InputState Input(this LevelFixture level) => level.Test.Input;
}
