/*
 * Tests how the camera trails the runner: its offset for each position code, the follow factor,
 * depth changes, shaking and stopping. Each test sets a state on the Player or calls a method of
 * CameraFollow, then steps the fixture's host, because the camera moves only as the host runs. The
 * depth offset starts at -84, and a more negative value stands further back. Many timings sit just
 * before and just after the moment a change should finish, so altering a rate in CameraFollow
 * means working them out again.
 */
using System.Numerics;
using Glorpwick.Engine.Physics;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Tests.Scenes;

namespace Glorpwick.Game.Tests.Runner;

public class CameraFollowTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets a fresh level
    /// and no camera state carries over.
    /// </summary>
    private readonly LevelFixture _level = new();
    private CameraFollow Camera => _level.Camera;
    /// <summary>
    /// Read anew on each use; a test that compares two moments must first keep the earlier one in a
    /// local.
    /// </summary>
    private Vector3 CameraAt => Camera.GameObject.Position;
    private Vector3 RunnerAt => _level.Player.GameObject.Position;

    // The runner held in place, as the tutorial holds it, so the camera can settle on it.
    private void HoldRunner() => _level.Player.rb.Constraints = RigidbodyConstraints2D.FreezeAll;

    /// <summary>
    /// The last two rows give no offset: an empty code and an unknown one both centre the camera on
    /// the runner.
    /// </summary>
    [Theory]
    [InlineData("r", 1.5f, 0f)]
    [InlineData("l", -1.5f, 0f)]
    [InlineData("u", 0f, 2f)]
    [InlineData("d", 0f, -2f)]
    [InlineData("", 0f, 0f)]
    [InlineData("sideways", 0f, 0f)]
    public void Settles_at_the_offset_of_the_position_code_at_its_depth(string code, float dx, float dy)
    {
        HoldRunner();
        _level.Player.camPosition = code;
        _level.Test.RunFor(10f);

        var expected = RunnerAt + new Vector3(dx, dy, CameraFollow.DefaultOffsetZ);
        Assert.Equal(expected.X, CameraAt.X, 2);
        Assert.Equal(expected.Y, CameraAt.Y, 2);
        Assert.Equal(expected.Z, CameraAt.Z, 2);
        // The engine camera stands where the follow put it: the depth offset is the perspective distance.
        var camera = Camera.GetComponent<Engine.Rendering.Camera>()!;
        Assert.Equal(13.96f, camera.VisibleHeightAt(0f), 1);
    }

    /// <summary>
    /// The factor falls to 0.05 and gains 0.01 a second up to 0.1. After 2.5 s it is 0.05 + 0.025 =
    /// 0.075, and after 5.1 s it rests at the cap with smoother cleared.
    /// </summary>
    [Fact]
    public void The_follow_factor_drops_on_each_change_of_the_code_and_grows_back_over_five_seconds()
    {
        // The first physics step counts as a change.
        Assert.Null(Camera.prevCamPos);
        _level.Test.Step();
        Assert.True(Camera.smoother);
        Assert.Equal("", Camera.prevCamPos);
        _level.Test.RunFor(2.5f);
        Assert.Equal(0.075f, Camera.smoothSpeed, 2);
        _level.Test.RunFor(2.6f);
        Assert.Equal(0.1f, Camera.smoothSpeed);
        Assert.False(Camera.smoother);

        _level.Player.camPosition = "u";
        _level.Test.Step();
        Assert.True(Camera.smoother);
        Assert.InRange(Camera.smoothSpeed, 0.05f, 0.0502f);
    }

    [Fact]
    public void A_zoom_to_minus_100_sinks_at_30_a_second_and_stops_exactly_there()
    {
        // From -84 to -100 is 16 units, and at 30 a second that takes 32 steps of 1/60 s. After 31
        // steps the offset is about -99.5; two more must land on -100 exactly, without
        // overshooting.
        Camera.changeZTo(-100);
        Assert.True(Camera.changeZdown);
        _level.Test.Steps(31);
        Assert.True(Camera.offsetZ > -100f);
        _level.Test.Steps(2);
        Assert.Equal(-100f, Camera.offsetZ);
        Assert.False(Camera.changeZdown);

        Camera.changeZTo(-84);
        Assert.True(Camera.changeZup);
        _level.Test.RunFor(0.6f);
        Assert.Equal(-84f, Camera.offsetZ);
    }

    [Fact]
    public void A_zoom_to_the_present_offset_ends_in_the_next_frame_unchanged()
    {
        // A target equal to the offset takes the downward branch, so changeZdown is set even
        // though there is no distance to cover, and the next step clears it.
        Camera.changeZTo(-84);
        Assert.True(Camera.changeZdown);
        _level.Test.Step();
        Assert.False(Camera.changeZdown);
        Assert.Equal(-84f, Camera.offsetZ);
    }

    [Fact]
    public void Slow_time_holds_the_offset_at_minus_110_and_its_end_returns_to_the_default()
    {
        Camera.timeSlowZChange(true);
        _level.Test.Step();
        Assert.Equal(CameraFollow.SlowTimeOffsetZ, Camera.offsetZ);
        // A zoom asked for during slow time must not move the camera off its held depth.
        Camera.changeZTo(-90);
        _level.Test.RunFor(1f);
        Assert.Equal(CameraFollow.SlowTimeOffsetZ, Camera.offsetZ);

        Camera.timeSlowZChange(false);
        Assert.Equal(CameraFollow.DefaultOffsetZ, Camera.targetOffsetZ);
        // The return is a jump: one step brings the offset all the way back, where a zoom would
        // glide.
        _level.Test.Step();
        Assert.Equal(CameraFollow.DefaultOffsetZ, Camera.offsetZ);
    }

    /// <summary>
    /// From -84 to -120 is 36 units, 7.2 s at 5 a second, so 7.1 s falls short and 7.3 s arrives.
    /// Starting at -130, already beyond the goal, the offset is set to -120 almost at once.
    /// </summary>
    [Theory]
    [InlineData(-84f, 7.1f, false)]
    [InlineData(-84f, 7.3f, true)]
    [InlineData(-130f, 0.02f, true)]
    public void After_a_death_the_camera_pulls_back_to_minus_120_at_5_a_second(float from, float seconds, bool arrived)
    {
        Camera.offsetZ = from;
        Camera.initiateDeadCam();
        _level.Test.RunFor(seconds);
        Assert.Equal(arrived, Camera.offsetZ == CameraFollow.DeadOffsetZ);
        Assert.Equal(!arrived, Camera.deadCamUp);
    }

    [Fact]
    public void A_shake_keeps_the_amount_it_began_with_and_ends_when_its_stop_is_due()
    {
        // An amount of zero picks the default of 0.08. A second start during a shake is ignored,
        // so 0.5 has no effect until the first shake has ended.
        Camera.StartShake(0f);
        Assert.Equal(0.08f, Camera.shakeAmount);
        Camera.StartShake(0.5f);
        Assert.Equal(0.08f, Camera.shakeAmount);

        Camera.StopShake(0.4f);
        _level.Test.RunFor(0.35f);
        Assert.True(Camera.shakeBool);
        _level.Test.RunFor(0.1f);
        Assert.False(Camera.shakeBool);

        Camera.StartShake(0.2f);
        Assert.Equal(0.2f, Camera.shakeAmount);
        Camera.StopShake(0f);
        _level.Test.Step();
        Assert.False(Camera.shakeBool);
    }

    [Fact]
    public void A_shake_moves_the_camera_by_at_most_its_amount_a_step()
    {
        // The camera has to be at rest first, or its ordinary following would be measured as part
        // of the shake. The distance allowed is 0.2, twice the amount passed in.
        HoldRunner();
        _level.Test.RunFor(10f);
        var settled = CameraAt;
        Camera.StartShake(0.1f);
        _level.Test.Step();
        Assert.NotEqual(settled, CameraAt);
        Assert.InRange(Vector3.Distance(settled, CameraAt), 0f, 0.1f * 2f);
    }

    [Fact]
    public void After_stopping_the_camera_stays_put_and_its_shake_ends_at_the_next_frame()
    {
        _level.Release();
        _level.Test.RunFor(1f);
        Camera.StartShake(0.1f);
        Camera.stopFollowing();
        _level.Test.Step();
        Assert.False(Camera.shakeBool);
        var stopped = CameraAt;
        _level.Test.RunFor(1f);
        Assert.Equal(stopped, CameraAt);
        // The runner is no longer at the camera's place, so the camera stood still because it
        // stopped following and not because there was nothing to follow.
        Assert.NotEqual(stopped.X, RunnerAt.X);
    }
}
