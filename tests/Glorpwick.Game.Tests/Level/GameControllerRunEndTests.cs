/*
 * Follows a run to its two possible ends, played through by the runner instead of set up by hand.
 * A finish freezes him, refuses pauses and brings up the completed screen about two seconds later;
 * a death pulls the camera back and reloads the floor by itself.
 */
using Glorpwick.Game.Tests.Scenes;

namespace Glorpwick.Game.Tests.Level;

public class GameControllerRunEndTests
{
    [Fact]
    public void At_the_finish_the_runner_stops_steering_the_camera_stays_and_the_panel_offers_a_restart()
    {
        // Short enough for the runner to reach the finish on his own within the 600 frames allowed
        // below.
        var level = new LevelFixture(length: 30f);
        var controller = level.Controller;
        level.Release();
        level.Test.RunUntil(() => level.Player.freezeMovement, 60 * 10);

        Assert.True(controller.gameOver);
        Assert.False(level.Camera.followTarget);
        Assert.False(controller.restartAvaiable);
        controller.pauseGameToggle(true, "");
        Assert.Equal(1f, level.Host.Time.TimeScale);

        // This is enough for the screen and for the restart because a score of 0 ends the count on
        // its first frame; points would add about two seconds.
        level.Test.RunFor(2.1f);
        Assert.True(controller.UI_LevelCompletedWrapper.ActiveSelf);
        Assert.False(controller.inGamePlayUI.ActiveSelf);
        Assert.True(controller.restartAvaiable);

        var loads = level.Host.Scenes.LoadCount;
        level.ClickButton("Level Completed/Panel/Reset");
        level.Test.RunUntil(() => level.Host.Scenes.LoadCount > loads, 120);
    }

    [Fact]
    public void A_death_ends_the_run_pulls_the_camera_back_and_restarts_the_floor_shortly_after()
    {
        var level = new LevelFixture();
        level.Release();
        var loads = level.Host.Scenes.LoadCount;

        level.Player.Die("Hairball");
        Assert.True(level.Controller.gameOver);
        Assert.True(level.Camera.deadCamUp);
        level.Test.RunFor(2.1f);
        // Exactly one more load: a death must not restart the floor twice.
        Assert.Equal(loads + 1, level.Host.Scenes.LoadCount);
    }
}
