/*
 * Replays awkward timings: a pause asked for during a wipe, two keys in one frame, a slow-time key
 * held from before the start, and a scene that does not exist. Input is mostly set key by key
 * rather than tapped, because the tests depend on what is still held down and in which frame it
 * went down. Results are read from the time scale, the runner's position and the active scene.
 */
using Glorpwick.Engine.Input;
using Glorpwick.Game.Level;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Scenes.Home;
using Glorpwick.Game.Tests.Scenes;

namespace Glorpwick.Game.Tests.Frontend;

/// <summary>Faults found in play around the pause, slow time and scene changes, each as it was met.</summary>
public class PlayFaultTests
{
    private readonly LevelFixture _level = new(length: 120f);

    private float TimeScale => _level.Host.Time.TimeScale;

    private void PauseAndWaitForScreen()
    {
        // Calls the controller directly, so no key press is left over to affect the test, then
        // waits for the screen's wrapper, since its buttons are clicked next.
        _level.Controller.pauseGameToggle(true, "");
        _level.Test.RunUntil(() => _level.Controller.UI_PauseWrapper.ActiveSelf, 120);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_restart_from_the_pause_screen_no_pause_is_taken_during_the_wipe_and_the_new_floor_runs(bool byFocusLoss)
    {
        _level.Release();
        PauseAndWaitForScreen();
        var loads = _level.Host.Scenes.LoadCount;
        _level.ClickButton("Pause Screen/Panel/Reset");
        // The wipe is under way at 0.3 s, so the pause request below arrives between the click and
        // the load.
        _level.Test.RunFor(0.3f);
        if (byFocusLoss) _level.Test.Input.LoseFocus();
        else _level.Test.Input.SetKey(Key.Escape, true);
        _level.Test.Step();
        _level.Test.Input.SetKey(Key.Escape, false);
        Assert.Equal(1f, TimeScale);

        _level.Test.RunUntil(() => _level.Host.Scenes.LoadCount > loads, 120);
        Assert.Equal(1f, TimeScale);
        // The load has built a new floor, so the runner is looked up again in the world.
        var player = _level.Host.World.FindComponent<Player>()!;
        _level.Test.RunUntil(() => !player.freezeMovement, 300);
        var at = player.GameObject.Position;
        _level.Test.RunFor(0.5f);
        Assert.NotEqual(at, player.GameObject.Position);
    }

    [Fact]
    public void After_home_from_the_pause_screen_a_lost_focus_during_the_wipe_does_not_hold_the_way_home()
    {
        _level.Release();
        PauseAndWaitForScreen();
        _level.ClickButton("Pause Screen/Panel/Home");
        _level.Test.RunFor(0.4f);
        _level.Test.Input.LoseFocus();
        // With the 0.4 s above, 1.2 s have passed since the click, enough to reach home only if
        // the lost focus did not stop the wipe.
        _level.Test.RunFor(0.8f);
        Assert.Equal(HomeScene.Name, _level.Host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Shift_and_escape_in_the_same_frame_pause_and_the_runner_stays_put_behind_the_pause_screen()
    {
        _level.Release();
        // Shift stays down for the whole test, so a scale of 0 below shows that the pause wins
        // over the 0.5 of slow time.
        _level.Test.Input.SetKey(Key.LeftShift, true);
        _level.Test.Input.SetKey(Key.Escape, true);
        _level.Test.Step();
        _level.Test.Input.SetKey(Key.Escape, false);
        var at = _level.Player.GameObject.Position;
        _level.Test.RunFor(1.5f);
        Assert.Equal(0f, TimeScale);
        Assert.Equal(at, _level.Player.GameObject.Position);
        Assert.True(_level.Controller.UI_PauseWrapper.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_slow_time_control_already_held_when_the_runner_sets_off_does_not_slow_time(bool throughQuickReload)
    {
        // The key goes down before the runner moves and stays down, through the reload as well
        // when there is one.
        _level.Test.Input.SetKey(Key.LeftShift, true);
        if (throughQuickReload)
        {
            _level.Release();
            _level.Host.Scenes.ReloadActive();
            _level.Test.Step();
        }
        // Both are taken from the world only now, because a quick reload replaces the ones from
        // the first load.
        var player = _level.Host.World.FindComponent<Player>()!;
        var controller = _level.Host.World.FindComponent<GameController>()!;
        _level.Test.RunUntil(() => !player.freezeMovement, 300);
        _level.Test.RunFor(0.5f);
        Assert.Equal(1f, TimeScale);
        Assert.False(controller.timeSlowedDown);

        // Let go and press again: that is a press.
        _level.Test.Input.SetKey(Key.LeftShift, false);
        _level.Test.Step();
        _level.Test.Input.SetKey(Key.LeftShift, true);
        _level.Test.Step();
        Assert.True(controller.timeSlowedDown);
    }

    [Fact]
    public void A_level_asked_to_load_a_scene_the_game_does_not_have_goes_home_instead_of_failing()
    {
        _level.Release();
        // The fallback still takes the usual time of a scene change, hence the 1.1 s before home
        // is checked.
        _level.Controller.loadScene("14");
        _level.Test.RunFor(1.1f);
        Assert.Equal(HomeScene.Name, _level.Host.Scenes.ActiveSceneName);
    }
}
