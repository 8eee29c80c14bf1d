/*
 * Measures the managed memory that physics steps allocate while two bodies run along a row of 500
 * triggers. It calls Physics.Step directly, so the rest of the frame stays out of the figure.
 */
using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Physics;

namespace Glorpwick.Engine.Tests.Physics;

public class AllocationTests
{
    [Fact]
    public void Steady_steps_along_a_long_floor_of_triggers_allocate_nothing()
    {
        var host = new GameHost();
        var counter = new EnterCounter();
        for (var i = 0; i < 500; i++)
        {
            var item = host.World.Create($"item{i}");
            item.LocalPosition = new Vector3(i * 0.8f, i % 3 - 1, 0);
            item.LocalRotation = i * 7f;
            item.Add<Collider2D>(i % 2 == 0
                ? new CircleCollider2D { Radius = 0.3f, IsTrigger = true }
                : new BoxCollider2D { Size = new Vector2(0.4f, 1.2f), IsTrigger = true });
        }
        var runner = host.World.Create("runner");
        runner.AddComponent<Rigidbody2D>().Velocity = new Vector2(10, 0);
        runner.Add(new CircleCollider2D { Radius = 0.4f });
        runner.Add(counter);
        var follower = host.World.Create("follower");
        follower.LocalPosition = new Vector3(-2, 0.5f, 0);
        follower.AddComponent<Rigidbody2D>().Velocity = new Vector2(10, 0);
        follower.Add(new BoxCollider2D { Size = new Vector2(0.5f, 0.5f), IsTrigger = true });

        // These warm-up steps keep first-time allocations out of the measured stretch.
        for (var i = 0; i < 100; i++) host.Physics.Step(0.02f);
        var (entered, left) = (counter.Enters, counter.Exits);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++) host.Physics.Step(0.02f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against a zero that merely means nothing happened. In 300 steps the runner covers
        // 60 units, and items at its own height come every 2.4 units, so it meets about 25 of
        // them.
        Assert.True(counter.Enters - entered > 20 && counter.Exits - left > 20, "the runner met too few items");
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Counts in plain integers because building log strings would itself allocate and spoil the
    /// measurement.
    /// </summary>
    private sealed class EnterCounter : Component, ITriggerEnter2D, ITriggerExit2D
    {
        public int Enters;
        public int Exits;

        public void OnTriggerEnter2D(Collider2D other) => Enters++;
        public void OnTriggerExit2D(Collider2D other) => Exits++;
    }
}
