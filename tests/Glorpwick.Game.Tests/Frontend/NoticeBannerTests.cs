/*
 * Checks that queued notices stop the game until the player dismisses them. The first test has the
 * level itself raise a notice from an unreadable save; the second posts two notices through the
 * host's services and dismisses them with different devices. Both read NoticeBanner.Showing, which
 * is empty once nothing is left to show.
 */
using Glorpwick.Engine.Input;
using Glorpwick.Game.Frontend;
using Glorpwick.Game.Progress;
using Glorpwick.Game.Tests.Scenes;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Tests.Frontend;

public class NoticeBannerTests
{
    [Fact]
    public void A_floor_started_on_a_damaged_save_tells_the_player_and_the_runner_waits_until_the_notice_is_dismissed()
    {
        // The bad value has to be stored before the level loads, because the notice is expected
        // one step after the load.
        var level = new LevelFixture(beforeLoad: h => h.Services.Settings.SetString(SettingsKeys.PlayerData, "###"));
        var banner = level.Host.World.FindComponent<NoticeBanner>()!;
        level.Test.Step();
        Assert.Equal(PlayerProgress.ResetNotice, banner.Showing);
        level.Test.RunFor(2f);
        // The starting freeze is already over here, so the unchanged position below is the
        // notice's doing.
        Assert.False(level.Player.freezeMovement);
        var at = level.Player.GameObject.Position;
        level.Test.RunFor(0.5f);
        Assert.Equal(at, level.Player.GameObject.Position);

        level.Test.TapKey(Key.Space);
        level.Test.RunFor(0.5f);
        Assert.Equal("", banner.Showing);
        // The dismissing Space did not switch paths as well.
        Assert.Equal(Glorpwick.Game.Runner.Player.Left, level.Player.wayPointPos);
        Assert.Equal(1f, level.Host.Time.TimeScale);
        Assert.NotEqual(at, level.Player.GameObject.Position);
    }

    [Fact]
    public void Messages_posted_by_storage_show_one_at_a_time_and_time_comes_back_as_it_was()
    {
        var level = new LevelFixture();
        level.Release();
        // A scale other than 1 tells restoring the earlier value apart from merely setting time to
        // 1.
        level.Host.Time.TimeScale = 0.5f;
        level.Host.Services.Notices.Post("Progress cannot be saved: the disk is full.");
        level.Host.Services.Notices.Post("Settings were restored from the backup of 21:04.");
        var banner = level.Host.World.FindComponent<NoticeBanner>()!;
        level.Test.Step();
        Assert.Equal("Progress cannot be saved: the disk is full.", banner.Showing);
        Assert.Equal(0f, level.Host.Time.TimeScale);

        level.Test.Click(new System.Numerics.Vector2(640f, 360f));
        level.Test.Steps(2);
        Assert.Equal("Settings were restored from the backup of 21:04.", banner.Showing);
        // Pressed for one step and released for the next, so this is one press and dismisses the
        // last notice.
        level.Test.Input.SetGamepadButton(GamepadButton.B, true);
        level.Test.Step();
        level.Test.Input.SetGamepadButton(GamepadButton.B, false);
        level.Test.Step();
        Assert.Equal("", banner.Showing);
        Assert.Equal(0.5f, level.Host.Time.TimeScale);
    }
}
