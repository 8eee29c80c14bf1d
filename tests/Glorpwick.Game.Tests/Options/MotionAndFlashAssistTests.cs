using System.Numerics;
using Glorpwick.Game.Options;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Tests.Scenes;

namespace Glorpwick.Game.Tests.Options;

public class MotionAndFlashAssistTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Reduced_motion_leaves_the_camera_exactly_where_it_would_be_without_the_shake(bool reduced, bool shakes)
    {
        var still = Level(reduced: false);
        var shaken = Level(reduced);
        shaken.Camera.StartShake(0.5f);

        for (var i = 0; i < 30; i++)
        {
            still.Test.Step();
            shaken.Test.Step();
        }

        Assert.True(shaken.Camera.shakeBool);
        Assert.Equal(shakes, Vector3.Distance(still.Camera.GameObject.Position, shaken.Camera.GameObject.Position) > 1e-4f);
    }

    [Fact]
    public void Reduced_motion_eases_the_slow_time_pull_back_in_at_half_rate_and_still_arrives()
    {
        var level = Level(reduced: true);
        level.Controller.manualSpeedBoostToggled(true);
        level.Test.Step();
        var first = level.Camera.offsetZ;
        Assert.InRange(first, CameraFollow.SlowTimeOffsetZ + 1f, CameraFollow.DefaultOffsetZ - 0.01f);

        level.Test.RunFor(4f);
        Assert.Equal(CameraFollow.SlowTimeOffsetZ, level.Camera.offsetZ);
    }

    [Fact]
    public void Without_the_assist_the_slow_time_pull_back_keeps_its_quick_step()
    {
        var level = Level(reduced: false);
        level.Controller.manualSpeedBoostToggled(true);
        level.Test.Step();
        Assert.Equal(CameraFollow.SlowTimeOffsetZ, level.Camera.offsetZ);
    }

    [Theory]
    [InlineData(false, true, 1f)]
    [InlineData(true, true, FlashSoftener.SoftShare)]
    [InlineData(false, false, 1f)]
    [InlineData(true, false, FlashSoftener.SoftShare)]
    public void No_flashes_keeps_the_death_and_finish_flash_to_a_soft_fade(bool noFlashes, bool dies, float brightest)
    {
        var level = new LevelFixture(beforeLoad: host => Assists.NoFlashes.Write(host.Services.Settings, noFlashes ? 1 : 0));
        level.Release();
        var flash = level.Host.World.FindComponent<FlashSoftener>()!.Image;
        if (dies) level.Player.Die("Hairball");
        else level.Finish();

        var peak = 0f;
        var seen = 0;
        for (var i = 0; i < 60; i++)
        {
            level.Test.Step();
            peak = MathF.Max(peak, flash.Color.A);
            if (flash.Color.A > 0f) seen++;
        }

        Assert.Equal(brightest, peak, 2);
        Assert.True(seen > 10, "the fade should keep the flash's timing");
        Assert.Equal(0f, flash.Color.A);
    }

    private static LevelFixture Level(bool reduced)
    {
        var level = new LevelFixture(beforeLoad: host => Assists.ReducedMotion.Write(host.Services.Settings, reduced ? 1 : 0));
        level.Release();
        return level;
    }
}
