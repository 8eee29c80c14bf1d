/*
 * Tests pausing, resuming, restarting and going home from a running floor. The test framework
 * creates a new instance of the class for each case, so each one gets its own floor, already
 * released by the constructor. A pause sets the time scale to 0 at once and then fades to the
 * pause screen; resuming wipes that screen away, fades back and only then lets time run. The fades
 * and the fixture's clock keep advancing while the time scale is 0, which is why the tests can
 * wait in simulated seconds during a pause. Restart and home instead put the time scale back to 1
 * straight away and change the scene behind the wipe.
 */
using Glorpwick.Engine.Input;
using Glorpwick.Game.Level;
using Glorpwick.Game.Options;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Scenes.Home;
using Glorpwick.Game.Tests.Scenes;

namespace Glorpwick.Game.Tests.Level;

public class GameControllerPauseTests
{
    private readonly LevelFixture _level = new(length: 120f);
    private GameController Controller => _level.Controller;
    private float TimeScale => _level.Host.Time.TimeScale;

    public GameControllerPauseTests() => _level.Release();

    /// <summary>
    /// Returns when the fade has ended and the screen is active, not when the pause begins; the
    /// time scale is already 0 by then.
    /// </summary>
    private void RunUntilPauseScreen() => _level.Test.RunUntil(() => Controller.UI_PauseWrapper.ActiveSelf, 120);

    /// <summary>
    /// Waits for any time scale above 0, so it only means something once the game is paused. The
    /// callers check for exactly 1 themselves where it matters.
    /// </summary>
    private void RunUntilResumed() => _level.Test.RunUntil(() => TimeScale > 0f, 300);

    [Fact]
    public void Holding_escape_pauses_once_and_the_pause_screen_comes_up_while_the_world_stands_still()
    {
        // Sets the key down and never releases it, unlike TapKey, so every later step sees it
        // held.
        _level.Test.Input.SetKey(Key.Escape, true);
        _level.Test.Step();
        Assert.Equal(0f, TimeScale);
        Assert.True(Controller.gameIsPausing);
        var at = _level.Player.GameObject.Position;

        // Were every held frame a new pause, the fade would start over each frame and never end.
        RunUntilPauseScreen();
        Assert.False(Controller.gameIsPausing);
        Assert.False(Controller.UI_TansitionScreen.ActiveSelf);
        Assert.Equal("Pause Screen Show", Controller.anim.CurrentStateName(1));
        // A second of fixture time passes with the time scale at 0, and the player must not have
        // moved at all.
        _level.Test.RunFor(1f);
        Assert.Equal(at, _level.Player.GameObject.Position);
    }

    [Fact]
    public void Losing_the_window_focus_pauses_as_escape_does()
    {
        _level.Test.Input.LoseFocus();
        _level.Test.Step();
        Assert.Equal(0f, TimeScale);
        RunUntilPauseScreen();
    }

    [Fact]
    public void The_start_button_of_a_gamepad_pauses()
    {
        _level.Test.Input.SetGamepadButton(GamepadButton.Start, true);
        _level.Test.Step();
        Assert.Equal(0f, TimeScale);
    }

    [Fact]
    public void A_pause_key_bound_in_the_options_also_resumes_from_the_pause_screen()
    {
        Controller.controls.Bind(ControlBinding.OnKey(ControlAction.Pause, Key.P));
        _level.Test.TapKey(Key.P);
        RunUntilPauseScreen();
        _level.Test.RunFor(0.5f);
        _level.Test.TapKey(Key.P);
        Assert.True(Controller.gameIsUnPausing);
        RunUntilResumed();
        Assert.False(Controller.UI_PauseWrapper.ActiveSelf);
    }

    [Fact]
    public void A_pause_is_refused_once_the_run_has_ended_and_while_paused()
    {
        // Sets the flag alone, without ending the run, to show that it is enough to refuse a
        // pause.
        Controller.gameOver = true;
        Controller.pauseGameToggle(true, "");
        Assert.Equal(1f, TimeScale);
        Assert.False(Controller.gameIsPausing);

        Controller.gameOver = false;
        Controller.pauseGameToggle(true, "");
        RunUntilPauseScreen();
        // The flag went back to false when the first pause completed, so a second pause that was
        // accepted would show up here as true.
        Controller.pauseGameToggle(true, "");
        Assert.False(Controller.gameIsPausing);
        Assert.Equal("Pause Screen Show", Controller.anim.CurrentStateName(1));
    }

    [Fact]
    public void Resume_wipes_and_fades_back_and_the_world_stays_frozen_until_the_fade_ends()
    {
        Controller.pauseGameToggle(true, "");
        RunUntilPauseScreen();

        _level.ClickButton("Pause Screen/Panel/Unpause");
        Assert.True(Controller.UI_ShitCleaner.ActiveSelf);
        Assert.True(Controller.gameIsUnPausing);
        // Resuming has two stages: the wipe covers the removal of the pause screen, then the
        // transition screen fades out over the floor. Time is still stopped between them, so the
        // player cannot be hit before the view is clear.
        _level.Test.RunUntil(() => !Controller.UI_ShitCleaner.ActiveSelf, 120);
        Assert.False(Controller.UI_PauseWrapper.ActiveSelf);
        Assert.True(Controller.UI_TansitionScreen.ActiveSelf);
        Assert.Equal(0f, TimeScale);

        RunUntilResumed();
        Assert.Equal(1f, TimeScale);
        Assert.False(Controller.gameIsUnPausing);
        Assert.Equal("Hidden", Controller.anim.CurrentStateName(1));
        var at = _level.Player.GameObject.Position;
        _level.Test.RunFor(0.5f);
        Assert.NotEqual(at, _level.Player.GameObject.Position);
    }

    [Fact]
    public void A_finished_resume_is_not_run_again_by_a_later_fade()
    {
        Controller.pauseGameToggle(true, "");
        RunUntilPauseScreen();
        Controller.pauseGameToggle(false, "");
        RunUntilResumed();

        // Slow time, then another fade-out end: the resume steps would set the time scale back to 1.
        _level.Player.boostButtonDown();
        // Calls the handler for the end of a fade by hand. The resume steps must run only while a
        // resume is pending; otherwise this call would cancel the slow time just started and the
        // scale would read 1 instead of 0.5.
        Controller.animFadeScreenOutEnd();
        Assert.Equal(0.5f, TimeScale);
        Assert.True(Controller.timeSlowedDown);
    }

    [Fact]
    public void Resuming_from_a_pause_taken_in_slow_time_ends_slow_time()
    {
        // Shift stays down through the pause and the resume, so slow time ends because of the
        // resume and not because the key was let go.
        _level.Test.Input.SetKey(Key.LeftShift, true);
        _level.Test.Step();
        Assert.Equal(0.5f, TimeScale);
        Assert.True(Controller.timeSlowedDown);
        Assert.True(_level.Camera.timeSlowZup);

        _level.Test.TapKey(Key.Escape);
        RunUntilPauseScreen();
        _level.ClickButton("Pause Screen/Panel/Unpause");
        RunUntilResumed();

        Assert.Equal(1f, TimeScale);
        Assert.False(Controller.timeSlowedDown);
        Assert.False(Controller.slowDownTime);
        Assert.False(_level.Camera.timeSlowZup);
        Assert.False(Controller.anim.GetBool("TimeSlow"));
        // The timer keeps the few slow frames played before the pause, since slow seconds reduce
        // the bonus at the end of the level. The upper limit shows that the time spent paused was
        // not added.
        Assert.InRange(Controller.timeSlowedDownTimer, 0.001f, 0.1f);
    }

    [Fact]
    public void Reset_is_ignored_during_play()
    {
        var loads = _level.Host.Scenes.LoadCount;
        Controller.ResetGame();
        Assert.False(Controller.UI_ShitCleaner.ActiveSelf);
        Assert.False(Controller.restartingGame);
        // Waits 2 s, longer than a wipe and reload take, so a restart that was merely delayed
        // would still be caught.
        _level.Test.RunFor(2f);
        Assert.Equal(loads, _level.Host.Scenes.LoadCount);
        Assert.True(_level.Player.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Labels that PressRestart turns into input. Any label other than "pad Y" and "R" presses T,
    /// so a new control needs its own branch there.
    /// </summary>
    public static TheoryData<string> RestartControls => ["R", "pad Y", "rebound T"];

    private void PressRestart(string control)
    {
        if (control == "pad Y") _level.Test.TapPad(GamepadButton.Y);
        else _level.Test.TapKey(control == "R" ? Key.R : Key.T);
    }

    [Theory]
    [MemberData(nameof(RestartControls))]
    public void The_restart_control_in_play_clicks_and_reloads_the_floor_behind_the_wipe(string control)
    {
        // T is bound in all three cases, so the R and pad cases also show that binding a key
        // leaves those two working.
        ControlRemap.Bind(Controller.controls, ControlBinding.OnKey(ControlAction.Restart, Key.T));
        _level.Test.RunFor(0.5f);
        var loads = _level.Host.Scenes.LoadCount;
        PressRestart(control);

        Assert.True(Controller.restartingGame);
        Assert.True(Controller.UI_ShitCleaner.ActiveSelf);
        Assert.False(_level.Player.GameObject.ActiveSelf);
        Assert.Contains(Controller.SC.sounds, s => s.IsPlaying && s.Clip == Controller.SC.buttonSound);
        _level.Test.RunUntil(() => _level.Host.Scenes.LoadCount > loads, 120);
        Assert.Equal(LevelFixture.Scene, _level.Host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_restart_control_restarts_from_the_pause_screen_but_not_under_its_settings_or_once_the_run_has_ended()
    {
        Controller.pauseGameToggle(true, "");
        RunUntilPauseScreen();
        // The settings lie over the pause screen, and the same key must do nothing until they are
        // hidden again.
        Controller.SC.showSettings();
        _level.Test.Step();
        _level.Test.TapKey(Key.R);
        Assert.False(Controller.restartingGame);

        Controller.SC.hideSettings();
        _level.Test.RunFor(0.5f);
        _level.Test.TapKey(Key.R);
        Assert.True(Controller.restartingGame);
        Assert.Equal(1f, TimeScale);

        // Needs a second floor because the first one is already restarting and can no longer show
        // a refused restart.
        var ended = new LevelFixture();
        ended.Finish();
        ended.Test.TapKey(Key.R);
        Assert.False(ended.Controller.restartingGame);
    }

    [Fact]
    public void Reset_from_the_pause_screen_restores_the_time_scale_and_reloads_the_floor_behind_the_wipe()
    {
        var loads = _level.Host.Scenes.LoadCount;
        Controller.pauseGameToggle(true, "");
        RunUntilPauseScreen();

        _level.ClickButton("Pause Screen/Panel/Reset");
        // The time scale is back at 1 as soon as the button is clicked, before the reload, so the
        // new load does not begin with time stopped.
        Assert.Equal(1f, TimeScale);
        Assert.False(_level.Player.GameObject.ActiveSelf);
        Assert.True(Controller.restartingGame);
        _level.Test.RunUntil(() => _level.Host.Scenes.LoadCount > loads, 120);
        Assert.Equal(LevelFixture.Scene, _level.Host.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// The button and a direct call with "Home" must behave alike. The second argument picks the
    /// destination: an empty string resumes play, as in the tests above.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Home_leaves_for_the_home_screen_a_second_after_the_wipe_starts(bool byButton)
    {
        Controller.pauseGameToggle(true, "");
        RunUntilPauseScreen();

        if (byButton) _level.ClickButton("Pause Screen/Panel/Home");
        else Controller.pauseGameToggle(false, "Home");
        Assert.Equal(1f, TimeScale);
        Assert.True(Controller.UI_ShitCleaner.ActiveSelf);
        // 0.9 s and then 1.1 s after the wipe starts bracket the scene change at one second.
        _level.Test.RunFor(0.9f);
        Assert.Equal(LevelFixture.Scene, _level.Host.Scenes.ActiveSceneName);
        _level.Test.RunFor(0.2f);
        Assert.Equal(HomeScene.Name, _level.Host.Scenes.ActiveSceneName);
    }
}
