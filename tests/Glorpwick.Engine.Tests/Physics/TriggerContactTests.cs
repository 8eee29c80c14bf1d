/*
 * Checks when the physics step tells objects that an overlap with a trigger shape has begun or
 * ended. Each test places objects through the shared rig, runs a number of steps and compares the
 * rig's log. A log line names the hearer first and the other object second, so one contact between
 * two listening objects gives two lines, such as "enter r>t" and "enter t>r". Steps last 0.02 s,
 * and the speeds and step counts are chosen from that. One test uses its own TestHost instead of
 * the rig, because it needs several physics steps inside one frame.
 */
using System.Numerics;
using Glorpwick.Engine.Physics;

namespace Glorpwick.Engine.Tests.Physics;

public class TriggerContactTests
{
    private readonly PhysicsRig _rig = new();

    [Fact]
    public void Passing_through_a_trigger_tells_both_objects_once_on_entry_and_once_on_exit()
    {
        // At 5 units per second, 60 steps of 0.02 s carry the runner 6 units, from x = -1 to x =
        // 5. The box spans 0.75 to 1.25, so the run covers both the entry and the exit.
        _rig.Runner("r", new Vector2(-1, 0), new Vector2(5, 0));
        _rig.Box("t", new Vector2(1, 0), new Vector2(0.5f, 2));
        _rig.Step(60);
        Assert.Equal(["enter r>t", "enter t>r", "exit r>t", "exit t>r"], _rig.Log);
    }

    [Fact]
    public void Staying_inside_reports_once_and_coming_back_reports_again()
    {
        var r = _rig.Runner("r", Vector2.Zero, Vector2.Zero);
        _rig.Circle("t", Vector2.Zero, 1f);
        _rig.Step(100);
        // A hundred steps inside still give one report, since only a change of contact is logged
        // and not the contact itself.
        Assert.Equal(1, _rig.Count("enter r>t"));

        var body = r.GetComponent<Rigidbody2D>()!;
        // Thirty steps at 10 units per second move the runner 6 units, well clear of the circle of
        // radius 1, and the next thirty bring it back to the centre. That makes two entries but
        // one exit.
        body.Velocity = new Vector2(10, 0);
        _rig.Step(30);
        body.Velocity = new Vector2(-10, 0);
        _rig.Step(30);
        Assert.Equal(2, _rig.Count("enter r>t"));
        Assert.Equal(2, _rig.Count("enter t>r"));
        Assert.Equal(1, _rig.Count("exit r>t"));
    }

    [Theory]
    [InlineData("trigger shape disabled")]
    [InlineData("runner shape disabled")]
    [InlineData("trigger object inactive")]
    [InlineData("runner object inactive")]
    [InlineData("trigger parent inactive")]
    [InlineData("neither is a trigger")]
    [InlineData("no body on either")]
    [InlineData("trigger destroyed")]
    public void Shapes_that_are_off_or_gone_and_pairs_outside_the_rule_report_nothing(string setup)
    {
        // The runner starts on top of the trigger and moves only 0.4 units in 20 steps, so the two
        // would overlap throughout. Silence can then come only from the setup, not from distance.
        var r = _rig.Runner("r", Vector2.Zero, new Vector2(1, 0));
        var t = _rig.Box("t", Vector2.Zero, Vector2.One, isTrigger: setup != "neither is a trigger");
        switch (setup)
        {
            case "trigger shape disabled": t.GetComponent<Collider2D>()!.Enabled = false; break;
            case "runner shape disabled": r.GetComponent<Collider2D>()!.Enabled = false; break;
            case "trigger object inactive": t.SetActive(false); break;
            case "runner object inactive": r.SetActive(false); break;
            // The trigger's own active flag stays on here; only its parent is inactive, so the
            // state has to be taken from the whole chain of parents.
            case "trigger parent inactive":
                var holder = _rig.Host.World.Create("holder");
                t.SetParent(holder);
                holder.SetActive(false);
                break;
            // Removing the runner takes away the only Rigidbody2D. The new circle does overlap the
            // box, but a pair without a body is not reported.
            case "no body on either":
                _rig.Host.World.Destroy(r);
                _rig.Circle("c", Vector2.Zero, 1f);
                break;
            case "trigger destroyed": _rig.Host.World.Destroy(t); break;
        }
        // Completes the destroys that two of the cases ask for before the first step runs.
        _rig.Host.World.FlushDestroys();
        _rig.Step(20);
        Assert.Empty(_rig.Log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_overlap_cut_by_switching_off_has_ended_and_switching_back_on_enters_anew(bool deactivateObject)
    {
        _rig.Runner("r", Vector2.Zero, Vector2.Zero);
        var t = _rig.Circle("t", Vector2.Zero, 1f);
        var shape = t.GetComponent<Collider2D>()!;
        // The contact has to exist before it can be cut, so these steps come before the switching
        // off.
        _rig.Step(3);

        if (deactivateObject) t.SetActive(false);
        else shape.Enabled = false;
        _rig.Step(3);
        Assert.Equal(1, _rig.Count("exit r>t"));
        // An inactive object hears nothing; an object whose shape alone was switched off still learns of the end.
        Assert.Equal(deactivateObject ? 0 : 1, _rig.Count("exit t>r"));

        if (deactivateObject) t.SetActive(true);
        else shape.Enabled = true;
        _rig.Step(3);
        Assert.Equal(2, _rig.Count("enter r>t"));
        Assert.Equal(2, _rig.Count("enter t>r"));
    }

    [Fact]
    public void Reports_come_in_creation_order_of_the_shapes()
    {
        _rig.Circle("a", new Vector2(3, 0), 0.5f);
        // The radius of 5 reaches all three circles, which lie 3 units away, so every contact
        // begins in the same step and only the reporting order is left to check.
        _rig.Runner("r", Vector2.Zero, Vector2.Zero, radius: 5f);
        _rig.Circle("c", new Vector2(-3, 0), 0.5f);
        _rig.Circle("b", new Vector2(0, 3), 0.5f);
        _rig.Step();
        // Pairs are sorted by the creation order of their shapes, and within a pair the older
        // shape hears first. That is why a hears before r, but r before c. As c was created before
        // b, sorting by name would fail here.
        Assert.Equal(["enter a>r", "enter r>a", "enter r>c", "enter c>r", "enter r>b", "enter b>r"], _rig.Log);
    }

    [Fact]
    public void Destroying_the_touched_object_inside_its_report_is_safe_over_several_steps_of_one_frame()
    {
        // A frame of 0.1 s holds several 0.02 s steps, and in it the runner covers 1 unit, the
        // spacing of the items. The steps after a hit therefore run in the same frame as the
        // destroy.
        var test = new TestHost(frameTime: 0.1f);
        var log = new List<string>();
        var r = test.Host.World.Create("r");
        r.AddComponent<Rigidbody2D>().Velocity = new Vector2(10, 0);
        r.Add(new CircleCollider2D { Radius = 0.25f });
        r.Add(new ContactLog { Log = log, OnEnter = other => test.Host.World.Destroy(other.GameObject) });
        for (var i = 1; i <= 5; i++)
        {
            var item = test.Host.World.Create($"item{i}");
            item.LocalPosition = new Vector3(i, 0, 0);
            item.Add(new CircleCollider2D { Radius = 0.3f, IsTrigger = true });
        }

        test.Steps(10);
        Assert.Equal(["enter r>item1", "enter r>item2", "enter r>item3", "enter r>item4", "enter r>item5"], log.Where(e => e.StartsWith("enter")));
        // A destroyed item still ends its contact, so the runner gets one exit for each entry.
        Assert.Equal(5, log.Count(e => e.StartsWith("exit")));
        // Only the runner's own shape may remain, and no contact may still refer to a destroyed
        // item.
        Assert.Single(test.Host.Physics.Colliders);
        Assert.Equal(0, test.Host.Physics.ContactCount);
    }

    [Fact]
    public void A_shape_switched_off_by_an_earlier_report_of_the_same_step_is_not_reported()
    {
        var r = _rig.Runner("r", Vector2.Zero, Vector2.Zero);
        var first = _rig.Circle("first", Vector2.Zero, 1f);
        var second = _rig.Circle("second", Vector2.Zero, 1f);
        // Both circles touch the runner in the same step. The first one's report disables the
        // second before its turn, so shapes must be checked again just before each report.
        first.GetComponent<ContactLog>()!.OnEnter = _ => second.GetComponent<Collider2D>()!.Enabled = false;
        _rig.Step(5);
        Assert.Equal(["enter r>first", "enter first>r"], _rig.Log);
    }

    [Fact]
    public void A_runner_deactivated_by_a_report_hears_no_more_and_its_other_contacts_stay_silent()
    {
        var r = _rig.Runner("r", Vector2.Zero, Vector2.Zero);
        _rig.Circle("wall", Vector2.Zero, 1f);
        _rig.Circle("coin", Vector2.Zero, 1f);
        r.GetComponent<ContactLog>()!.OnEnter = _ => r.SetActive(false);
        _rig.Step(5);
        // The runner switches itself off while hearing of the wall, so the wall's own entry report
        // is dropped, yet the wall still hears the exit. A listener must therefore cope with an
        // exit that had no entry. The coin hears neither.
        Assert.Equal(["enter r>wall", "exit wall>r"], _rig.Log);
    }

    [Fact]
    public void Two_bodies_meet_when_one_is_a_trigger_but_shapes_of_one_body_never_meet_each_other()
    {
        var a = _rig.Runner("a", Vector2.Zero, new Vector2(5, 0), isTrigger: true);
        // The child has no body of its own, so its shape counts as part of a's body. Both shapes
        // are triggers lying on the same spot, which would be reported at once if they could meet.
        var part = _rig.Host.World.Create("part", a);
        part.Add(new BoxCollider2D { Size = Vector2.One, IsTrigger = true });
        part.Add(new ContactLog { Log = _rig.Log });
        _rig.Runner("b", new Vector2(2, 0), new Vector2(-5, 0));
        _rig.Step();
        Assert.Empty(_rig.Log);
        _rig.Step(10);
        Assert.Contains("enter a>b", _rig.Log);
        Assert.Contains("enter part>b", _rig.Log);
        Assert.DoesNotContain(_rig.Log, e => e.Contains("a>part") || e.Contains("part>a"));
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("grown")]
    [InlineData("offset")]
    [InlineData("parent moved")]
    public void A_resting_shape_changed_by_the_game_is_seen_in_the_next_step(string change)
    {
        _rig.Runner("r", Vector2.Zero, Vector2.Zero);
        var t = _rig.Circle("t", new Vector2(20, 0), 1f);
        var holder = _rig.Host.World.Create("holder");
        t.SetParent(holder);
        // Lets the distant shape rest for a few steps first, so a position or size remembered from
        // then would show up as a missed entry.
        _rig.Step(3);
        Assert.Empty(_rig.Log);

        var shape = (CircleCollider2D)t.GetComponent<Collider2D>()!;
        switch (change)
        {
            case "moved": t.Position = new Vector3(0.5f, 0, 0); break;
            // The centre stays 20 units away, so a radius of 20 just reaches the runner's centre.
            // The other cases bring the circle itself to within 0.5 units of it.
            case "grown": shape.Radius = 20f; break;
            case "offset": shape.Offset = new Vector2(-20, 0); break;
            case "parent moved": holder.LocalPosition = new Vector3(-19.5f, 0, 0); break;
        }
        _rig.Step();
        Assert.Equal(["enter r>t", "enter t>r"], _rig.Log);
    }

    [Fact]
    public void A_resting_shape_that_gets_a_body_later_moves_with_it()
    {
        _rig.Box("wall", Vector2.Zero, Vector2.One, isTrigger: false);
        var t = _rig.Circle("t", new Vector2(5, 0), 0.5f);
        _rig.Step(3);
        t.AddComponent<Rigidbody2D>().Velocity = new Vector2(-10, 0);
        // Forty steps at 10 units per second cover 8 units, from x = 5 to x = -3, which takes the
        // circle right through the wall and out again.
        _rig.Step(40);
        Assert.Equal(1, _rig.Count("enter t>wall"));
        Assert.Equal(1, _rig.Count("exit t>wall"));
    }

    /// <summary>
    /// The phase shifts where the steps fall around the trigger, which spans -0.1 to 0.1. With
    /// phase 0 a step lands on its middle; with 0.1 the steps land on its two edges, the hardest
    /// case.
    /// </summary>
    [Theory]
    [InlineData(0.000f)]
    [InlineData(0.037f)]
    [InlineData(0.100f)]
    [InlineData(0.163f)]
    public void A_small_fast_body_does_not_pass_a_thin_trigger_unseen(float phase)
    {
        // 10 units per second in 0.02 s steps moves 0.2 units a step: as far as the trigger is wide.
        _rig.Runner("r", new Vector2(-2 - phase, 0), new Vector2(10, 0), radius: 0.001f);
        _rig.Box("t", Vector2.Zero, new Vector2(0.2f, 1f));
        _rig.Step(40);
        Assert.Equal(1, _rig.Count("enter r>t"));
        Assert.Equal(1, _rig.Count("exit r>t"));
    }
}
