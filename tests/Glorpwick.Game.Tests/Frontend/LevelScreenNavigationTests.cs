/*
 * Plays a floor to its pause, game-over and completed screens and works them with simulated keys
 * or pad buttons, reading the focus by object name. xUnit makes a new instance for each test, so
 * the constructor gives every test a freshly loaded and released floor. The pause tests go in
 * through PauseByKey; the other two end the run by a death or a finish and wait for the screen's
 * controls.
 */
using Glorpwick.Engine.Input;
using Glorpwick.Game.Scenes.Home;
using Glorpwick.Game.Tests.Scenes;

namespace Glorpwick.Game.Tests.Frontend;

/// <summary>The pause, game-over and level-completed screens driven by the keyboard or a gamepad alone.</summary>
public class LevelScreenNavigationTests
{
    private readonly LevelFixture _level = new(length: 120f);

    public LevelScreenNavigationTests() => _level.Release();

    private string Focused => _level.Host.Ui.FocusedControl?.GameObject.Name ?? "none";

    private void Pad(GamepadButton button) => _level.Test.TapPad(button);

    /// <summary>
    /// Waits at most 120 frames for the pause screen, then steps one frame more before the caller
    /// reads the focus or presses on.
    /// </summary>
    private void PauseByKey()
    {
        _level.Test.TapKey(Key.Escape);
        _level.Test.RunUntil(() => _level.Controller.UI_PauseWrapper.ActiveSelf, 120);
        _level.Test.Step();
    }

    [Fact]
    public void The_pause_screen_starts_on_resume_moves_with_the_arrows_and_escape_resumes()
    {
        PauseByKey();
        Assert.Equal("Unpause", Focused);
        _level.Test.TapKey(Key.Down);
        Assert.Equal("Reset", Focused);
        _level.Test.TapKey(Key.Down);
        Assert.Equal("Practice", Focused);
        _level.Test.TapKey(Key.Down);
        Assert.Equal("Settings", Focused);
        // The flag is set at once, but the time scale gets back to 1 only later, so that is waited
        // for.
        _level.Test.TapKey(Key.Escape);
        Assert.True(_level.Controller.gameIsUnPausing);
        _level.Test.RunUntil(() => _level.Host.Time.TimeScale == 1f, 300);
    }

    [Fact]
    public void The_settings_panel_opened_from_the_pause_screen_takes_the_keys_its_sliders_move_by_a_step_and_escape_closes_it()
    {
        PauseByKey();
        _level.Test.TapKey(Key.Down);
        _level.Test.TapKey(Key.Down);
        _level.Test.TapKey(Key.Down);
        _level.Test.TapKey(Key.Enter);
        _level.Test.RunFor(0.3f);
        var sound = _level.Controller.SC;
        Assert.Equal("Slider", Focused);
        // A step is 0.05: two presses take the music from 1 to 0.9, and one press takes the sound
        // to 0.95.
        _level.Test.TapKey(Key.Left);
        _level.Test.TapKey(Key.Left);
        Assert.Equal(0.9f, sound.musicLevel, 3);
        _level.Test.TapKey(Key.Down);
        _level.Test.TapKey(Key.Left);
        Assert.Equal(0.95f, sound.soundLevel, 3);
        _level.Test.TapKey(Key.Down);
        Assert.Equal("Close", Focused);

        _level.Test.TapKey(Key.Escape);
        Assert.Equal("Settings Fade Out", sound.anim.CurrentStateName());
        _level.Test.RunFor(0.5f);
        Assert.Equal("Settings", Focused);
        // Escape closed only the panel; the floor behind is still paused.
        Assert.Equal(0f, _level.Host.Time.TimeScale);
    }

    [Fact]
    public void Restart_pressed_on_the_pause_screen_with_a_pad_reloads_the_floor()
    {
        PauseByKey();
        // A restart loads the same scene again, so its name would not change; the load count does.
        var loads = _level.Host.Scenes.LoadCount;
        Pad(GamepadButton.DpadDown);
        Pad(GamepadButton.A);
        _level.Test.RunUntil(() => _level.Host.Scenes.LoadCount > loads, 120);
    }

    [Fact]
    public void The_game_over_screen_starts_on_try_again_and_home_is_one_step_right()
    {
        _level.Player.Die("Hairball");
        // State 4 is the one in which the buttons are up; before it there is nothing to press.
        _level.Test.RunUntil(() => _level.Controller.gameOverScreenState == 4, 60 * 8);
        _level.Test.Step();
        Assert.Equal("Reset", Focused);
        _level.Test.TapKey(Key.Right);
        Assert.Equal("Home", Focused);
        _level.Test.TapKey(Key.Enter);
        _level.Test.RunFor(1.1f);
        Assert.Equal(HomeScene.Name, _level.Host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_level_completed_screen_starts_on_next_which_moves_on_0_35_s_after_the_press()
    {
        _level.Finish();
        _level.RunUntilCounted();
        _level.Test.RunFor(0.7f);
        Assert.Equal("Next", Focused);
        _level.Test.TapKey(Key.Enter);
        // 0.3 s falls short of the 0.35 s delay, and the further 0.1 s makes 0.4 s and passes it.
        _level.Test.RunFor(0.3f);
        Assert.False(_level.Controller.UI_ShitCleaner.ActiveSelf);
        _level.Test.RunFor(0.1f);
        Assert.True(_level.Controller.UI_ShitCleaner.ActiveSelf);
    }
}
