/*
 * Drives a released level with the Shift key and with direct calls to the controller's boost
 * method, then checks the time scale, the time bonus and the camera flags. xUnit makes a new
 * instance for each test case, so the constructor gives each one a fresh level whose runner is
 * already let go. A time scale of 1 is full speed, 0.5 is slow time and 0 is a pause.
 */
using Glorpwick.Engine.Input;
using Glorpwick.Game.Tests.Scenes;

namespace Glorpwick.Game.Tests.Level;

public class GameControllerSlowTimeTests
{
    private readonly LevelFixture _level = new(length: 120f);

    public GameControllerSlowTimeTests() => _level.Release();

    [Theory]
    [InlineData(0.3f, 1)]
    [InlineData(0.9f, 1)]
    [InlineData(1.1f, 2)]
    public void Every_started_second_of_slow_time_costs_a_point_of_the_time_bonus(float seconds, int cost)
    {
        var controller = _level.Controller;
        _level.Test.Input.SetKey(Key.LeftShift, true);
        // Waiting on the controller's own clock, not on a fixed run time, makes the charge depend
        // on the reading that is later compared.
        _level.Test.RunUntil(() => controller.timeSlowedDownTimer >= seconds, 300);
        _level.Test.Input.SetKey(Key.LeftShift, false);
        _level.Test.Step();
        Assert.Equal(1f, _level.Host.Time.TimeScale);

        // The clock stops with slow time.
        var clock = controller.timeSlowedDownTimer;
        _level.Test.RunFor(0.5f);
        Assert.Equal(clock, controller.timeSlowedDownTimer);

        _level.Player.initiateFinish();
        controller.score = 100;
        _level.Test.RunFor(2.05f);
        // The cost is the clock rounded up: 0.9 leaves 30 - 1 = 29, and 1.1 leaves 30 - 2 = 28.
        Assert.Equal(30 - cost, controller.MaxBonusPercentage);
        Assert.False(controller.megaProChallenge);
    }

    [Fact]
    public void Slow_time_halves_the_time_scale_at_once_and_the_easing_ends_on_the_next_frame()
    {
        var controller = _level.Controller;
        controller.manualSpeedBoostToggled(true);
        Assert.Equal(0.5f, _level.Host.Time.TimeScale);
        Assert.True(controller.slowDownTime);
        Assert.True(_level.Camera.timeSlowZup);
        // One step clears slowDownTime, the easing flag, while timeSlowedDown stays set for as
        // long as slow time lasts.
        _level.Test.Step();
        Assert.False(controller.slowDownTime);
        Assert.True(controller.timeSlowedDown);
        Assert.Equal(0.5f, _level.Host.Time.TimeScale);
    }

    [Fact]
    public void While_paused_the_boost_control_only_sets_its_parameter_and_its_release_at_full_speed_changes_nothing_else()
    {
        var controller = _level.Controller;
        // A zero time scale is enough to count as paused here; pauseGameToggle is not involved.
        _level.Host.Time.TimeScale = 0f;
        controller.manualSpeedBoostToggled(true);
        Assert.True(controller.anim.GetBool("Manual Speed Boost"));
        Assert.Equal(0f, _level.Host.Time.TimeScale);
        Assert.False(controller.timeSlowedDown);

        _level.Host.Time.TimeScale = 1f;
        controller.manualSpeedBoostToggled(false);
        Assert.False(controller.anim.GetBool("Manual Speed Boost"));
        Assert.Equal(1f, _level.Host.Time.TimeScale);
        Assert.False(_level.Camera.changeZdown);
    }
}
