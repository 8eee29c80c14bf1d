/*
 * Drives small state machines through a rig and checks which state each layer is in, what its clip
 * has written to the root object and whether a trigger is still set. Each test builds a
 * controller, sets parameters or calls Play, runs a counted number of frames and then asserts. The
 * counts rest on a frame of 0.125 s, which follows from the expected values: a 1 s clip turning
 * from 0 to 8 has reached 1 after one frame. A transition is taken before the clip advances, so
 * the entered state already moves in that same frame.
 */
using System.Numerics;
using Glorpwick.Engine.Animation;

namespace Glorpwick.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    private readonly AnimationRig _rig = new();

    private static AnimationClip Once(float length) => new AnimationClipBuilder(length).Build();

    /// <summary>
    /// Wipe lasts 0.5 s, or four frames, and has no transition that reads the trigger. The trigger
    /// must therefore survive until Idle is reached and be cleared by the transition that uses it.
    /// </summary>
    [Fact]
    public void A_trigger_stays_set_until_a_transition_takes_it()
    {
        var animator = _rig.Animate(new AnimatorBuilder()
            .State("Wipe", Once(0.5f))
            .State("Idle")
            .AfterFinish("Wipe", "Idle")
            .Transition("Idle", "Wipe", When.Trigger("Wipe Again")));

        animator.SetTrigger("Wipe Again");
        _rig.Frames(2);
        Assert.Equal("Wipe", animator.CurrentStateName());
        Assert.True(animator.GetBool("Wipe Again"));

        // Frame 5 in total: the clip reached its end in frame 4, so the finish is acted on here.
        // Only one transition is taken in the frame, which is why Idle can be seen although the
        // trigger is already waiting.
        _rig.Frames(3);
        Assert.Equal("Idle", animator.CurrentStateName());
        _rig.Frames(1);
        Assert.Equal("Wipe", animator.CurrentStateName());
        Assert.False(animator.GetBool("Wipe Again"));
        // Long enough for the second Wipe to end. Falling back to Idle and staying there shows
        // that the trigger was used up, since a set one would start Wipe over and over.
        _rig.Frames(10);
        Assert.Equal("Idle", animator.CurrentStateName());
    }

    [Fact]
    public void A_reset_trigger_drives_nothing()
    {
        var animator = _rig.Animate(new AnimatorBuilder().State("Idle").State("Go").Transition("Idle", "Go", When.Trigger("Go")));
        animator.SetTrigger("Go");
        animator.ResetTrigger("Go");
        _rig.Frames(2);
        Assert.Equal("Idle", animator.CurrentStateName());
    }

    [Theory]
    [InlineData(true, false, "Counting")]
    [InlineData(true, true, "Idle")]
    [InlineData(false, false, "Idle")]
    public void Bool_conditions_must_all_hold(bool adding, bool paused, string expected)
    {
        var animator = _rig.Animate(new AnimatorBuilder()
            .State("Idle")
            .State("Counting")
            .Transition("Idle", "Counting", When.True("Adding Score"), When.False("Paused")));
        animator.SetBool("Adding Score", adding);
        animator.SetBool("Paused", paused);
        _rig.Frames(1);
        Assert.Equal(expected, animator.CurrentStateName());
    }

    [Fact]
    public void A_bool_going_back_leaves_the_state_again()
    {
        var animator = _rig.Animate(new AnimatorBuilder()
            .State("Idle")
            .State("Counting")
            .Transition("Idle", "Counting", When.True("Adding Score"))
            .Transition("Counting", "Idle", When.False("Adding Score")));
        // Three frames with the bool held show that Counting is kept while its way out does not
        // apply.
        animator.SetBool("Adding Score", true);
        _rig.Frames(3);
        Assert.Equal("Counting", animator.CurrentStateName());
        animator.SetBool("Adding Score", false);
        _rig.Frames(1);
        Assert.Equal("Idle", animator.CurrentStateName());
    }

    /// <summary>
    /// Four frames bring the 0.5 s clip exactly to its end, and the transition follows in frame 5.
    /// A looping clip counts as finished after one pass, so both kinds share the same numbers.
    /// </summary>
    [Theory]
    [InlineData(false, 4, "Intro")]
    [InlineData(false, 5, "Next")]
    [InlineData(true, 4, "Intro")]
    [InlineData(true, 5, "Next")]
    public void After_finish_waits_for_the_end_of_a_clip_or_one_pass_of_a_loop(bool loop, int frames, string expected)
    {
        var animator = _rig.Animate(new AnimatorBuilder()
            .State("Intro", new AnimationClipBuilder(0.5f).Loop(loop))
            .State("Next")
            .AfterFinish("Intro", "Next"));
        _rig.Frames(frames);
        Assert.Equal(expected, animator.CurrentStateName());
    }

    [Fact]
    public void After_finish_with_a_condition_waits_for_both()
    {
        var animator = _rig.Animate(new AnimatorBuilder()
            .State("Shown", Once(0.25f))
            .State("Hidden")
            .AfterFinish("Shown", "Hidden", When.Trigger("Hide")));
        // The 0.25 s clip is over after two frames, so from then on just the trigger is missing.
        // Once it is set, a single frame is enough.
        _rig.Frames(5);
        Assert.Equal("Shown", animator.CurrentStateName());
        animator.SetTrigger("Hide");
        _rig.Frames(1);
        Assert.Equal("Hidden", animator.CurrentStateName());
    }

    /// <summary>
    /// The same trigger also leads from Idle to Slow, and that transition is declared first, so
    /// reaching Turn Left proves that transitions from any state are tried before the state's own.
    /// </summary>
    [Fact]
    public void From_any_state_a_trigger_wins_and_restarts_its_own_state_but_a_bool_does_not()
    {
        var lean = new AnimationClipBuilder(1f).Rotation("", (0f, 0f), (1f, 8f));
        var animator = _rig.Animate(new AnimatorBuilder()
            .State("Idle")
            .State("Turn Left", lean)
            .State("Slow", new AnimationClipBuilder(1f))
            .Transition("Idle", "Slow", When.Trigger("Turn Left"))
            .FromAny("Turn Left", When.Trigger("Turn Left"))
            .FromAny("Slow", When.True("TimeSlow")));

        animator.SetTrigger("Turn Left");
        _rig.Frames(4);
        Assert.Equal("Turn Left", animator.CurrentStateName());
        animator.SetTrigger("Turn Left");
        _rig.Frames(1);
        // Four frames had turned the root to 4. Without the restart a fifth would give 5; starting
        // over and advancing one frame gives 1.
        Assert.Equal(1f, _rig.Root.LocalRotation);
        Assert.False(animator.GetBool("Turn Left"));

        animator.SetBool("TimeSlow", true);
        _rig.Frames(4);
        Assert.Equal("Slow", animator.CurrentStateName());
        // The bool stays true for all four frames. If it re-entered Slow each time, the time would
        // stay at 0.125 instead of reaching 4 × 0.125 = 0.5.
        Assert.Equal(0.5f, animator.NormalizedTime());
    }

    [Fact]
    public void Layers_play_side_by_side_and_later_layers_write_last()
    {
        var slide = new AnimationClipBuilder(1f).Position("", (0f, Vector3.Zero), (1f, new Vector3(8f, 0f, 0f)));
        var pin = new AnimationClipBuilder(0f).Position("", (0f, new Vector3(-5f, 0f, 0f)));
        var star = new AnimationClipBuilder(1f).Scale("", (0f, 0f), (1f, 1f));
        var animator = _rig.Animate(new AnimatorBuilder()
            .State("Slide", slide)
            .State("Stop")
            .Transition("Slide", "Stop", When.Trigger("Stop"))
            .Layer("Stars")
            .State("Hidden")
            .State("Star 1", star)
            .State("Pinned", pin));

        animator.Play("Star 1", 1);
        _rig.Frames(2);
        animator.SetTrigger("Stop");
        _rig.Frames(2);
        Assert.Equal("Stop", animator.CurrentStateName(0));
        Assert.Equal("Star 1", animator.CurrentStateName(1));
        Assert.Equal(new Vector3(0.5f), _rig.Root.LocalScale);
        // Slide had moved the root to 2 in its first two frames. Stop has no clip, so it leaves
        // the position where Slide put it.
        Assert.Equal(2f, _rig.Root.LocalPosition.X);

        animator.Play("Slide");
        animator.Play("Pinned", 1);
        _rig.Frames(1);
        // Slide on layer 0 would put X at 1 in this frame; the pin on layer 1 writes the same
        // property after it and wins.
        Assert.Equal(-5f, _rig.Root.LocalPosition.X);
        Assert.True(animator.IsPlaying("Slide"));
        Assert.Equal("Stars", animator.Controller!.LayerName(1));
    }

    [Fact]
    public void The_default_state_is_the_first_unless_named()
    {
        // B is chosen by name over the earlier A, while the second layer names no default and
        // takes its first state, C.
        var controller = new AnimatorBuilder().State("A").State("B").Default("B").Layer().State("C").Build();
        var animator = _rig.Animate(controller);
        Assert.Equal("B", animator.CurrentStateName(0));
        Assert.Equal("C", animator.CurrentStateName(1));
    }

    /// <summary>
    /// A repeated state name, a transition to itself and a negative speed throw from the builder
    /// call, without Build. For the unknown state names the chain runs up to Build.
    /// </summary>
    [Fact]
    public void Mistakes_in_a_controller_are_refused_when_it_is_authored()
    {
        Assert.Throws<ArgumentException>(() => new AnimatorBuilder().State("A").State("A"));
        Assert.Throws<ArgumentException>(() => new AnimatorBuilder().State("A").Transition("A", "A"));
        Assert.Throws<InvalidOperationException>(() => new AnimatorBuilder().State("A").AfterFinish("A", "Missing").Build());
        Assert.Throws<InvalidOperationException>(() => new AnimatorBuilder().State("A").Default("Missing").Build());
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimatorBuilder().State("A", speed: -1f));
    }
}
