/*
 * Checks the tutorial's stops one at a time by calling stopAndAction with a lesson's text, mostly
 * without running the course to reach it. The fixture loads the scene, and the constructor waits
 * until the opening fade has let the runner go, so a stop seen later comes from a lesson. Tests
 * then pass time or press controls and look at RunnerStopped, the panels and the player's path.
 * Timed lessons end when the loader ring is full, the obstacle lesson by an evade, and a slow-time
 * control releases a stop once its lesson has been met.
 */
using System.Numerics;
using Glorpwick.Engine.Input;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Story;

namespace Glorpwick.Game.Tests.Story;

/// <summary>What stops the runner at a lesson and what lets it go: the ring, the evade, slow time.</summary>
public sealed class TutorialLessonTests
{
    private readonly TutorialFixture _level = new();

    public TutorialLessonTests() => _level.Release();

    private Tutorial Teacher => _level.Tutorial;

    /// <summary>
    /// The ring gains 0.3 for each second of game time, so half speed gives 0.15 in a real second
    /// and a pause gives nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.15f)]
    [InlineData(1f, 0.3f)]
    public void The_loader_ring_fills_in_game_time_stopped_by_a_pause_and_halved_in_slow_time(float timeScale, float afterASecond)
    {
        Teacher.stopAndAction("points");
        _level.Host.Time.TimeScale = timeScale;
        _level.Test.RunFor(1f);
        Assert.Equal(afterASecond, Teacher.TutorialLoader.FillAmount, 0.01f);
        Assert.True(Teacher.RunnerStopped);
    }

    [Fact]
    public void A_timed_lesson_met_while_the_ring_fills_shares_it_and_both_panels_go_when_it_is_full()
    {
        Teacher.stopAndAction("points");
        _level.Test.RunFor(1f);
        // The second lesson joins the ring that is already running: the fill stays at 0.3 and both
        // panels show.
        Teacher.stopAndAction("lever");
        Assert.Equal(0.3f, Teacher.TutorialLoader.FillAmount, 0.01f);
        Assert.Equal(["points", "lever"], _level.Showing);

        // The ring goes on from 0.3: about 2.33 s more, not a fresh 3.33.
        var frames = _level.Test.RunUntil(() => !Teacher.RunnerStopped, 60 * 4);
        Assert.InRange(frames / 60f, 2.2f, 2.45f);
        Assert.Empty(_level.Showing);
        // The ring goes back to empty, so that a later timed lesson gets its full time.
        Assert.Equal(0f, Teacher.TutorialLoader.FillAmount);
        Assert.False(Teacher.tutorialLoader);
    }

    [Fact]
    public void Slow_time_is_refused_before_its_lesson_by_every_slow_time_control()
    {
        Teacher.stopAndAction("obstacle");
        HoldRightButton();
        HoldKey(Key.LeftShift);
        // The on-screen control is hidden at this point, so the helper returns without pressing;
        // the check of ActiveSelf below is what covers that control.
        PressOnScreenControl();

        Assert.True(Teacher.RunnerStopped);
        Assert.False(_level.Player.manualSpeedBoost);
        Assert.True(Teacher.slowTimeLocked);
        Assert.False(Teacher.MobileSlowTime.ActiveSelf, "the on-screen control hides until its lesson");
    }

    [Theory]
    [InlineData("right mouse button")]
    [InlineData("shift")]
    [InlineData("pad shoulder")]
    [InlineData("on-screen control")]
    public void After_its_lesson_each_slow_time_control_releases_even_a_later_freeze_and_slows_time(string control)
    {
        Teacher.stopAndAction("slowtime");
        Assert.True(Teacher.MobileSlowTime.ActiveSelf);
        Assert.False(_level.Player.slowdownLocked);
        // Pressing and letting go ends this lesson's own stop, so the next one tests that the
        // controls still work at a later lesson.
        Teacher.slowTimeDown();
        Teacher.slowTimeUp();
        _level.Test.Steps(2);

        Teacher.stopAndAction("rare");
        // Half a second is far too short for a ring to fill, so the release below can come only
        // from the control.
        _level.Test.RunFor(0.5f);
        Assert.True(Teacher.RunnerStopped);
        switch (control)
        {
            case "right mouse button": HoldRightButton(); break;
            case "shift": HoldKey(Key.RightShift); break;
            case "pad shoulder": HoldPad(GamepadButton.LeftShoulder); break;
            default: PressOnScreenControl(); break;
        }
        Assert.False(Teacher.RunnerStopped);
        Assert.True(_level.Player.manualSpeedBoost);
        // Slow time runs the game at half speed; the same press both frees the runner and starts
        // it.
        Assert.Equal(0.5f, _level.Host.Time.TimeScale, 0.01f);
    }

    [Fact]
    public void At_the_obstacle_lesson_a_plain_switch_does_nothing_and_only_the_evade_moves_the_runner()
    {
        Teacher.stopAndAction("obstacle");
        // Neither a direct call to switchPosition nor a tap on the left half may move the runner
        // or end the stop.
        _level.Player.switchPosition(false);
        _level.Test.Tap(new Vector2(200f, 360f));
        _level.Test.Step();
        Assert.Equal("left", _level.Player.wayPointPos);
        Assert.True(Teacher.RunnerStopped);

        // A tap on the right half is a switch control: it evades, once.
        _level.Test.Tap(new Vector2(1000f, 360f));
        _level.Test.Step();
        Assert.Equal("right", _level.Player.wayPointPos);
        Assert.False(Teacher.RunnerStopped);
        Assert.False(Teacher.TutorialObstacle.ActiveSelf);
    }

    [Fact]
    public void At_the_obstacle_lesson_the_pad_s_a_evades()
    {
        Teacher.stopAndAction("obstacle");
        // The button is held over one step so that a frame sees it down, then let go so that it
        // cannot act twice.
        _level.Host.Input.SetGamepadButton(GamepadButton.A, true);
        _level.Test.Step();
        _level.Host.Input.SetGamepadButton(GamepadButton.A, false);
        _level.Test.Step();
        Assert.Equal("right", _level.Player.wayPointPos);
        Assert.False(Teacher.RunnerStopped);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Right)]
    public void Outside_the_obstacle_lesson_a_switch_control_does_not_switch(Key key)
    {
        // The key is tried while the runner is free and again during a timed lesson; both times
        // the runner has to stay on the left path.
        _level.Press(key);
        Teacher.stopAndAction("points");
        _level.Press(key);
        Assert.Equal("left", _level.Player.wayPointPos);
        Assert.True(Teacher.RunnerStopped);
    }

    [Fact]
    public void While_paused_the_evade_is_not_taken_so_the_runner_stays_put_until_the_game_resumes()
    {
        Teacher.stopAndAction("obstacle");
        _level.Host.Time.TimeScale = 0f;
        _level.Press(Key.Space);
        // The ignored press must leave the stop and the panel as they were, so that the evade can
        // still be made with a new press after the pause.
        Assert.True(Teacher.RunnerStopped);
        Assert.True(Teacher.TutorialObstacle.ActiveSelf);

        _level.Host.Time.TimeScale = 1f;
        _level.Press(Key.Space);
        Assert.Equal("right", _level.Player.wayPointPos);
    }

    [Fact]
    public void Entering_a_lesson_volume_again_stops_the_runner_again()
    {
        // This test runs the course itself, because calling stopAndAction would bypass the lesson
        // volume. Four seconds are enough for the ring, which needs about 3.33.
        _level.RunToNextLesson();
        _level.Test.RunUntil(() => !Teacher.RunnerStopped, 60 * 4);
        // Taken right after the release, so it is about where the lesson stopped the runner. The
        // half second that follows shows that running on does not set off the same lesson again.
        var back = _level.RunnerAt;
        _level.Test.RunFor(0.5f);
        Assert.False(Teacher.RunnerStopped);

        // Set back behind the volume, the runner meets it once more.
        _level.Player.GameObject.LocalPosition = new Vector3(back - _level.Player.GameObject.Right * 1.5f, 0f);
        _level.Test.RunUntil(() => Teacher.RunnerStopped, 60 * 2);
        Assert.Equal(["points"], _level.Showing);
    }

    [Fact]
    public void A_lesson_text_that_is_none_of_the_six_neither_stops_the_runner_nor_shows_a_panel()
    {
        // The lesson text is matched by case, so "Points" is not "points"; an empty text is
        // ignored as well.
        Teacher.stopAndAction("Points");
        Teacher.stopAndAction("");
        Assert.False(Teacher.RunnerStopped);
        Assert.Empty(_level.Showing);
    }

    [Fact]
    public void The_desktop_shows_the_desktop_control_lines_and_hides_the_touch_ones()
    {
        // Assert.All passes on an empty list, so this makes sure there are desktop lines to check.
        Assert.NotEmpty(Teacher.PCObjects);
        Assert.All(Teacher.PCObjects, o => Assert.True(o.ActiveSelf));
        Assert.All(Teacher.AndroidObjects, o => Assert.False(o.ActiveSelf));
        // No lesson has been met, so the lines may sit in hidden panels; includeInactive lets the
        // text be found all the same. The order matters here: the switch line comes first and the
        // slow-time line second.
        Assert.Equal(
            "Space, Right arrow, a left click or the pad's A switches paths. Switch now!",
            Teacher.PCObjects[0].GetComponentInChildren<Text>(includeInactive: true)!.Content);
        Assert.Equal(
            "Hold Shift, the right mouse button, a pad shoulder or a pad trigger now!",
            Teacher.PCObjects[1].GetComponentInChildren<Text>(includeInactive: true)!.Content);
    }

    /// <summary>
    /// Like the other Hold helpers, this never lets go, so the control stays down for the rest of
    /// the test.
    /// </summary>
    private void HoldRightButton()
    {
        _level.Host.Input.SetPointerButton(PointerButton.Right, true);
        _level.Test.Step();
    }

    private void HoldKey(Key key)
    {
        _level.Host.Input.SetKey(key, true);
        _level.Test.Step();
    }

    private void HoldPad(GamepadButton button)
    {
        _level.Host.Input.SetGamepadButton(button, true);
        _level.Test.Step();
    }

    private void PressOnScreenControl()
    {
        var control = Teacher.MobileSlowTime;
        // A hidden control cannot be pressed, and the helper then does nothing and reports
        // nothing. A test that needs the press has to check its effect.
        if (!control.ActiveInHierarchy) return;
        _level.Host.Ui.Layout();
        _level.Host.Input.SetPointerPosition(control.GetComponent<RectTransform>()!.ScreenRect.Center);
        _level.Host.Input.SetPointerButton(PointerButton.Left, true);
        _level.Test.Step();
    }
}
