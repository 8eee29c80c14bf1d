/*
 * Checks the game speed assist: how it scales a floor's time, when a change takes effect, and what
 * it does to a finished run. The chosen percentage is written to the settings store, and the floor
 * picks it up from there while it steps. The factor is kept apart from the time scale, so slow
 * time and the assist multiply.
 */
using Glorpwick.Game.Level;
using Glorpwick.Game.Options;
using Glorpwick.Game.Tests.Online;
using Glorpwick.Game.Tests.Scenes;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Tests.Options;

public class GameSpeedAssistTests
{
    [Theory]
    [InlineData(100, 1f)]
    [InlineData(90, 0.9f)]
    [InlineData(80, 0.8f)]
    [InlineData(70, 0.7f)]
    public void A_floor_runs_its_scaled_time_at_the_chosen_speed_and_slow_time_slows_that_again(int percent, float factor)
    {
        var level = new LevelFixture(beforeLoad: host => Assists.GameSpeed.Write(host.Services.Settings, percent));
        level.Release();
        var time = level.Host.Time;
        var frame = level.Test.FrameTime;

        level.Test.Step();
        Assert.Equal(frame * factor, time.DeltaTime, 5);
        Assert.Equal(frame, time.UnscaledDeltaTime, 5);

        level.Controller.manualSpeedBoostToggled(true);
        level.Test.Step();
        Assert.Equal(0.5f, time.TimeScale, 3);
        // At 70 percent the scaled step is 0.5 * 0.7 = 0.35 of a frame, while TimeScale itself
        // still reads 0.5.
        Assert.Equal(frame * 0.5f * factor, time.DeltaTime, 5);
    }

    [Fact]
    public void A_change_made_while_paused_applies_from_the_next_frame()
    {
        var level = new LevelFixture();
        level.Release();
        // Only the store is written; the running floor has to notice it by the next step.
        Assists.GameSpeed.Write(level.Host.Services.Settings, 70);
        level.Test.Step();
        Assert.Equal(0.7f, level.Host.Time.SpeedFactor, 5);

        Assists.GameSpeed.Write(level.Host.Services.Settings, 100);
        level.Test.Step();
        Assert.Equal(1f, level.Host.Time.SpeedFactor);
    }

    [Fact]
    public void A_slower_run_keeps_its_best_score_but_is_not_reported_and_the_board_says_so()
    {
        // A reply is scripted, so an empty message list later means that no request was sent, not
        // that one failed.
        var rig = new BoardRig().Answer(RequestActions.LevelCompleted, 0, 0, new BoardRig.Row("Zed", 900));
        // One frame at 80 is enough to mark the run as slower. Going back to 100 before the finish
        // does not clear the mark, and the message still names 80.
        Assists.GameSpeed.Write(rig.Level.Host.Services.Settings, 80);
        rig.Level.Test.Step();
        Assists.GameSpeed.Write(rig.Level.Host.Services.Settings, 100);

        rig.Level.Finish();
        rig.Controller.score = BoardRig.RunScore;
        rig.Level.RunUntilCounted();
        rig.Level.Test.Steps(2);

        Assert.Empty(rig.Messages);
        Assert.False(rig.Controller.ScoreboardLoader.ActiveSelf);
        Assert.True(rig.Controller.ScoreboardEmptyText.ActiveSelf);
        Assert.Equal(GameController.SlowerRunMessage(80), rig.Controller.ScoreboardEmptyText.Require<Glorpwick.Engine.UI.Text>().Content);
        Assert.Equal(BoardRig.FinalScore, rig.Controller.playerData.levels.Single(l => l.level == 13).score);
    }
}
