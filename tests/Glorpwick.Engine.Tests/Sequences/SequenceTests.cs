/*
 * Checks how a component runs sequences, which are iterators that yield waits. xUnit builds the
 * class anew for each test case, so every case gets its own host with frames of 0.1 seconds and a
 * loaded scene holding one owner. A test starts the small `Steps` iterator, advances frames and
 * reads progress from the log: one entry means the wait has not been passed, two mean the iterator
 * ran to its end. The tests about ending a sequence look at `IsDone` on the returned handle.
 */
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Sequences;

namespace Glorpwick.Engine.Tests.Sequences;

public class SequenceTests
{
    private readonly TestHost _test = new(frameTime: 0.1f);
    private readonly Owner _owner = new();

    public SequenceTests()
    {
        _test.Host.Scenes.Register("s", h => h.World.Create("o").Add(_owner));
        _test.Load("s");
    }

    [Fact]
    public void A_sequence_runs_at_once_up_to_its_first_wait()
    {
        var log = new List<string>();
        _owner.StartSequence(Steps(log, Wait.NextFrame));
        Assert.Equal(["before"], log);
        _test.Step();
        Assert.Equal(["before", "after"], log);
    }

    /// <summary>
    /// Each frame adds 0.1 s, so a wait of 0.25 is over in the third frame (0.3) and a wait of 1 in
    /// the tenth. A wait of 0 still costs one frame.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 3)]
    [InlineData(0.25f, 3)]
    [InlineData(0f, 1)]
    [InlineData(1f, 10)]
    public void Seconds_are_waited_in_scaled_time(float seconds, int framesAtNormalSpeed)
    {
        var log = new List<string>();
        _owner.StartSequence(Steps(log, Wait.Seconds(seconds)));
        var frames = _test.RunUntil(() => log.Count == 2);
        Assert.Equal(framesAtNormalSpeed, frames);
    }

    [Fact]
    public void Waits_stand_still_while_paused_and_run_at_half_speed_in_slow_time()
    {
        var log = new List<string>();
        _owner.StartSequence(Steps(log, Wait.Seconds(1f)));
        _test.Host.Time.TimeScale = 0f;
        _test.Steps(50);
        Assert.Single(log);
        _test.Host.Time.TimeScale = 0.5f;
        // At half speed a frame adds 0.05 s, so the full second takes 20 frames; the 50 paused
        // frames counted for nothing.
        Assert.Equal(20, _test.RunUntil(() => log.Count == 2));
    }

    [Fact]
    public void Until_goes_on_in_the_first_frame_the_condition_holds()
    {
        var log = new List<string>();
        var open = false;
        _owner.StartSequence(Steps(log, Wait.Until(() => open)));
        _test.Steps(5);
        Assert.Single(log);
        open = true;
        _test.Step();
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Deactivating_the_owner_ends_its_sequences_and_reactivating_does_not_revive_them()
    {
        var log = new List<string>();
        var s = _owner.StartSequence(Steps(log, Wait.Seconds(0.2f)));
        _owner.GameObject.SetActive(false);
        Assert.True(s.IsDone);
        _owner.GameObject.SetActive(true);
        _test.Steps(5);
        Assert.Single(log);
    }

    [Fact]
    public void Deactivating_a_parent_ends_the_sequences_below_it()
    {
        var parent = _test.Host.World.Create("parent");
        var child = _test.Host.World.Create("child", parent).AddComponent<Owner>();
        _test.Step();
        var s = child.StartSequence(Steps([], Wait.NextFrame));
        parent.SetActive(false);
        Assert.True(s.IsDone);
    }

    [Fact]
    public void Destroying_the_owner_ends_its_sequences_and_stop_ends_one()
    {
        var a = _owner.StartSequence(Steps([], Wait.Seconds(5f)));
        var b = _owner.StartSequence(Steps([], Wait.Seconds(5f)));
        _owner.StopSequence(a);
        Assert.True(a.IsDone);
        Assert.False(b.IsDone);
        _test.Host.World.Destroy(_owner.GameObject);
        // The end is checked after one more frame, so the test holds whether destruction acts
        // within the call or later in the frame.
        _test.Step();
        Assert.True(b.IsDone);
    }

    [Fact]
    public void Starting_on_an_inactive_component_is_refused()
    {
        _owner.GameObject.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => _owner.StartSequence(Steps([], Wait.NextFrame)));
    }

    /// <summary>
    /// An iterator's body does not run until it is first advanced, so "before" in the log right
    /// after the start shows that `StartSequence` takes the first step itself.
    /// </summary>
    private static IEnumerator<Wait> Steps(List<string> log, Wait wait)
    {
        log.Add("before");
        yield return wait;
        log.Add("after");
    }

    private sealed class Owner : Component;
}
