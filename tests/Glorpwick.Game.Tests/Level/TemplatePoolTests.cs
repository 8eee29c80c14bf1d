/*
 * Tests a pool that hands out clones of a template and takes each one back when its time is up.
 * The first tests use a small template that counts its builds, so reuse shows as a count that does
 * not grow. The last one checks the same reuse in a real level, through the bursts shown when the
 * runner switches lanes.
 */
using System.Numerics;
using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Testing;
using Glorpwick.Game.Level;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Tests.Scenes;

namespace Glorpwick.Game.Tests.Level;

public class TemplatePoolTests
{
    /// <summary>
    /// The scale grows from 0 to 1 over one second, so a clone's scale tells how far its animation
    /// has run.
    /// </summary>
    private static readonly AnimatorController Grow = new AnimatorBuilder()
        .State("Grow", new AnimationClipBuilder(1f).Scale("", (0f, 0f), (1f, 1f)))
        .Build();

    private readonly TestHost _test = new();
    private readonly TemplatePool _pool;
    /// <summary>
    /// Goes up once for each clone built, and stays the same when an idle one is taken again.
    /// </summary>
    private int _built;

    public TemplatePoolTests() => _pool = new TemplatePool(_test.Host.World, new Template("Puff", root =>
    {
        _built++;
        root.Add(new Animator(Grow));
    }));

    [Fact]
    public void A_clone_goes_back_when_its_game_time_is_up_and_is_taken_again_from_the_start_of_its_animation()
    {
        var puff = _pool.Take(new Vector3(1f, 2f, 0f), 30f, 0.5f);
        Assert.Equal(new Vector3(1f, 2f, 0f), puff.Position);
        _test.RunFor(0.3f);
        Assert.True(puff.ActiveSelf);

        // Paused, the clone stays out.
        _test.Host.Time.TimeScale = 0f;
        _test.RunFor(1f);
        Assert.True(puff.ActiveSelf);
        _test.Host.Time.TimeScale = 1f;
        // Game time out is now 0.3 + 0.25 = 0.55, past the limit of 0.5. The paused second does
        // not count.
        _test.RunFor(0.25f);
        Assert.False(puff.ActiveSelf);
        Assert.Equal(1, _pool.Idle);

        var again = _pool.Take(new Vector3(-3f, 0f, 0f), 0f, 0.5f);
        Assert.Same(puff, again);
        Assert.True(again.ActiveSelf);
        Assert.Equal(new Vector3(-3f, 0f, 0f), again.Position);
        Assert.Equal(0f, again.Rotation);
        _test.Step();
        // An animation carried on from the first use would show a scale of about a half; near 0
        // means it was restarted.
        Assert.InRange(again.LocalScale.X, 0f, 0.05f);
        Assert.Equal(1, _built);
    }

    [Fact]
    public void A_filled_pool_hands_out_the_clones_it_made_before_making_more()
    {
        _pool.Fill(3);
        Assert.Equal(3, _built);
        Assert.Equal(3, _pool.Idle);
        // ToList makes the three takes happen here; left lazy, they would run only when the list
        // is read, after the count is checked.
        var taken = Enumerable.Range(0, 3).Select(_ => _pool.Take(Vector3.Zero, 0f, 1f)).ToList();
        Assert.Equal(3, _built);
        Assert.All(taken, c => Assert.True(c.ActiveSelf));
        _pool.Take(Vector3.Zero, 0f, 1f);
        Assert.Equal(4, _built);
    }

    [Fact]
    public void Clones_out_at_the_same_time_are_separate()
    {
        var first = _pool.Take(Vector3.Zero, 0f, 1f);
        var second = _pool.Take(Vector3.Zero, 0f, 1f);
        Assert.NotSame(first, second);
        Assert.Equal(2, _built);
    }

    [Fact]
    public void Each_switch_shows_a_burst_where_the_runner_is_and_bursts_are_used_again()
    {
        var level = new LevelFixture();
        level.Release();
        var bursts = () => level.Host.World.Roots.Where(o => o.Name == "Evade Burst").ToList();

        // The level makes a few up front, for quick double switches.
        var made = bursts().Count;
        Assert.InRange(made, 2, 8);
        level.Player.switchPosition(false);
        var burst = Assert.Single(bursts(), b => b.ActiveSelf);
        Assert.Equal(level.Player.GameObject.Position, burst.Position);
        level.Test.RunFor(GameController.EvadeSeconds + 0.05f);
        Assert.False(burst.ActiveSelf);

        // With the switch above this makes seven, spaced so that a burst is free again each time;
        // the number of bursts must not grow.
        for (var i = 0; i < 6; i++)
        {
            level.Player.switchPosition(false);
            level.Test.RunFor(0.5f);
        }
        Assert.Equal(made, bursts().Count);
        Assert.Equal(Player.Right, level.Player.wayPointPos);
    }
}
