/*
 * Checks two things that let a drawer reuse work for unchanging scenery: whether a renderer counts
 * as static, which it takes from the objects above it, and the version number of the draw list,
 * which differs after the list has changed.
 */
using Glorpwick.Engine.Rendering;

namespace Glorpwick.Engine.Tests.Rendering;

public class StaticSceneryTests
{
    private readonly GameHost _host = new();

    [Fact]
    public void Renderers_under_a_static_object_are_static_whenever_they_were_added()
    {
        var pipe = _host.World.Create("Pipe");
        var early = _host.World.Create("Early", pipe).Add(new ShapeRenderer());
        // Set after one renderer was added and before the other, which also sits two levels
        // further down, so neither order nor depth may matter.
        pipe.IsStatic = true;
        var piece = _host.World.Create("Piece", _host.World.Create("Art", pipe));
        var late = piece.Add(new ShapeRenderer());
        var loose = _host.World.Create("Hero").Add(new SpriteRenderer());

        Assert.True(early.IsStatic);
        Assert.True(late.IsStatic);
        Assert.False(loose.IsStatic);
    }

    [Fact]
    public void The_draw_list_version_moves_when_renderers_join_leave_or_resort()
    {
        var rendering = _host.Rendering;
        var obj = _host.World.Create("a");
        var before = rendering.Version;
        var renderer = obj.Add(new ShapeRenderer());
        var joined = rendering.Version;
        // Reading the list must not move the version, or each walk would look like a change.
        _ = rendering.Renderers;
        Assert.Equal(joined, rendering.Version);
        renderer.SortingOrder = 5;
        var sorted = rendering.Version;
        _host.World.Destroy(obj);
        // The destroy takes effect during this frame, and only then is the version compared.
        _host.Step(0.016f);

        Assert.NotEqual(before, joined);
        Assert.NotEqual(joined, sorted);
        Assert.NotEqual(sorted, rendering.Version);
    }
}
