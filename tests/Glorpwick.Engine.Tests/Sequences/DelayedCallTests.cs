/*
 * Checks DelayedCall, which runs an action after a number of seconds as a sequence started on a
 * component. It must keep the same time as a hand-written routine, follow its owner's state and
 * reuse its sequences without allocating. Frames last 0.1 s, so a delay of 1 s means ten frames at
 * normal speed, and the tests mostly log the frame number in which a call was made.
 */
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Sequences;

namespace Glorpwick.Engine.Tests.Sequences;

public class DelayedCallTests
{
    private readonly TestHost _test = new(frameTime: 0.1f);
    private readonly List<long> _calls = [];
    private Owner _owner = null!;

    public DelayedCallTests()
    {
        // Runs on each load of "s", so after a reload the field holds the new owner and not the
        // destroyed one.
        _test.Host.Scenes.Register("s", h => _owner = h.World.Create("o").AddComponent<Owner>());
        _test.Host.Scenes.Register("other", h => h.World.Create("p"));
        _test.Load("s");
    }

    private long Frame => _test.Host.Time.FrameCount;

    // Time scales frame by frame: normal, paused for a while, slow time, and a mix.
    public static TheoryData<float, float[]> Timings() => new()
    {
        { 0f, [1f] },
        { 0.25f, [1f] },
        { 0.3f, [1f] },
        { 1f, [1f] },
        { 0.5f, [1f, 0f, 0f, 0f, 1f] },
        { 1f, [0.5f] },
        { 0.7f, [1f, 0.5f, 0f, 2f, 0.25f] },
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void A_delayed_call_happens_in_the_same_frame_as_a_routine_that_waits_the_same_seconds(float seconds, float[] scales)
    {
        var delayed = new DelayedCall(() => _calls.Add(Frame));
        long routineFrame = -1;
        _owner.StartSequence(delayed.After(seconds));
        _owner.StartSequence(Routine(seconds, () => routineFrame = Frame));

        // Ends once both have run; the limit of 200 frames turns a call that never comes into a
        // failed test instead of an endless loop.
        for (var i = 0; i < 200 && (_calls.Count == 0 || routineFrame < 0); i++)
        {
            // The last scale repeats when the list runs out, so a single entry stands for the
            // whole run.
            _test.Host.Time.TimeScale = scales[Math.Min(i, scales.Length - 1)];
            _test.Step();
        }

        Assert.Equal([routineFrame], _calls);
    }

    [Fact]
    public void Each_start_keeps_its_own_timer_when_started_again_while_one_waits()
    {
        // Packs the frame and the argument's length into one number: "bb" in frame 16 is logged as
        // 162.
        var delayed = new DelayedCall<string>(what => _calls.Add(Frame * 10 + what.Length));
        var start = Frame;
        _owner.StartSequence(delayed.After(1f, "a"));
        _test.Steps(5);
        _owner.StartSequence(delayed.After(1f, "bb"));

        _test.Steps(20);

        // The second start comes five frames after the first and is due five frames after it, so
        // neither the timer nor the argument of the waiting call may be overwritten.
        Assert.Equal([(start + 10) * 10 + 1, (start + 15) * 10 + 2], _calls);
    }

    [Fact]
    public void A_call_is_not_made_when_its_sequence_is_stopped_its_owner_goes_or_the_scene_changes()
    {
        var delayed = new DelayedCall(() => _calls.Add(Frame));
        var stopped = _owner.StartSequence(delayed.After(0.5f));
        _owner.StopSequence(stopped);
        _owner.StartSequence(delayed.After(0.5f));
        // Deactivating the object ends its sequences for good, and activating it again does not
        // bring them back. Disabling only the component merely holds them, as the next test
        // checks.
        _owner.GameObject.SetActive(false);
        _owner.GameObject.SetActive(true);
        _owner.StartSequence(delayed.After(0.5f));
        _test.Host.Scenes.Load("other");
        _test.Steps(10);
        Assert.Empty(_calls);

        // The stopped ones went back to be used again, and still work.
        _test.Load("s");
        _owner.StartSequence(delayed.After(0.2f));
        _test.Steps(2);
        Assert.Single(_calls);
    }

    [Fact]
    public void A_disabled_owner_holds_its_call_until_it_is_enabled_again()
    {
        var delayed = new DelayedCall(() => _calls.Add(Frame));
        _owner.StartSequence(delayed.After(0.2f));
        _owner.Enabled = false;
        // A whole second passes, five times the delay, without the call being made.
        _test.Steps(10);
        Assert.Empty(_calls);
        _owner.Enabled = true;
        _test.Steps(2);
        Assert.Single(_calls);
    }

    [Fact]
    public void Starting_and_ending_calls_again_and_again_allocates_nothing()
    {
        var argument = new DelayedCall<float>(x => _calls.Add((long)x));
        var plain = new DelayedCall(() => _calls.Add(Frame));
        // The first rounds fill whatever is reused later and let the log list grow, so that only
        // the steady state is measured.
        for (var i = 0; i < 3; i++) Churn(argument, plain);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++) Churn(argument, plain);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    // Overlapping starts, one stopped early, and frames until all are done.
    private void Churn(DelayedCall<float> argument, DelayedCall plain)
    {
        // The longest delay is three frames, so the four steps below finish all the calls and no
        // sequence is left over for the next round.
        _owner.StartSequence(argument.After(0.3f, 7f));
        _owner.StartSequence(plain.After(0.1f));
        _owner.StopSequence(_owner.StartSequence(plain.After(0.2f)));
        _test.Step();
        _owner.StartSequence(argument.After(0.1f, 8f));
        _test.Step();
        _test.Step();
        _test.Step();
        // Clearing keeps the list's capacity, so adding calls in later rounds needs no new memory.
        _calls.Clear();
    }

    /// <summary>
    /// The plain routine that DelayedCall is measured against: one wait, then the action.
    /// </summary>
    private static IEnumerator<Wait> Routine(float seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }

    private sealed class Owner : Component;
}
