/*
 * Checks that running animators allocates no managed memory, since garbage made in every frame
 * would add up. Each test builds its objects and controller, runs a few frames to get first-time
 * work out of the way, and then compares the thread's allocated byte count before and after the
 * measured frames. Later asserts check that the animation really ran, because an idle animator
 * would pass the memory check too. Counter receives the clips' events without allocating, so it
 * does not disturb the measurement.
 */
using System.Numerics;
using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;

namespace Glorpwick.Engine.Tests.Animation;

public class AnimationAllocationTests
{
    [Fact]
    public void Steady_frames_of_busy_animators_allocate_nothing()
    {
        var rig = new AnimationRig();
        // One clip mixes all the track kinds used here with events of every argument form, so a
        // single run measures them together.
        var clip = new AnimationClipBuilder(0.5f).Loop()
            .Active("Panel", (0f, true), (0.25f, false))
            .Position("Panel/Title", (0f, Vector3.Zero), (0.5f, Vector3.One, Ease.OutBack))
            .Scale("Panel/Title", (0f, 1f), (0.5f, 2f))
            .Rotation("", (0f, 0f), (0.5f, 90f))
            .Color("Tinted", (0f, Color.Black), (0.5f, Color.White))
            .Alpha("Tinted", (0f, 0f), (0.5f, 1f))
            .GroupAlpha("Panel", (0f, 1f), (0.5f, 0f))
            .Fill("Ring", (0f, 0f), (0.5f, 1f))
            .Event(0f, "tick")
            .Event(0.1f, "note", "cue")
            .Event(0.2f, "amount", 0.5f)
            .Event(0.3f, "slot", 2);
        // Nothing sets these parameters, so the conditions never hold and the animators stay in
        // Loop. The second layer plays the same clip, which doubles the events.
        var controller = new AnimatorBuilder()
            .State("Loop", clip)
            .State("Other")
            .Transition("Loop", "Other", When.Trigger("Never"), When.True("Adding Score"))
            .FromAny("Other", When.True("TimeSlow"))
            .Layer()
            .State("Spin", clip);
        var counters = new List<Counter>();
        for (var i = 0; i < 20; i++)
        {
            var root = rig.Host.World.Create($"Screen {i}");
            rig.Host.World.Create("Title", rig.Host.World.Create("Panel", root)).AddComponent<Tint>();
            rig.Host.World.Create("Tinted", root).AddComponent<Tint>();
            rig.Host.World.Create("Ring", root).AddComponent<FillImage>();
            counters.Add(root.AddComponent<Counter>());
            // Half the animators run on each clock; Advance below is given the same step for both.
            rig.Animate(controller, i % 2 == 0 ? AnimatorUpdateMode.Scaled : AnimatorUpdateMode.Unscaled, root);
        }
        rig.Frames(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++) rig.Host.Animation.Advance(AnimationRig.Frame, AnimationRig.Frame);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 210 frames of 1/8 s are 26.25 s, or 52.5 passes of the clip. That is about 53 ticks per
        // layer, so reaching 100 takes both layers.
        Assert.All(counters, c => Assert.True(c.Ticks >= 100 && c.Slot == 2 && c.Cue == "cue"));
    }

    [Fact]
    public void Entering_a_state_for_the_first_time_in_play_allocates_nothing()
    {
        var rig = new AnimationRig();
        var controller = new AnimatorBuilder()
            .State("Idle", new AnimationClipBuilder(1f).Loop().Scale("", (0f, 1f), (1f, 2f)))
            .State("Hit", new AnimationClipBuilder(0.5f).Position("", (0f, Vector3.Zero), (0.5f, Vector3.One)));
        var animator = rig.Animate(controller, on: rig.Host.World.Create("Corn"));
        rig.Frames(3);

        // The warm-up ran only Idle, so Play and the first frames of Hit fall inside the
        // measurement.
        var before = GC.GetAllocatedBytesForCurrentThread();
        animator.Play("Hit");
        for (var i = 0; i < 5; i++) rig.Host.Animation.Advance(AnimationRig.Frame, AnimationRig.Frame);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("Hit", animator.CurrentStateName());
    }

    [Fact]
    public void A_state_with_events_and_a_group_played_late_and_a_declared_bool_set_in_play_allocate_nothing()
    {
        var rig = new AnimationRig();
        var controller = new AnimatorBuilder()
            .State("Idle")
            .State("Pop", new AnimationClipBuilder(0.5f).GroupAlpha("", (0f, 1f), (0.5f, 0f)).Event(0.25f, "tick"))
            .Parameter("Held");
        var root = rig.Host.World.Create("Pop Up");
        rig.Host.World.Create("Label", root).AddComponent<Tint>();
        var counter = root.AddComponent<Counter>();
        var animator = rig.Animate(controller, on: root);
        // A helper added after the build, as a level controller adds its own at its start.
        root.AddComponent<Tint>();
        // The warm-up leaves Pop unplayed, so gathering its tints and finding its event's
        // operation are measured below.
        rig.Frames(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        animator.SetBool("Held", true);
        animator.Play("Pop");
        for (var i = 0; i < 5; i++) rig.Host.Animation.Advance(AnimationRig.Frame, AnimationRig.Frame);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(animator.GetBool("Held"));
        // Five frames are 0.625 s, past the event at 0.25 s and the clip's end at 0.5 s: one tick,
        // and the label fully faded.
        Assert.Equal(1, counter.Ticks);
        Assert.Equal(0f, root.Find("Label")!.GetComponent<Tint>()!.Color.A);
    }

    /// <summary>
    /// The method names and parameter types must match the events in the clips, which call them by
    /// name; hence the lower case.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Ticks;
        public string Cue = "";
        public float Amount;
        public int Slot;

        public void tick() => Ticks++;
        public void note(string cue) => Cue = cue;
        public void amount(float value) => Amount = value;
        public void slot(int value) => Slot = value;
    }
}
