/*
 * Checks what GameController does from the end of a run on: the steps of the game-over screen, the
 * taps that skip them, the held quick restart and the prepared ad. gameOverScreenState carries the
 * sequence: 0 while no death has happened, 1 from the death, 2 when the screen shows, 3 with the
 * poop and 4 with the buttons. The tests release a LevelFixture, end the run by a death or a
 * finish, then count frames at 60 a second or wait for a state. Restarts are seen by the scene
 * load count, as the reloaded scene keeps its name.
 */
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Services;
using Glorpwick.Game.Level;
using Glorpwick.Game.Options;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Tests.Scenes;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Tests.Level;

public class GameControllerGameOverTests
{
    /// <summary>
    /// xUnit builds the class anew for each test and theory row, so no test sees another's death or
    /// held keys.
    /// </summary>
    private readonly LevelFixture _level = new();
    private GameController Controller => _level.Controller;

    public GameControllerGameOverTests() => _level.Release();

    private void Die() => _level.Player.Die("Hairball");

    /// <summary>
    /// The screen is due 3 s after the death, which is 180 frames; the limit of 240 leaves a second
    /// to spare.
    /// </summary>
    private void RunUntilScreen() => _level.Test.RunUntil(() => Controller.gameOverScreenState == 2, 60 * 4);

    [Fact]
    public void A_death_flashes_pulls_the_camera_back_and_reports_the_floor_and_the_cause_at_once()
    {
        Die();

        // No frame has run since the death, so everything checked up to the report happens inside
        // the call to Die.
        Assert.True(Controller.gameOver);
        Assert.Equal(1, Controller.gameOverScreenState);
        Assert.Equal("Game Over - White Image", _level.StateOfLayerWith("Game Over - White Image"));
        Assert.True(_level.Camera.deadCamUp);
        Assert.True(_level.Camera.shakeBool);
        Assert.False(Controller.inGamePlayUI.ActiveSelf);
        var report = Assert.Single(_level.Analytics.Named("gameOver"));
        Assert.Equal(13, report.Values["floor"]);
        Assert.Equal("Hairball", report.Values["reason"]);

        // The flash state raises the quick-restart ring; the shake stops 0.4 s later.
        _level.Test.Step();
        Assert.True(Controller.resetImage.GameObject.ActiveInHierarchy);
        _level.Test.RunFor(0.5f);
        Assert.False(_level.Camera.shakeBool);
    }

    [Fact]
    public void The_screen_comes_at_3_s_then_the_poop_and_the_buttons_which_restart_behind_the_wipe()
    {
        Die();
        // The wipe is already coming in just after 2 s, but the state stays 1 and the level stays
        // visible until the wipe has covered it.
        _level.Test.RunFor(2.05f);
        Assert.Equal("Transition Screen In", Controller.anim.CurrentStateName(0));
        Assert.Equal(1, Controller.gameOverScreenState);
        Assert.True(Controller.Level.ActiveSelf);

        RunUntilScreen();
        Assert.False(Controller.Level.ActiveSelf);
        Assert.False(Controller.UI_TansitionScreen.ActiveSelf);
        Assert.True(Controller.UI_GameOverWrapper.ActiveSelf);
        Assert.True(Controller.quickRestartBlocked);
        Assert.Equal(0f, Controller.resetImage.FillAmount);
        Assert.False(Controller.resetImage.GameObject.ActiveInHierarchy);

        // The screen's event comes 0.5 s in, the poop 0.3 s after it, the buttons 1.6 s after that.
        var poop = _level.Test.RunUntil(() => Controller.gameOverScreenState == 3, 120);
        // 0.5 s and 0.3 s make 0.8 s, or 48 frames, with one frame allowed either way.
        Assert.InRange(poop, 47, 49);
        Assert.Equal("Game Over - Poop Show", _level.StateOfLayerWith("Game Over - Poop Show"));
        Assert.False(Controller.restartAvaiable);
        var buttons = _level.Test.RunUntil(() => Controller.gameOverScreenState == 4, 200);
        // 1.6 s is 96 frames, again give or take one.
        Assert.InRange(buttons, 95, 97);
        Assert.True(Controller.restartAvaiable);

        var loads = _level.Host.Scenes.LoadCount;
        _level.ClickButton("Game Over/Buttons/Reset");
        // The click only marks the restart; the load follows once the wipe has run, hence the
        // wait.
        Assert.True(Controller.restartingGame);
        _level.Test.RunUntil(() => _level.Host.Scenes.LoadCount > loads, 120);
        Assert.Equal(LevelFixture.Scene, _level.Host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_tap_does_nothing_before_the_screen_and_two_taps_after_it_bring_the_buttons_at_once()
    {
        Die();
        _level.Test.RunFor(1f);
        _level.Test.TapKey(Key.Space);
        Assert.Equal(1, Controller.gameOverScreenState);

        RunUntilScreen();
        _level.Test.TapKey(Key.Space);
        Assert.Equal(3, Controller.gameOverScreenState);
        // The frame between the taps lets the key go, so that the second one counts as a new
        // press.
        _level.Test.Step();
        _level.Test.TapKey(Key.Space);
        Assert.Equal(4, Controller.gameOverScreenState);
        Assert.True(Controller.restartAvaiable);

        // The skipped steps do not come again when their waits end.
        _level.Test.RunFor(2.5f);
        Assert.Equal(4, Controller.gameOverScreenState);
        Assert.Equal("Game Over - Show Buttons", _level.StateOfLayerWith("Game Over - Show Buttons"));
    }

    [Fact]
    public void The_screen_says_how_far_the_run_got_its_score_and_the_floors_best()
    {
        // With a best of 0 the helper has already let the runner die, so the text can be read
        // straight away.
        Assert.Equal("No best yet", FloorWithBest(0).Controller.GameOver_Best.Content);

        var level = FloorWithBest(750);
        level.Release();
        // Halfway along the straight floor.
        level.Test.RunUntil(() => RunProgress.Of(level.Player) >= 0.5f, 60 * 10);
        // The score is set just before the death, so that nothing collected on the way changes the
        // 120.
        level.Controller.score = 120;
        level.Player.Die("Hairball");

        // The run stops on the first frame at or past one half, so the percentage may lie slightly
        // above 50.
        Assert.InRange(int.Parse(level.Controller.GameOver_Reached.Content.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture), 50, 52);
        Assert.Equal("120", level.Controller.GameOver_Score.Content);
        Assert.Equal("Best 750", level.Controller.GameOver_Best.Content);
    }

    // A floor 13 whose stored best is given; the screen's numbers of a death at once.
    private static LevelFixture FloorWithBest(int best)
    {
        // The progress is stored before the scene loads. The replacement needs the exact text of
        // the floor 13 entry in the default progress; if that text changes, nothing is replaced
        // and the test for 750 fails.
        var level = new LevelFixture(beforeLoad: host => host.Services.Settings.SetString(SettingsKeys.PlayerData,
            SaveCipher.Encrypt(PlayerDataText.DefaultJson.Replace("{\"level\":13,\"score\":0}", $"{{\"level\":13,\"score\":{best}}}"),
                host.Services.PassPhrase)));
        // Any other best returns a floor that is not yet released, for the caller to run as far as
        // it needs.
        if (best == 0)
        {
            level.Release();
            level.Player.Die("Hairball");
        }
        return level;
    }

    /// <summary>
    /// These names are matched by the switch in TapWith, where a name without its own case falls
    /// through to the D key.
    /// </summary>
    public static TheoryData<string> TapControls => ["enter", "space", "pad", "click", "rebound switch key"];

    // One tap of a control; the frame after it lets the control go.
    private void TapWith(string control)
    {
        switch (control)
        {
            case "enter": _level.Test.TapKey(Key.Enter); break;
            case "space": _level.Test.TapKey(Key.Space); break;
            // The pad and the click return here and skip the extra frame that the keys get below.
            case "pad": _level.Test.TapPad(GamepadButton.A); return;
            case "click": _level.Test.Click(new System.Numerics.Vector2(640f, 360f)); return;
            default: _level.Test.TapKey(Key.D); break;
        }
        _level.Test.Step();
    }

    [Theory]
    [MemberData(nameof(TapControls))]
    public void Every_desktop_control_taps_the_game_over_on_once_each_step_is_due(string control)
    {
        // D takes the place of one of the shipped switch keys.
        ControlRemap.Bind(Controller.controls, ControlBinding.OnKey(ControlAction.SwitchPath, Key.D));
        Die();
        _level.Test.RunFor(1f);
        // One second after the death no step is due, so this tap has to be ignored and must not be
        // remembered for later.
        TapWith(control);
        Assert.Equal(1, Controller.gameOverScreenState);

        RunUntilScreen();
        TapWith(control);
        Assert.Equal(3, Controller.gameOverScreenState);
        TapWith(control);
        Assert.Equal(4, Controller.gameOverScreenState);
        Assert.True(Controller.restartAvaiable);
        // The tap that brings the buttons must not press restart as well.
        Assert.False(Controller.restartingGame);
    }

    public static TheoryData<string> HoldControls => ["mouse", "space", "right", "pad", "touch control"];

    /// <summary>
    /// Unlike a tap, the control stays down until this is called again with false.
    /// </summary>
    private void Hold(string control, bool down)
    {
        var input = _level.Test.Input;
        switch (control)
        {
            case "mouse": input.SetPointerButton(PointerButton.Left, down); break;
            case "space": input.SetKey(Key.Space, down); break;
            case "right": input.SetKey(Key.Right, down); break;
            case "pad": input.SetGamepadButton(GamepadButton.A, down); break;
            // The touch control has no input device behind it here; the controller's own start and
            // stop methods are called.
            default:
                if (down) Controller.AnroidControls_initiateQuickRestart();
                else Controller.AnroidControls_stopQuickRestart();
                break;
        }
    }

    [Theory]
    [MemberData(nameof(HoldControls))]
    public void Holding_through_the_death_restarts_the_floor_at_once_half_a_second_later(string control)
    {
        var loads = _level.Host.Scenes.LoadCount;
        Hold(control, true);
        // One frame with the control down makes the hold older than the death, which is the case
        // under test.
        _level.Test.Step();
        Die();

        var frames = _level.Test.RunUntil(() => _level.Host.Scenes.LoadCount > loads, 60);
        // 0.5 s is 30 frames; the reload happens at the start of the frame after the ring is full.
        Assert.InRange(frames, 30, 32);
        Assert.Equal(LevelFixture.Scene, _level.Host.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// The ring fills at 2 per second, so 0.25 s gives 0.5. Letting go for 0.1 s takes off 0.3 and
    /// leaves 0.2. The missing 0.8 then needs 0.4 s, or 24 frames, where an empty ring would need
    /// 30.
    /// </summary>
    [Fact]
    public void A_released_ring_drains_at_3_per_second_and_a_new_hold_goes_on_from_there()
    {
        Die();
        Hold("mouse", true);
        _level.Test.RunFor(0.25f);
        Assert.Equal(0.5f, Controller.resetImage.FillAmount, 2);

        Hold("mouse", false);
        _level.Test.RunFor(0.1f);
        Assert.Equal(0.2f, Controller.resetImage.FillAmount, 2);

        var loads = _level.Host.Scenes.LoadCount;
        Hold("mouse", true);
        var frames = _level.Test.RunUntil(() => _level.Host.Scenes.LoadCount > loads, 60);
        Assert.InRange(frames, 24, 26);
    }

    [Fact]
    public void Once_the_screen_shows_a_hold_no_longer_restarts()
    {
        Die();
        RunUntilScreen();
        var loads = _level.Host.Scenes.LoadCount;

        Hold("mouse", true);
        // Three times the 0.5 s that fill the ring, so a hold that still counted would have
        // restarted the floor by now.
        _level.Test.RunFor(1.5f);
        Assert.Equal(0f, Controller.resetImage.FillAmount);
        Assert.Equal(loads, _level.Host.Scenes.LoadCount);
    }

    [Fact]
    public void A_finished_level_blocks_the_quick_restart_and_taps_do_nothing()
    {
        // A finish is no death, so the state stays 0 and the held button finds the ring blocked.
        _level.Player.initiateFinish();
        var loads = _level.Host.Scenes.LoadCount;
        Hold("mouse", true);
        _level.Test.RunFor(1f);

        Assert.True(Controller.quickRestartBlocked);
        Assert.Equal(0, Controller.gameOverScreenState);
        Assert.Equal(0f, Controller.resetImage.FillAmount);
        Assert.Equal(loads, _level.Host.Scenes.LoadCount);
    }

    [Fact]
    public void A_death_in_slow_time_brings_the_time_scale_back_to_1()
    {
        // Shift is still down when the runner dies, so the death itself has to end the slow time,
        // and it does so before another frame runs.
        _level.Test.Input.SetKey(Key.LeftShift, true);
        _level.Test.Step();
        Assert.Equal(0.5f, _level.Host.Time.TimeScale);

        Die();
        Assert.Equal(1f, _level.Host.Time.TimeScale);
        Assert.False(Controller.timeSlowedDown);
    }

    [Fact]
    public void The_shake_of_a_held_boost_goes_on_until_the_runner_dies()
    {
        _level.Player.boostButtonDown();
        // A stop with no delay is asked for while the boost is held, and the shake has to outlast
        // it.
        Controller.shakeCameraStop(0f);
        _level.Test.Steps(3);
        Assert.True(_level.Camera.shakeBool);

        // The flag is set directly because Die would start a shake of its own and hide whether the
        // stop worked.
        _level.Player.dead = true;
        Controller.shakeCameraStop(0f);
        _level.Test.Steps(2);
        Assert.False(_level.Camera.shakeBool);
    }
}

/// <summary>
/// The ad at the end of a run: whether one is prepared is decided at the start of the floor from a
/// stored count, and the end of the run only shows it.
/// </summary>
public class GameControllerRunEndAdTests
{
    /// <summary>
    /// The count has to be stored before the scene loads, because the choice is already made when
    /// the constructor returns. Here 9 leads to a prepared ad and 0 does not.
    /// </summary>
    private static LevelFixture PreparedLevel(int timesFromLastAd) =>
        new(beforeLoad: h => h.Services.Settings.SetInt(SettingsKeys.TimesFromLastAd, timesFromLastAd));

    /// <summary>
    /// Counts the show calls alone, as the recorded calls carry other actions too.
    /// </summary>
    private static int Shows(RecordingAds ads) => ads.Calls.Count(c => c.Action == AdAction.Show);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_ad_prepared_at_the_start_shows_when_the_run_ends_by_death_or_at_the_finish(bool dies)
    {
        var level = PreparedLevel(9);
        Assert.True(level.Controller.playAdOnGameOver);
        level.Release();
        // The ad is prepared by now, but must not show while the run is still going.
        Assert.Equal(0, Shows(level.Ads));

        if (dies) level.Player.Die("Hairball");
        else level.Player.initiateFinish();
        var shown = Assert.Single(level.Ads.Calls, c => c.Action == AdAction.Show);
        // The ad shown has to be of the kind that was created first, at the start of the floor.
        Assert.Equal(level.Ads.Created[0].Kind, shown.Kind);
    }

    [Fact]
    public void Without_a_prepared_ad_a_death_shows_none()
    {
        var level = PreparedLevel(0);
        level.Release();
        level.Player.Die("Hairball");
        Assert.Equal(0, Shows(level.Ads));
    }
}
