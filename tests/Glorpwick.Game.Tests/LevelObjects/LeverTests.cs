/*
 * Tests a lever that opens a vent, plays a cue and shakes the camera when the runner touches it.
 * Most tests call the lever's trigger handler directly with the runner's collider, so the runner
 * need not be released or reach the lever. The last one lets the runner run the layout, to show
 * that the lane of the lever decides whether it survives the vent.
 */
using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Physics;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.LevelObjects;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Tests.Scenes;

namespace Glorpwick.Game.Tests.LevelObjects;

public class LeverTests
{
    /// <summary>
    /// The lever is at 10 in the left lane, and the vent blocks the way at 16.
    /// </summary>
    private readonly LevelFixture _level = new(layout: p => p.LeverAndVent(10, Lane.Left, 16));
    private Lever Lever => _level.Host.World.FindComponent<Lever>()!;
    private GameObject Vent => Lever.vent!;
    private Collider2D RunnerShape => _level.Player.GetComponent<Collider2D>()!;

    /// <summary>
    /// Looks for a source that is playing the vent clip at this moment, so it must be asked before
    /// the cue ends.
    /// </summary>
    private bool VentPlayed() => _level.Controller.SC.sounds.Any(s => s.IsPlaying && s.Clip == _level.Controller.SC.vent);

    [Fact]
    public void At_start_it_finds_the_level_controller_its_vent_and_the_camera()
    {
        Assert.Same(_level.Controller.GameObject, Lever.GameController);
        Assert.Same(Lever.VentWrapper!.Find("vent"), Vent);
        Assert.Same(_level.Camera.GameObject, Lever.cam);
        Assert.Equal(Player.ObstacleTag, Vent.Tag);
    }

    [Fact]
    public void The_runner_flips_it_and_the_vent_slides_open_and_lets_it_through_with_the_cue()
    {
        Lever.OnTriggerEnter2D(RunnerShape);
        _level.Test.Step();

        Assert.Equal("Lever", Lever.GetComponent<Animator>()!.CurrentStateName());
        Assert.Equal("Vent", Vent.GetComponent<Animator>()!.CurrentStateName());
        Assert.False(Vent.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(VentPlayed());
    }

    [Fact]
    public void The_rumble_of_0_06_starts_0_2_seconds_after_each_pull_and_ends_0_6_seconds_after_it()
    {
        var camera = _level.Camera;
        // The second pull shows that the shake can be started again. The checks sit just either
        // side of each edge: 0.18 and 0.22 around 0.2, then 0.58 and 0.62 around 0.6.
        for (var pull = 0; pull < 2; pull++)
        {
            Lever.OnTriggerEnter2D(RunnerShape);
            _level.Test.RunFor(0.18f);
            Assert.False(camera.shakeBool);
            _level.Test.RunFor(0.04f);
            Assert.True(camera.shakeBool);
            Assert.Equal(0.06f, camera.shakeAmount);
            _level.Test.RunFor(0.36f);
            Assert.True(camera.shakeBool);
            _level.Test.RunFor(0.04f);
            Assert.False(camera.shakeBool);
            _level.Test.RunFor(1f);
        }
    }

    [Fact]
    public void Without_a_vent_it_only_flips_and_plays_its_cue()
    {
        // The lever found its vent at the start, so the Vent property still works after the
        // wrapper is cleared.
        Lever.VentWrapper = null;
        Lever.OnTriggerEnter2D(RunnerShape);
        _level.Test.RunFor(0.3f);

        Assert.Equal("Lever", Lever.GetComponent<Animator>()!.CurrentStateName());
        Assert.True(Vent.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal("Closed", Vent.GetComponent<Animator>()!.CurrentStateName());
        Assert.False(_level.Camera.shakeBool);
        Assert.True(VentPlayed());
    }

    [Fact]
    public void A_runner_on_the_levers_path_passes_the_vent_and_one_on_the_other_path_dies_at_it()
    {
        _level.Release();
        _level.Test.RunFor(4.5f);
        Assert.False(_level.Player.dead);
        // Being past 17 proves that the runner went through the vent and did not merely stay alive
        // short of it.
        Assert.True(_level.Player.GameObject.Position.X > 17f);

        var missed = new LevelFixture(layout: p => p.LeverAndVent(10, Lane.Right, 16));
        missed.Release();
        missed.Test.RunFor(4.5f);
        Assert.True(missed.Player.dead);
        // The range ends at the vent, so a death from some other cause earlier in the run would
        // fail.
        Assert.InRange(missed.Player.GameObject.Position.X, 14f, 16f);
    }
}
