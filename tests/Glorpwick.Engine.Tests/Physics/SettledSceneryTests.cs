/*
 * Lets static triggers rest for five steps, then changes the scene and checks that the contact is
 * still reported.
 */
using System.Numerics;
using Glorpwick.Engine.Physics;

namespace Glorpwick.Engine.Tests.Physics;

/// <summary>Triggers on static scenery settle once placed; what may still change about them is seen all the same.</summary>
public class SettledSceneryTests
{
    /// <summary>
    /// The centres are about 3.16 apart. Radii of 0.2 and 0.25 do not reach that far, but 3.5 and
    /// 0.25 do.
    /// </summary>
    [Fact]
    public void A_settled_trigger_that_grows_is_placed_again()
    {
        var rig = new PhysicsRig();
        var gate = rig.Circle("gate", new Vector2(3f, 0f), 0.2f);
        gate.IsStatic = true;
        rig.Runner("runner", new Vector2(0f, 1f), Vector2.Zero);
        rig.Step(5);
        Assert.Equal(0, rig.Count("enter runner>gate"));

        gate.GetComponent<CircleCollider2D>()!.Radius = 3.5f;
        rig.Step();

        Assert.Equal(1, rig.Count("enter runner>gate"));
    }

    /// <summary>
    /// The runner advances 0.5 per step and ends near x = 24, beyond the last point at 19. It
    /// overlaps each point over a stretch of 1.1 units, so no step can jump across one.
    /// </summary>
    [Fact]
    public void Settled_triggers_meet_a_body_that_arrives_later()
    {
        var rig = new PhysicsRig();
        var scenery = rig.Host.World.Create("Pipe");
        scenery.IsStatic = true;
        for (var i = 0; i < 20; i++)
        {
            var point = rig.Circle($"p{i}", new Vector2(i, 0f), 0.3f);
            point.SetParent(scenery);
        }
        rig.Step(5);

        rig.Runner("runner", new Vector2(-1f, 0f), new Vector2(25f, 0f));
        rig.Step(50);

        Assert.All(Enumerable.Range(0, 20), i => Assert.Equal(1, rig.Count($"enter runner>p{i}")));
    }
}
