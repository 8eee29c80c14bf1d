/*
 * Checks when and how clip events call operations on the animator's object. The constructor puts
 * an EventLog on the rig's root, Play starts a one-state animator there, and the tests step frames
 * and compare the recorded calls in order. Steps longer than a clip or a gap between events show
 * that none is lost or repeated. Relay covers operations that act back on the animator or its
 * object while events are being fired.
 */
using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Objects;

namespace Glorpwick.Engine.Tests.Animation;

public class AnimationEventTests
{
    private readonly AnimationRig _rig = new();
    private readonly EventLog _log;

    /// <summary>
    /// The log is on the root before any animator runs, since an event without an answering
    /// component is refused when its state first runs.
    /// </summary>
    public AnimationEventTests() => _log = _rig.Root.AddComponent<EventLog>();

    private Animator Play(AnimationClip clip, AnimatorUpdateMode mode = AnimatorUpdateMode.Scaled) =>
        _rig.Animate(new AnimatorBuilder().State("Clip", clip), mode);

    [Fact]
    public void Events_call_operations_by_name_with_the_argument_they_carry()
    {
        Play(new AnimationClipBuilder(1f)
            .Event(0.25f, "animPing")
            .Event(0.25f, "playSound", "introPliok")
            .Event(0.5f, "shake", 0.06f)
            .Event(0.5f, "pos", 3));
        _rig.Frames(8);
        Assert.Equal(["animPing", "playSound introPliok", "shake 0.06", "pos 3"], _log.Calls);
    }

    /// <summary>
    /// Both logs sit on the same object, and one event must reach each of them once.
    /// </summary>
    [Fact]
    public void Every_component_of_the_object_with_the_operation_answers()
    {
        var second = _rig.Root.AddComponent<EventLog>();
        Play(new AnimationClipBuilder(0.5f).Event(0.25f, "animPing"));
        _rig.Frames(4);
        Assert.Equal(["animPing"], _log.Calls);
        Assert.Equal(["animPing"], second.Calls);
    }

    /// <summary>
    /// The frame times cover landing exactly on 0.5 (0.125) and jumping over it (0.3, from 0.3 to
    /// 0.6). Twenty frames run well past the end, so a repeated end event would show.
    /// </summary>
    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    public void An_event_fires_once_when_the_play_head_passes_it_whatever_the_frame_time(float frame)
    {
        Play(new AnimationClipBuilder(1f).Event(0f, "mark", "start").Event(0.5f, "mark", "middle").Event(1f, "mark", "end"));
        for (var i = 0; i < 20; i++) _rig.Test.Step(frame);
        Assert.Equal(["start", "middle", "end"], _log.Calls);
    }

    /// <summary>
    /// The events are authored out of order, so the expected order is that of their times, not of
    /// the calls to the builder.
    /// </summary>
    [Fact]
    public void A_long_frame_fires_every_event_it_jumps_over_in_order()
    {
        Play(new AnimationClipBuilder(1f).Event(0.6f, "mark", "c").Event(0.2f, "mark", "a").Event(0.4f, "mark", "b"));
        _rig.Test.Step(5f);
        Assert.Equal(["a", "b", "c"], _log.Calls);
    }

    [Fact]
    public void A_looping_clip_fires_its_events_on_every_pass_also_when_a_frame_spans_several()
    {
        Play(new AnimationClipBuilder(0.5f).Loop().Event(0f, "mark", "0").Event(0.25f, "mark", "q"));
        _rig.Frames(2);
        Assert.Equal(["0", "q"], _log.Calls);
        // The head goes from 0.25 to 1.5 s and passes 0.5, 0.75, 1.0, 1.25 and 1.5. That adds five
        // calls, the last one exactly on the start of a new pass.
        _rig.Test.Step(1.25f);
        Assert.Equal(["0", "q", "0", "q", "0", "q", "0"], _log.Calls);
    }

    [Fact]
    public void An_event_at_0_fires_when_the_state_starts_and_again_when_it_is_played_again()
    {
        var animator = _rig.Animate(new AnimatorBuilder().State("Idle").State("Pop", new AnimationClipBuilder(1f).Event(0f, "animPing")));
        _rig.Frames(2);
        Assert.Empty(_log.Calls);
        animator.Play("Pop");
        _rig.Frames(1);
        Assert.Single(_log.Calls);
        animator.Play("Pop");
        _rig.Frames(1);
        Assert.Equal(2, _log.Calls.Count);
    }

    /// <summary>
    /// The operation at 0.25 plays another state, which drops the event still waiting at the same
    /// moment. The new state's event at 0 fires within the same step, but the rest of the 1 s is
    /// not carried over, so its time stays 0.
    /// </summary>
    [Fact]
    public void An_event_that_plays_a_state_ends_the_old_pass_and_the_new_state_starts_in_the_same_frame()
    {
        var relay = _rig.Root.AddComponent<Relay>();
        var animator = _rig.Animate(new AnimatorBuilder()
            .State("Wipe", new AnimationClipBuilder(0.5f).Event(0.25f, "animWipeEnded").Event(0.25f, "mark", "too late"))
            .State("Fade Out", new AnimationClipBuilder(0.5f).Event(0f, "mark", "fade out started")));
        relay.Animator = animator;
        _rig.Test.Step(1f);
        Assert.Equal("Fade Out", animator.CurrentStateName());
        Assert.Equal(["fade out started"], _log.Calls);
        Assert.Equal(0f, animator.NormalizedTime());
    }

    /// <summary>
    /// Each animator has its own log, on its own object, so the two clocks can be told apart.
    /// </summary>
    [Fact]
    public void An_unscaled_animator_fires_its_events_at_time_scale_0_while_a_scaled_one_waits()
    {
        var screenLog = _rig.Child("Screen").AddComponent<EventLog>();
        Play(new AnimationClipBuilder(0.5f).Event(0.25f, "mark", "scaled"));
        _rig.Animate(new AnimatorBuilder().State("Fade", new AnimationClipBuilder(0.5f).Event(0.25f, "animPing")),
            AnimatorUpdateMode.Unscaled, screenLog.GameObject);
        _rig.Host.Time.TimeScale = 0f;
        _rig.Frames(4);
        Assert.Equal(["animPing"], screenLog.Calls);
        Assert.Empty(_log.Calls);
        _rig.Host.Time.TimeScale = 1f;
        // Two frames bring the scaled animator to 0.25 s, which shows that it gained no time
        // during the pause.
        _rig.Frames(2);
        Assert.Equal(["scaled"], _log.Calls);
    }

    /// <summary>
    /// Held events are kept, not dropped: after hideSelf even the one at the same moment waits, and
    /// both arrive once the object is on again.
    /// </summary>
    [Fact]
    public void An_event_that_switches_its_object_off_holds_back_the_later_ones_until_it_is_on_again()
    {
        _rig.Root.AddComponent<Relay>();
        Play(new AnimationClipBuilder(1f)
            .Event(0.25f, "hideSelf")
            .Event(0.25f, "mark", "same moment")
            .Event(0.5f, "mark", "later"));
        _rig.Test.Step(1f);
        Assert.Empty(_log.Calls);
        _rig.Frames(3);
        Assert.Empty(_log.Calls);
        _rig.Root.SetActive(true);
        _rig.Frames(2);
        Assert.Equal(["same moment", "later"], _log.Calls);
        // Eight more frames go past the clip's end and show that the held events do not fire a
        // second time.
        _rig.Frames(8);
        Assert.Equal(2, _log.Calls.Count);
    }

    /// <summary>
    /// The cases are a name that no component has, a method that exists but takes no string, and a
    /// property instead of a method.
    /// </summary>
    [Theory]
    [InlineData("animPong", null)]
    [InlineData("animPing", "text")]
    [InlineData("Calls", null)]
    public void An_event_that_nothing_on_the_object_answers_is_refused_when_its_state_first_runs(string operation, string? argument)
    {
        var clip = new AnimationClipBuilder(1f);
        if (argument is null) clip.Event(0.5f, operation);
        else clip.Event(0.5f, operation, argument);
        Play(clip);
        // The event lies at 0.5 s but the first frame reaches only 0.125 s, so the refusal comes
        // from starting the state, not from firing the event.
        var error = Assert.Throws<InvalidOperationException>(() => _rig.Frames(1));
        Assert.Contains(operation, error.Message);
    }

    /// <summary>Does what level controllers do from events: plays the next screen, or hides its own object.</summary>
    private sealed class Relay : Component
    {
        /// <summary>
        /// Must be set before a frame fires animWipeEnded; hideSelf does not use it.
        /// </summary>
        public Animator? Animator;

        public void animWipeEnded() => Animator!.Play("Fade Out");
        public void hideSelf() => GameObject.SetActive(false);
    }
}
