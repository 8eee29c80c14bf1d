using Glorpwick.Engine.Testing;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Practice;
using Glorpwick.Game.Routes;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Tests.Replays;

namespace Glorpwick.Game.Tests.Practice;

/// <summary>
/// A practice opens as the floor's own run would be at the checkpoint: the camera aimed and as far back as
/// the camera volumes behind it left it, the hero at the speed the speed changers left it.
/// </summary>
public class PracticeStartTests
{
    private const float Past = 0.5f;

    /// <summary>The camera's aim code, the depth it rests at or is heading for, and the runner's speed and its goal.</summary>
    private sealed record Look(string Aim, float Depth, float Speed, float TargetSpeed);

    // Checkpoints after a slow-time zoom (-110), after the floor's own depths, and after speed changes.
    [Theory]
    [InlineData(12, 1)]
    [InlineData(10, 2)]
    [InlineData(5, 3)]
    [InlineData(3, 2)]
    public void A_practice_start_has_the_camera_and_speed_a_run_has_at_its_checkpoint(int floor, int checkpoint)
    {
        var plan = Floors.Number(floor);
        var at = PracticeScenes.Of(plan)[checkpoint];

        var run = LookPast(new TestHost(ReplayRecording.Host(autopilot: true)), floor.ToString(System.Globalization.CultureInfo.InvariantCulture), plan, at);
        var practice = LookPast(new TestHost(ReplayRecording.Host()), PracticeScenes.Name(floor, checkpoint), plan, at);

        Assert.Equal(run, practice);
        // The checkpoints chosen lie past volumes that change what a start of the floor has.
        Assert.NotEqual(new Look("", CameraFollow.DefaultOffsetZ, plan.InitialSpeed, plan.InitialSpeed), practice);
    }

    [Fact]
    public void A_practice_camera_opens_settled_at_its_depth_over_the_hero()
    {
        var plan = Floors.Number(12);
        var test = new TestHost(ReplayRecording.Host());
        test.Load(PracticeScenes.Name(12, 1));
        test.Step();
        var camera = test.Host.World.FindComponent<CameraFollow>()!;
        var hero = test.Host.World.FindComponent<Player>()!.GameObject.Position;

        Assert.Equal(new FloorWalk(plan, test.Host.World).DepthAt(PracticeScenes.Of(plan)[1]), camera.offsetZ);
        Assert.False(camera.changeZup || camera.changeZdown);
        Assert.InRange(camera.GameObject.Position.Z - hero.Z, camera.offsetZ - 0.5f, camera.offsetZ + 0.5f);
    }

    // Plays the scene until the hero is a little past the checkpoint, and reads what the camera and the runner have.
    private static Look LookPast(TestHost test, string scene, FloorPlan plan, float at)
    {
        test.Load(scene);
        var walk = new FloorWalk(plan, test.Host.World);
        var player = test.Host.World.FindComponent<Player>()!;
        test.RunUntil(() => walk.Project(player.GameObject.Position) >= at + Past, 60 * 200);
        Assert.False(player.dead);
        var camera = test.Host.World.FindComponent<CameraFollow>()!;
        var depth = camera.changeZup || camera.changeZdown ? camera.targetOffsetZ : camera.offsetZ;
        return new Look(player.camPosition, depth, player.currentSpeed, player.targetSpeed);
    }
}
