/*
 * Checks that objects marked SleepsFarAway drop out of the frame while they lie beyond the
 * camera's reach and take part again once it comes near. Each test first calls Build, which loads
 * a scene with a camera and usually some objects from Thing, then moves the camera with Aim or
 * steps the host directly. Results are read from Host.Sleep, from animator time and from the
 * shared _log, which the recorders fill in phase order. Tests that compare the log clear it first,
 * so that entries from loading do not mix in.
 */
using System.Numerics;
using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Physics;
using Glorpwick.Engine.Rendering;
using Glorpwick.Engine.Sequences;
using Glorpwick.Engine.Tests.Physics;

namespace Glorpwick.Engine.Tests.Objects;

public class SleepTests
{
    // At this depth the default 1280x720 screen shows about 18 by 10 units; the reach goes about 32 units
    // to either side of the camera and 18 up and down (to the edges of the 8-unit cells it touches).
    private const float CameraDepth = -84f;

    private static readonly AnimatorController Ticking = new AnimatorBuilder().State("Tick", new AnimationClipBuilder(1f).Loop());

    private readonly TestHost _test = new(frameTime: 0.02f);
    private readonly List<string> _log = [];
    /// <summary>
    /// Assigned while Build loads the scene, so Aim needs a Build call before it.
    /// </summary>
    private GameObject _camera = null!;

    private GameHost Host => _test.Host;

    [Fact]
    public void Sleepers_out_of_the_camera_reach_sleep_and_wake_as_it_comes_near()
    {
        // The reach covers (20, 5) and (-25, 0) but not y = 30 or x = 60. The last spot is as far
        // off as the one before it but is not marked to sleep, so it stays awake and is left out
        // of the sleeper count.
        var spots = new (float X, float Y, bool SleepsFarAway, bool AsleepAtStart)[]
        {
            (0f, 0f, true, false),
            (20f, 5f, true, false),
            (-25f, 0f, true, false),
            (0f, 30f, true, true),
            (60f, 0f, true, true),
            (-60f, 0f, true, true),
            (500f, 0f, true, true),
            (500f, 1f, false, false),
        };
        var objects = new List<GameObject>();
        Build(() =>
        {
            foreach (var (x, y, sleeps, _) in spots) objects.Add(Thing($"{x},{y}", new Vector2(x, y), sleeps));
        });

        for (var i = 0; i < spots.Length; i++)
            Assert.True(spots[i].AsleepAtStart == Host.Sleep.IsAsleep(objects[i]), $"{objects[i].Name} asleep: {Host.Sleep.IsAsleep(objects[i])}");
        Assert.Equal(7, Host.Sleep.Count);
        Assert.Equal(4, Host.Sleep.AsleepCount);

        // The camera travels to the far one: what it left behind sleeps, what it came to wakes.
        for (var x = 0f; x <= 500f; x += 2f) Aim(x);
        Assert.False(Host.Sleep.IsAsleep(objects[6]));
        Assert.All(objects.Take(6), o => Assert.True(Host.Sleep.IsAsleep(o), o.Name));
    }

    // A sleeping trigger far off, and a body that is no sleeper running through it.
    private GameObject FarShapeWithARunner()
    {
        GameObject far = null!;
        Build(() =>
        {
            far = Thing("far", new Vector2(100f, 0f), sleeps: true);
            far.Add(new CircleCollider2D { IsTrigger = true, Radius = 0.5f });
            far.Add(new ContactLog { Log = _log });
            var runner = Host.World.Create("runner");
            runner.LocalPosition = new Vector3(98f, 0f, 0f);
            // From x = 98 at 0.1 per step, the runner first overlaps once its centre passes 100 -
            // 0.5 - 0.25 = 99.25, after about 13 steps; 50 steps carry it out on the other side.
            runner.AddComponent<Rigidbody2D>().Velocity = new Vector2(5f, 0f);
            runner.Add(new CircleCollider2D { Radius = 0.25f });
        });
        return far;
    }

    /// <summary>
    /// The runner crosses the shape during these 50 frames, so an empty log shows that contact
    /// tests were skipped as well as phases.
    /// </summary>
    [Fact]
    public void A_sleeper_gets_no_phases_animator_steps_or_contact_tests_but_its_sequences_run_on()
    {
        Sequence? ticking = null;
        var ticks = 0;
        var far = FarShapeWithARunner();
        ticking = far.GetComponent<Recorder>()!.StartSequence(Count(() => ticks++));
        _log.Clear();

        _test.Steps(50);

        Assert.True(Host.Sleep.IsAsleep(far));
        Assert.Empty(_log);
        Assert.Equal(0f, far.Require<Animator>().NormalizedTime());
        // One tick comes as the sequence starts, before its first wait, and one more in each of
        // the 50 frames.
        Assert.Equal(51, ticks);
        Assert.False(ticking.IsDone);
        Assert.Equal(0, Host.Animation.AwakeCount);

        // Awake again as the camera comes, it takes every phase in that same frame.
        _log.Clear();
        Aim(100f);
        Assert.Equal(["far.fixed", "far.update", "far.late"], _log);
        Assert.True(far.Require<Animator>().NormalizedTime() > 0f);
    }

    /// <summary>
    /// The counterpart of the sleeping case: the same scene and the same 50 frames, but with sleep
    /// off both the contact and the updates appear, so the silence there comes from sleeping and
    /// not from a runner that missed.
    /// </summary>
    [Fact]
    public void Without_sleeping_the_same_body_meets_the_shape()
    {
        var far = FarShapeWithARunner();
        Host.Sleep.Enabled = false;
        Assert.Equal(0, Host.Sleep.AsleepCount);

        _test.Steps(50);

        Assert.Contains("enter far>runner", _log);
        Assert.Contains("far.update", _log);
    }

    /// <summary>
    /// b is created between a and c, so once awake its entries must fall between theirs in each
    /// phase, not after them.
    /// </summary>
    [Fact]
    public void Components_that_wake_take_their_old_places_in_the_phase_order()
    {
        Build(() =>
        {
            Thing("a", Vector2.Zero, sleeps: false);
            Thing("b", new Vector2(200f, 0f), sleeps: true);
            Thing("c", Vector2.Zero, sleeps: false);
        });
        _log.Clear();
        _test.Step();
        Assert.Equal(["a.fixed", "c.fixed", "a.update", "c.update", "a.late", "c.late"], _log);

        // Non-sleepers keep their place wherever the camera is; b wakes between them.
        Aim(200f);
        _log.Clear();
        _test.Step();
        Assert.Equal(["a.fixed", "b.fixed", "c.fixed", "a.update", "b.update", "c.update", "a.late", "b.late", "c.late"], _log);
    }

    /// <summary>
    /// vent is not marked itself and sleeps through its parent. Play wakes it while the camera is
    /// still 200 units away, and it has to stay awake through the next 10 frames.
    /// </summary>
    [Fact]
    public void An_animator_told_to_play_wakes_its_sleeper_until_the_reach_has_come_and_gone()
    {
        GameObject vent = null!;
        Build(() =>
        {
            var wrapper = Thing("wrapper", new Vector2(200f, 0f), sleeps: true);
            vent = Host.World.Create("vent", wrapper);
            vent.Add(new Animator(Ticking));
        });
        Assert.True(Host.Sleep.IsAsleep(vent));

        vent.Require<Animator>().Play("Tick");
        Assert.False(Host.Sleep.IsAsleep(vent));
        _test.Steps(10);
        Assert.False(Host.Sleep.IsAsleep(vent));
        Assert.True(vent.Require<Animator>().NormalizedTime() > 0f);

        // The sweep brings the reach over x = 200 and ends 200 units past it, as far away as it
        // began, by which time vent must be asleep again.
        for (var x = 0f; x <= 400f; x += 4f) Aim(x);
        Assert.True(Host.Sleep.IsAsleep(vent));
    }

    [Fact]
    public void A_sleeper_moved_into_reach_wakes_and_one_moved_out_of_it_sleeps()
    {
        GameObject near = null!, far = null!;
        Build(() =>
        {
            near = Thing("near", Vector2.Zero, sleeps: true);
            far = Thing("far", new Vector2(300f, 0f), sleeps: true);
        });

        near.LocalPosition = new Vector3(300f, 0f, 0f);
        far.LocalPosition = new Vector3(4f, 0f, 0f);
        _test.Step();

        Assert.True(Host.Sleep.IsAsleep(near));
        Assert.False(Host.Sleep.IsAsleep(far));
    }

    /// <summary>
    /// Start still runs for a component added while its object sleeps, but it is the sole entry in
    /// three frames; updates wait until the camera arrives.
    /// </summary>
    [Fact]
    public void A_component_added_under_a_sleeping_object_sleeps_from_the_start()
    {
        GameObject far = null!;
        Build(() => far = Thing("far", new Vector2(300f, 0f), sleeps: true));
        var child = Host.World.Create("child", far);
        child.Add(new Recorder { Label = "child", Log = _log });
        _log.Clear();

        _test.Steps(3);
        Assert.Equal(["child.start"], _log);

        Aim(300f);
        _log.Clear();
        _test.Step();
        Assert.Contains("child.update", _log);
    }

    /// <summary>
    /// Turning sleep off wakes everything at once, with no frame in between, while turning it on
    /// again or switching the camera off is checked after one frame.
    /// </summary>
    [Fact]
    public void Without_a_camera_or_turned_off_nothing_sleeps_and_a_scene_change_leaves_no_sleeper()
    {
        Build(() =>
        {
            Thing("far", new Vector2(300f, 0f), sleeps: true);
            Thing("farther", new Vector2(600f, 0f), sleeps: true);
        });
        Assert.Equal(2, Host.Sleep.AsleepCount);
        Host.Sleep.Enabled = false;
        Assert.Equal(0, Host.Sleep.AsleepCount);
        Host.Sleep.Enabled = true;
        _test.Step();
        Assert.Equal(2, Host.Sleep.AsleepCount);

        _camera.SetActive(false);
        _test.Step();
        Assert.Equal(0, Host.Sleep.AsleepCount);

        Host.Scenes.Register("empty", _ => { });
        _test.Load("empty");
        Assert.Equal(0, Host.Sleep.Count);
    }

    // Builds a scene of a camera at the origin and what the builder adds, and plays its first frame.
    private void Build(Action build)
    {
        Host.Scenes.Register("s", h =>
        {
            _camera = h.World.Create("camera");
            _camera.LocalPosition = new Vector3(0f, 0f, CameraDepth);
            _camera.AddComponent<Camera>();
            build();
        });
        _test.Load("s");
    }

    // An object with a recorder of its phases and a ticking animator.
    private GameObject Thing(string name, Vector2 at, bool sleeps)
    {
        var o = Host.World.Create(name);
        o.LocalPosition = new Vector3(at, 0f);
        o.Add(new Recorder { Label = name, Log = _log });
        o.Add(new Animator(Ticking));
        o.SleepsFarAway = sleeps;
        return o;
    }

    /// <summary>
    /// Each call also plays a whole 0.02 s frame, so a sweep advances time, physics and animators
    /// along with the camera.
    /// </summary>
    private void Aim(float x)
    {
        _camera.LocalPosition = new Vector3(x, 0f, CameraDepth);
        _test.Step();
    }

    private static IEnumerator<Wait> Count(Action tick)
    {
        while (true)
        {
            tick();
            yield return Wait.NextFrame;
        }
    }
}
