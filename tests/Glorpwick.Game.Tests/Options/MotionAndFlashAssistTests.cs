/*
 * Checks the reduced motion and no flashes assists on running levels. Level builds a released
 * floor with reduced motion on or off, and the tests step it frame by frame while sampling the
 * camera, the flash image or the wipe. Timing matters as much as looks: an assist may soften an
 * effect, but the flash must still last and the game must resume on the same frame. Resume holds
 * the frame count that the wipe test compares with.
 */
using System.Numerics;
using Glorpwick.Engine.UI;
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
        // Two levels are stepped in lockstep, one without a shake, so a gap between the cameras
        // can come only from the shake.
        var still = Level(reduced: false);
        var shaken = Level(reduced);
        shaken.Camera.StartShake(0.5f);

        for (var i = 0; i < 30; i++)
        {
            still.Test.Step();
            shaken.Test.Step();
        }

        // The shake still counts as running with the assist on; only its effect on the camera's
        // position is left out.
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
        // After one frame the camera has left its default offset but is still more than one unit
        // short of the slow-time one, so it is easing and not jumping.
        Assert.InRange(first, CameraFollow.SlowTimeOffsetZ + 1f, CameraFollow.DefaultOffsetZ - 0.01f);

        level.Test.RunFor(4f);
        // The match is exact, so the easing has to end on the target and not just come near it.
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

        // Over 60 frames peak keeps the strongest alpha and seen counts the frames with any flash
        // at all. The peak alone would not catch a soft flash that vanished too early, and the
        // last check wants it fully gone.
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

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduced_motion_turns_the_wipe_into_a_fade_in_place_that_resumes_on_the_same_frame(bool reduced)
    {
        var level = Level(reduced);
        var controller = level.Controller;
        controller.pauseGameToggle(true, "");
        level.Test.RunUntil(() => controller.UI_PauseWrapper.ActiveSelf, 120);
        // The same run-up as in Resume, so that the two frame counts can be compared.
        level.Test.Steps(30);
        var curtain = controller.UI_ShitCleaner.Find("Curtain")!.Require<Image>();
        var squeegee = controller.UI_ShitCleaner.Find("Squeegee")!.Require<Image>();
        var edges = new List<float>();
        var alphas = new List<float>();

        controller.pauseGameToggle(false, "");
        var frames = level.Test.RunUntil(() =>
        {
            // The layout runs first so that the curtain's rectangle belongs to this frame. Samples
            // are taken only while the wipe is shown, and the wait ends when time runs at full
            // scale again.
            level.Host.Ui.Layout();
            if (controller.UI_ShitCleaner.ActiveInHierarchy)
            {
                edges.Add(curtain.ScreenRect.X + curtain.ScreenRect.Width);
                // With the assist the curtain's own alpha carries the fade; without it the
                // squeegee is watched, which must stay opaque.
                alphas.Add(reduced ? curtain.Color.A : squeegee.Color.A);
            }
            return level.Host.Time.TimeScale == 1f;
        }, 300);

        // The wipe holds the screen for as long either way, so the resume lands on the same frame.
        Assert.Equal(Resume.Value, frames);
        if (reduced)
        {
            // The edge stays put and already covers the screen, so nothing travels across it.
            Assert.All(edges, x => Assert.Equal(edges[0], x));
            Assert.True(edges[0] >= level.Host.Input.ScreenWidth, "the sheet should stand over the whole screen");
            Assert.Equal(0f, squeegee.Color.A);
            Assert.InRange(alphas[0], 0f, 0.1f);
            Assert.Equal(1f, alphas[^1], 2);
            // Being equal to its sorted self means that the alpha never drops during the fade,
            // which goes from nearly clear to opaque.
            Assert.Equal(alphas.Order(), alphas);
        }
        else
        {
            Assert.True(edges[^1] - edges[0] > level.Host.Input.ScreenWidth, "the sheet's edge should sweep across the screen");
            Assert.All(alphas, a => Assert.Equal(1f, a));
        }
    }

    // The frames from a resume to the game running again, as a level without the assist takes them.
    private static readonly Lazy<int> Resume = new(() =>
    {
        // Worked out on first use and then shared by both cases of the wipe test, since the field
        // is static and lazy.
        var level = Level(reduced: false);
        level.Controller.pauseGameToggle(true, "");
        level.Test.RunUntil(() => level.Controller.UI_PauseWrapper.ActiveSelf, 120);
        level.Test.Steps(30);
        level.Controller.pauseGameToggle(false, "");
        return level.Test.RunUntil(() => level.Host.Time.TimeScale == 1f, 300);
    });

    private static LevelFixture Level(bool reduced)
    {
        // The setting is written before the load, so it holds from the level's first frame.
        var level = new LevelFixture(beforeLoad: host => Assists.ReducedMotion.Write(host.Services.Settings, reduced ? 1 : 0));
        level.Release();
        return level;
    }
}
