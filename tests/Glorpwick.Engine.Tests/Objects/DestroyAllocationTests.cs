/*
 * Measures that destroying objects one per frame allocates nothing on the current thread. The
 * scene builds 200 objects up front, each with a component that takes part in all three update
 * phases, so a removal concerns each phase.
 */
using Glorpwick.Engine.Objects;

namespace Glorpwick.Engine.Tests.Objects;

public class DestroyAllocationTests
{
    [Fact]
    public void Destroying_objects_with_phased_components_allocates_nothing_once_the_lists_have_grown()
    {
        var test = new TestHost();
        var objects = new List<GameObject>();
        test.Host.Scenes.Register("s", h =>
        {
            for (var i = 0; i < 200; i++)
            {
                var o = h.World.Create($"o{i}");
                o.AddComponent<Ticking>();
                objects.Add(o);
            }
        });
        test.Load("s");
        // One destroy and step before measuring lets the internal lists grow and the code run
        // once.
        test.Host.World.Destroy(objects[0]);
        test.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1; i < objects.Count; i++)
        {
            test.Host.World.Destroy(objects[i]);
            test.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The bodies are empty, so any allocation counted comes from the engine.
    /// </summary>
    private sealed class Ticking : Component, IUpdate, IFixedUpdate, ILateUpdate
    {
        public void Update() { }
        public void FixedUpdate() { }
        public void LateUpdate() { }
    }
}
