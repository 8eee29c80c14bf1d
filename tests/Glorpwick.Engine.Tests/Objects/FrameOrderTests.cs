/*
 * Checks when components are woken, started, updated and destroyed in the course of a frame. Most
 * tests register a scene whose recorders write "label.phase" entries into a shared list, run
 * frames and compare the list with the expected order. TestHost.Load also runs the first frame, so
 * entries from that frame are there before any Step.
 */
using Glorpwick.Engine.Objects;

namespace Glorpwick.Engine.Tests.Objects;

public class FrameOrderTests
{
    [Fact]
    public void Phases_run_in_the_documented_order_and_awake_sees_the_fields_set_by_the_builder()
    {
        var log = new List<string>();
        var test = new TestHost(frameTime: 0.02f);
        test.Host.Scenes.Register("s", h =>
        {
            var o = h.World.Create("o");
            var r = o.AddComponent<Recorder>();
            // Set after AddComponent, yet "a.awake" reaches the log, so Awake must run after the
            // builder has filled in the fields.
            r.Label = "a";
            r.Log = log;
        });
        test.Load("s");
        test.Step();

        // The first frame comes from Load and the second from Step; start appears in the first
        // alone.
        Assert.Equal(["a.awake", "a.start", "a.fixed", "a.update", "a.late", "a.fixed", "a.update", "a.late"], log);
    }

    [Fact]
    public void A_component_added_during_update_starts_in_the_next_frame()
    {
        var log = new List<string>();
        var test = new TestHost(frameTime: 0.02f);
        var spawner = new Spawner(log);
        test.Host.Scenes.Register("s", h => h.World.Create("o").Add(spawner));
        test.Load("s");
        // The spawner's Update ran in the frame that Load runs. Its new component is awake by
        // then, but start and all updates wait for the next frame.
        Assert.Equal(["b.awake"], log);
        test.Step();
        Assert.Equal(["b.awake", "b.start", "b.fixed", "b.update", "b.late"], log);
    }

    [Fact]
    public void Start_waits_until_the_object_is_active_and_inactive_objects_get_no_updates()
    {
        var log = new List<string>();
        var test = new TestHost(frameTime: 0.02f);
        GameObject? o = null;
        test.Host.Scenes.Register("s", h =>
        {
            o = h.World.Create("o");
            o.Add(new Recorder { Label = "a", Log = log });
            // Being inactive does not hold back Awake, only Start and the updates.
            o.SetActive(false);
        });
        test.Load("s");
        test.Steps(3);
        Assert.Equal(["a.awake"], log);
        o!.SetActive(true);
        test.Step();
        Assert.Equal(["a.awake", "a.start", "a.fixed", "a.update", "a.late"], log);
    }

    /// <summary>
    /// A fixed step is due for each 0.02 s gathered. Two frames of 0.01 s make one step, while 0.05
    /// s makes two and leaves 0.01 s over.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 2, 1)]
    [InlineData(0.02f, 1, 1)]
    [InlineData(0.05f, 1, 2)]
    [InlineData(0.1f, 1, 5)]
    public void Fixed_steps_follow_the_accumulated_scaled_time(float frameTime, int frames, int expectedFixedSteps)
    {
        var log = new List<string>();
        var test = new TestHost(frameTime: frameTime);
        test.Host.Scenes.Register("s", h => h.World.Create("o").Add(new Recorder { Label = "a", Log = log }));
        // Loads through the host rather than TestHost.Load, whose extra frame would add to the
        // count.
        test.Host.Scenes.Load("s");
        test.Steps(frames);
        Assert.Equal(expectedFixedSteps, log.Count(e => e == "a.fixed"));
    }

    [Fact]
    public void Time_scale_zero_stops_fixed_steps_and_scaled_time_but_not_unscaled_time()
    {
        var log = new List<string>();
        var test = new TestHost(frameTime: 0.02f);
        test.Host.Scenes.Register("s", h => h.World.Create("o").Add(new Recorder { Label = "a", Log = log }));
        test.Load("s");
        test.Host.Time.TimeScale = 0f;
        // Drops the entries of the frame that Load ran at normal speed.
        log.Clear();
        var before = test.Host.Time.Time;
        test.Steps(10);
        Assert.DoesNotContain("a.fixed", log);
        Assert.Equal(10, log.Count(e => e == "a.update"));
        Assert.Equal(before, test.Host.Time.Time);
        Assert.Equal(0f, test.Host.Time.DeltaTime);
        Assert.Equal(0.02f, test.Host.Time.UnscaledDeltaTime);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_with_the_whole_subtree()
    {
        var test = new TestHost();
        GameObject? parent = null, child = null;
        var destroyer = new Destroyer();
        test.Host.Scenes.Register("s", h =>
        {
            parent = h.World.Create("p");
            parent.Tag = "T";
            child = h.World.Create("c", parent);
            h.World.Create("d").Add(destroyer);
        });
        test.Load("s");
        // Set after loading, so the destroyer does nothing in the first frame and acts in the
        // measured one.
        destroyer.Target = parent;
        destroyer.SeenDuringFrame = null;
        test.Step();
        // The value is nullable and null fails this check, so it also proves that Update ran. The
        // object was not yet destroyed right after the call, but is once the step has ended.
        Assert.False(destroyer.SeenDuringFrame);
        Assert.True(parent!.IsDestroyed);
        Assert.True(child!.IsDestroyed);
        Assert.Null(test.Host.World.FindWithTag("T"));
    }

    private sealed class Spawner(List<string> log) : Component, IUpdate
    {
        private bool _done;

        public void Update()
        {
            // Without this guard each frame would add another recorder to the log.
            if (_done) return;
            _done = true;
            Host.World.Create("b").Add(new Recorder { Label = "b", Log = log });
        }
    }

    private sealed class Destroyer : Component, IUpdate
    {
        public GameObject? Target;
        public bool? SeenDuringFrame;

        public void Update()
        {
            if (Target is null) return;
            Host.World.Destroy(Target);
            SeenDuringFrame = Target.IsDestroyed;
            Target = null;
        }
    }
}
