/*
 * Checks the object tree directly on a host, without running a frame: lookup by path, tag and
 * component, activity, transforms, templates and changes of parent. Each test builds its own small
 * tree through the world and reads the results at once, so these operations must take effect
 * immediately.
 */
using System.Numerics;
using Glorpwick.Engine.Objects;

namespace Glorpwick.Engine.Tests.Objects;

public class ObjectTreeTests
{
    private readonly GameHost _host = new();

    /// <summary>
    /// Paths start below the object that is asked, so its own name "Level" is not part of them. A
    /// missing part, whether first or last, gives null.
    /// </summary>
    [Theory]
    [InlineData("Unlocked/Stars/2", "2")]
    [InlineData("Unlocked", "Unlocked")]
    [InlineData("Unlocked/Stars/9", null)]
    [InlineData("Locked/Stars", null)]
    public void Children_are_found_by_path(string path, string? expected)
    {
        var root = _host.World.Create("Level");
        var unlocked = _host.World.Create("Unlocked", root);
        var stars = _host.World.Create("Stars", unlocked);
        for (var i = 0; i < 3; i++) _host.World.Create(i.ToString(), stars);

        Assert.Equal(expected, root.Find(path)?.Name);
    }

    [Fact]
    public void Children_keep_their_order_and_report_their_index()
    {
        var root = _host.World.Create("r");
        var names = new[] { "c", "a", "b" };
        foreach (var n in names) _host.World.Create(n, root);
        Assert.Equal(names, root.Children.Select(c => c.Name));
        Assert.Equal(1, root.Children[1].SiblingIndex);
        Assert.Same(root.Children[2], root.Child(2));
        // An index past the last child gives null instead of throwing.
        Assert.Null(root.Child(3));
    }

    [Fact]
    public void Effective_activity_follows_every_parent()
    {
        var a = _host.World.Create("a");
        var b = _host.World.Create("b", a);
        var c = _host.World.Create("c", b);
        a.SetActive(false);
        // Switching off the topmost object leaves c's own flag alone, which is why c comes back by
        // itself when a is switched on again.
        Assert.True(c.ActiveSelf);
        Assert.False(c.ActiveInHierarchy);
        a.SetActive(true);
        Assert.True(c.ActiveInHierarchy);
    }

    [Fact]
    public void Positions_compose_through_parent_position_rotation_and_scale()
    {
        var parent = _host.World.Create("p");
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = 90f;
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = _host.World.Create("c", parent);
        child.LocalPosition = new Vector3(1, 0, 0);

        // Scale comes first, then rotation, then position: (1, 0) doubles to (2, 0), turns by 90
        // degrees to (0, 2) and moves to (10, 2).
        AssertNear(new Vector3(10, 2, 0), child.Position);
        Assert.Equal(90f, child.Rotation, 3);

        child.Position = new Vector3(10, 4, 0);
        // The same steps backwards: (10, 4) less the parent's position is (0, 4), turned back it
        // is (4, 0), and halved (2, 0).
        AssertNear(new Vector3(2, 0, 0), child.LocalPosition);

        child.SetParent(null, keepWorldPosition: true);
        AssertNear(new Vector3(10, 4, 0), child.Position);
    }

    [Fact]
    public void Facing_a_direction_sets_the_rotation_about_z()
    {
        var o = _host.World.Create("o");
        o.FaceDirection(new Vector2(0, -1));
        Assert.Equal(-90f, o.Rotation, 3);
        AssertNear(new Vector3(0, -1, 0), new Vector3(o.Right, 0));
    }

    /// <summary>
    /// The tags are given in the order c, a, b to tell creation order from tagging order.
    /// </summary>
    [Fact]
    public void Tag_queries_see_only_active_objects_in_creation_order()
    {
        var a = _host.World.Create("a");
        var b = _host.World.Create("b");
        var c = _host.World.Create("c");
        c.Tag = "Obsticle";
        a.Tag = "Obsticle";
        b.Tag = "Obsticle";
        Assert.Same(a, _host.World.FindWithTag("Obsticle"));
        a.SetActive(false);
        Assert.Same(b, _host.World.FindWithTag("Obsticle"));
        Assert.Equal(["b", "c"], _host.World.FindAllWithTag("Obsticle").Select(o => o.Name));
        b.Tag = "Other";
        // A changed tag must take the object out of the old tag's results.
        Assert.Equal(["c"], _host.World.FindAllWithTag("Obsticle").Select(o => o.Name));
        Assert.Null(_host.World.FindWithTag("Nothing"));
    }

    /// <summary>
    /// The template's function runs once per instance. Under a parent the new object sits at the
    /// parent's position, while the other overload takes a world position and an angle in degrees.
    /// </summary>
    [Fact]
    public void Templates_clone_under_a_parent_or_at_a_world_pose()
    {
        var made = 0;
        var template = new Template("Bubble", o =>
        {
            made++;
            _host.World.Create("Shine", o);
            o.AddComponent<Marker>();
        });
        var parent = _host.World.Create("Parent");
        parent.LocalPosition = new Vector3(5, 5, 0);

        var child = _host.World.Instantiate(template, parent);
        var free = _host.World.Instantiate(template, new Vector3(1, 2, 0), 45f);

        Assert.Equal(2, made);
        Assert.Same(parent, child.Parent);
        Assert.NotNull(child.Find("Shine"));
        AssertNear(new Vector3(5, 5, 0), child.Position);
        AssertNear(new Vector3(1, 2, 0), free.Position);
        Assert.Equal(45f, free.Rotation, 3);
        Assert.NotNull(free.GetComponent<Marker>());
    }

    [Fact]
    public void Components_are_found_on_the_object_in_children_and_in_the_world()
    {
        var root = _host.World.Create("r");
        var hidden = _host.World.Create("hidden", root);
        var shown = _host.World.Create("shown", root);
        var inHidden = hidden.AddComponent<Marker>();
        var inShown = shown.AddComponent<Marker>();
        // The hidden child comes first, so the searches below return the shown one only if they
        // skip inactive objects by default.
        hidden.SetActive(false);

        Assert.Null(root.GetComponent<Marker>());
        Assert.Same(inShown, root.GetComponentInChildren<Marker>());
        Assert.Same(inHidden, root.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Same(inShown, _host.World.FindComponent<Marker>());
        var all = new List<Marker>();
        root.GetComponentsInChildren(all, includeInactive: true);
        Assert.Equal(2, all.Count);
    }

    /// <summary>
    /// With b below a, hanging a under b would close a loop and leave both without a root.
    /// </summary>
    [Fact]
    public void An_object_cannot_become_its_own_ancestor()
    {
        var a = _host.World.Create("a");
        var b = _host.World.Create("b", a);
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void A_required_component_is_returned_and_a_missing_one_names_the_object_and_the_type()
    {
        var level = _host.World.Create("Level");
        var player = _host.World.Create("Player", level);
        var marker = player.AddComponent<Marker>();

        Assert.Same(marker, player.Require<Marker>());
        // Asked on a component, the search covers the object it sits on and so can return the
        // component itself.
        Assert.Same(marker, marker.Require<Marker>());
        var missing = Assert.Throws<InvalidOperationException>(() => marker.Require<Unused>());
        // The message gives the full path from the root, which tells apart objects of the same
        // name.
        Assert.Contains("'Level/Player'", missing.Message, StringComparison.Ordinal);
        Assert.Contains("Unused", missing.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Allows a small distance because rotating by sines and cosines does not give exact
    /// coordinates.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private sealed class Marker : Component;

    /// <summary>
    /// Added to no object, so requiring it must fail.
    /// </summary>
    private sealed class Unused : Component;
}
