/*
 * Checks how a Rigidbody2D turns velocity, constraints and direct moves into a position. Each test
 * places a runner through the rig, plays a fixed number of 0.02 s steps and compares the result
 * with the distance worked out by hand. The rig is new for each test, because xUnit creates a new
 * instance of the class for each case.
 */
using System.Numerics;
using Glorpwick.Engine.Physics;

namespace Glorpwick.Engine.Tests.Physics;

public class BodyMotionTests
{
    private readonly PhysicsRig _rig = new();

    [Fact]
    public void A_body_moves_by_its_velocity_each_fixed_step_and_keeps_its_depth()
    {
        var o = _rig.Runner("r", new Vector2(1, 2), new Vector2(5, -2.5f));
        o.LocalPosition = o.LocalPosition with { Z = 3f };
        _rig.Step(10);
        AssertNear(new Vector3(2f, 1.5f, 3f), o.Position);
    }

    /// <summary>
    /// At half speed, 10 frames of 0.02 s make 0.1 s of game time, so a velocity of 5 gives 0.5
    /// units.
    /// </summary>
    [Fact]
    public void A_body_stands_still_while_time_is_stopped()
    {
        var o = _rig.Runner("r", Vector2.Zero, new Vector2(5, 0));
        _rig.Host.Time.TimeScale = 0f;
        _rig.Step(10);
        Assert.Equal(Vector3.Zero, o.Position);
        _rig.Host.Time.TimeScale = 0.5f;
        _rig.Step(10);
        AssertNear(new Vector3(0.5f, 0, 0), o.Position);
    }

    /// <summary>
    /// Five steps make 0.1 s, so a free axis moves 10 * 0.1 = 1 and a free rotation turns 900 * 0.1
    /// = 90 degrees. The expected 0 or 1 also scales the velocity check, so a frozen axis must end
    /// with velocity 0.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyConstraints2D.None, 1f, 1f, 90f)]
    [InlineData(RigidbodyConstraints2D.FreezePositionX, 0f, 1f, 90f)]
    [InlineData(RigidbodyConstraints2D.FreezePositionY, 1f, 0f, 90f)]
    [InlineData(RigidbodyConstraints2D.FreezeRotation, 1f, 1f, 0f)]
    [InlineData(RigidbodyConstraints2D.FreezeAll, 0f, 0f, 0f)]
    public void Constraints_stop_the_frozen_motions_and_clear_their_velocity(
        RigidbodyConstraints2D constraints, float x, float y, float rotation)
    {
        var o = _rig.Runner("r", Vector2.Zero, new Vector2(10, 10));
        var body = o.GetComponent<Rigidbody2D>()!;
        body.AngularVelocity = 900f;
        body.Constraints = constraints;
        _rig.Step(5);

        AssertNear(new Vector3(x, y, 0), o.Position);
        Assert.Equal(rotation, o.Rotation, 3);
        Assert.Equal(new Vector2(10 * x, 10 * y), body.Velocity);
    }

    [Fact]
    public void A_released_body_moves_again_by_the_velocity_set_after_release()
    {
        var o = _rig.Runner("r", Vector2.Zero, new Vector2(10, 0));
        var body = o.GetComponent<Rigidbody2D>()!;
        body.Constraints = RigidbodyConstraints2D.FreezeAll;
        _rig.Step(5);
        body.Constraints = RigidbodyConstraints2D.None;
        body.Velocity = new Vector2(0, 10);
        _rig.Step(5);
        AssertNear(new Vector3(0, 1, 0), o.Position);
    }

    /// <summary>
    /// The move replaces that step's velocity instead of adding to it: x is -3 after the first
    /// step, not -2.8, and reaches -2.8 one step later.
    /// </summary>
    [Fact]
    public void Move_position_puts_the_body_there_once_and_velocity_takes_over_again()
    {
        var o = _rig.Runner("r", Vector2.Zero, new Vector2(10, 0));
        o.GetComponent<Rigidbody2D>()!.MovePosition(new Vector2(-3, 4));
        _rig.Step();
        AssertNear(new Vector3(-3, 4, 0), o.Position);
        _rig.Step();
        AssertNear(new Vector3(-2.8f, 4, 0), o.Position);
    }

    /// <summary>
    /// SetParent keeps the local position, which puts the body at (5, 0) in the world. One unit
    /// along world x then gives (6, 0); moving along the parent's turned axis would give (5, 1).
    /// </summary>
    [Fact]
    public void A_child_body_moves_in_world_space_under_a_turned_parent()
    {
        var parent = _rig.Host.World.Create("p");
        parent.LocalRotation = 90f;
        parent.LocalPosition = new Vector3(5, 0, 0);
        var o = _rig.Runner("r", Vector2.Zero, new Vector2(10, 0));
        o.SetParent(parent);
        _rig.Step(5);
        AssertNear(new Vector3(6, 0, 0), o.Position);
    }

    [Fact]
    public void Bodies_on_inactive_or_disabled_objects_do_not_move()
    {
        var off = _rig.Runner("off", Vector2.Zero, new Vector2(10, 0));
        off.SetActive(false);
        var disabled = _rig.Runner("disabled", Vector2.Zero, new Vector2(10, 0));
        disabled.GetComponent<Rigidbody2D>()!.Enabled = false;
        _rig.Step(5);
        Assert.Equal(Vector3.Zero, off.Position);
        Assert.Equal(Vector3.Zero, disabled.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
