/*
 * Checks how the runner follows its way points, kept as two parallel lists, left and right, that
 * share one index. Touching the present target raises the index and picks the next target on the
 * same side, while a switch changes the side and keeps the index. The index may pass the end of
 * the lists, but the target then stays on the last point. Most tests set these fields or call the
 * trigger handler directly; one runs a whole floor, and the others cover the steering and the
 * state after death.
 */
using System.Numerics;
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Physics;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Tests.Scenes;

namespace Glorpwick.Game.Tests.Runner;

public class PlayerPathTests
{
    private static void Enter(Player player, GameObject point) => player.OnTriggerEnter2D(point.GetComponent<Collider2D>()!);

    [Fact]
    public void Gathers_both_paths_in_hierarchy_order_with_the_first_left_point_as_its_target_wherever_it_stands()
    {
        // The runner is moved far past the end before it starts: the first target is still left point 0.
        var level = new LevelFixture(afterBuild: h => h.World.FindRoot("Level")!.Find("Player")!.LocalPosition = new Vector3(500f, 40f, 0f));
        var player = level.Player;

        Assert.Equal(21, player.wayPointListLeft.Length);
        // One index reads both lists, so they must be equally long, and the loop checks that entry
        // i on either side belongs to the same step. Otherwise a switch would throw the runner
        // forward or back.
        Assert.Equal(player.wayPointListLeft.Length, player.wayPointListRight.Length);
        for (var i = 0; i < player.wayPointListLeft.Length; i++)
        {
            Assert.Equal($"Step {i}", player.wayPointListLeft[i].Parent!.Name);
            Assert.Same(player.wayPointListLeft[i].Parent, player.wayPointListRight[i].Parent);
            Assert.Equal(Player.LeftPointTag, player.wayPointListLeft[i].Tag);
            Assert.Equal(Player.RightPointTag, player.wayPointListRight[i].Tag);
        }
        Assert.Same(player.wayPointListLeft[0], player.targetWayPoint);
        Assert.Equal(0, player.currentWayPoint);
        Assert.Equal(Player.Left, player.wayPointPos);
    }

    [Fact]
    public void Switching_twice_returns_to_the_starting_side_at_the_same_step()
    {
        var level = new LevelFixture();
        level.Release();
        var player = level.Player;
        // Only the index is set, leaving the target on point 0. The switch must therefore look its
        // target up by index and not work from the old one.
        player.currentWayPoint = 3;

        player.switchPosition(false);
        Assert.Equal(Player.Right, player.wayPointPos);
        Assert.Same(player.wayPointListRight[3], player.targetWayPoint);

        player.switchPosition(false);
        Assert.Equal(Player.Left, player.wayPointPos);
        Assert.Same(player.wayPointListLeft[3], player.targetWayPoint);
        Assert.Equal(3, player.currentWayPoint);
    }

    /// <summary>
    /// Only left point 0 is the target at the start, so it alone moves the index to 1. Its twin on
    /// the right is ignored, and so are points further on, which means that no step can be skipped.
    /// </summary>
    [Theory]
    [InlineData("left", 0, false)]
    [InlineData("right", 0, true)]
    [InlineData("left", 2, true)]
    [InlineData("right", 1, true)]
    public void Only_the_present_target_advances_the_index(string side, int index, bool ignored)
    {
        var level = new LevelFixture();
        var player = level.Player;
        var point = side == "left" ? player.wayPointListLeft[index] : player.wayPointListRight[index];

        Enter(player, point);

        Assert.Equal(ignored ? 0 : 1, player.currentWayPoint);
        Assert.Same(ignored ? player.wayPointListLeft[0] : player.wayPointListLeft[1], player.targetWayPoint);
    }

    [Fact]
    public void Past_the_last_point_the_index_still_rises_and_the_target_stays_on_that_point()
    {
        var level = new LevelFixture();
        var player = level.Player;
        var last = player.wayPointListRight.Length - 1;
        // Side, index and target are set together because the handler compares the touched point
        // with the target, not with the index.
        player.wayPointPos = Player.Right;
        player.currentWayPoint = last;
        player.targetWayPoint = player.wayPointListRight[last];

        Enter(player, player.wayPointListRight[last]);
        Assert.Equal(last + 1, player.currentWayPoint);
        Assert.Same(player.wayPointListRight[last], player.targetWayPoint);

        // The last point is still the target, so touching it again counts again: with 21 points
        // the index goes from 20 to 21 and then 22.
        Enter(player, player.wayPointListRight[last]);
        Assert.Equal(last + 2, player.currentWayPoint);
        Assert.Same(player.wayPointListRight[last], player.targetWayPoint);

        // A switch from there keeps to the last point of the other side.
        level.Release();
        // The index now lies two past the end, so the switch has to limit it to the last entry
        // before reading the other list. The release comes first because a frozen runner refuses
        // to switch.
        player.switchPosition(false);
        Assert.Same(player.wayPointListLeft[last], player.targetWayPoint);
    }

    [Fact]
    public void Runs_through_every_way_point_of_its_path_in_order()
    {
        var level = new LevelFixture(length: 60f);
        var player = level.Player;
        var reached = new List<int>();
        level.Release();
        // The count of steps only bounds the loop; it normally ends when the finish freezes the
        // runner.
        for (var frame = 0; frame < 60 * 15 && !player.freezeMovement; frame++)
        {
            var before = player.currentWayPoint;
            level.Test.Step();
            // Each change is noted once with its new value, so two points taken in a single step
            // would leave a gap and fail the comparison with 1, 2, 3 and so on.
            if (player.currentWayPoint != before) reached.Add(player.currentWayPoint);
        }
        // The finish lies four steps before the end: the runner reached every point up to it, one at a time.
        Assert.True(player.freezeMovement);
        Assert.Equal(Enumerable.Range(1, reached.Count), reached);
        // The index names the next target, so ending at length - 4 means that this many points,
        // counted from 0, have been touched.
        Assert.Equal(player.wayPointListLeft.Length - 4, reached[^1]);
    }

    /// <summary>
    /// Angles are in radians. In order: the wanted direction is already met, so no turn; a quarter
    /// turn is cut to 0.6; a direction almost behind is taken the shorter way, clockwise; 45
    /// degrees fits within 1 and is made in full; a zero direction keeps the heading.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0.6f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, 1f, 0.6f, 0.6f)]
    [InlineData(1f, 0f, -1f, -0.01f, 0.6f, -0.6f)]
    [InlineData(1f, 0f, 0.1f, 0.1f, 1f, MathF.PI / 4f)]
    [InlineData(1f, 0f, 0f, 0f, 0.6f, 0f)]
    public void Steering_turns_toward_the_wanted_direction_by_at_most_the_turn_of_one_step(
        float hx, float hy, float wx, float wy, float max, float expectedTurn)
    {
        var heading = new Vector2(hx, hy);
        var turned = Player.TurnToward(heading, new Vector2(wx, wy), max);

        // Plain subtraction works because the headings point along 0 or 90 degrees and no turned
        // angle crosses the jump at half a circle.
        var turn = MathF.Atan2(turned.Y, turned.X) - MathF.Atan2(heading.Y, heading.X);
        Assert.Equal(expectedTurn, turn, 4);
        // The result has length 1 even when the wanted vector is shorter or zero.
        Assert.Equal(1f, turned.Length(), 4);
    }

    [Fact]
    public void After_dying_the_runner_is_gone_and_no_input_or_contact_changes_it()
    {
        var level = new LevelFixture();
        level.Release();
        var player = level.Player;
        // Both boosts are switched on first, so that the checks below show death clearing them.
        player.manualSpeedBoost = true;
        player.speedBoost = true;
        player.speedBoostVal = 8f;

        player.Die("Hairball");

        Assert.True(player.dead);
        Assert.False(player.GameObject.ActiveSelf);
        Assert.False(player.manualSpeedBoost);
        Assert.False(player.speedBoost);
        Assert.Equal(0f, player.speedBoostVal);
        Assert.True(level.Controller.gameOver);
        // The index is read after the death, so the comparison covers only what the key and the
        // half second do.
        var index = player.currentWayPoint;
        level.Test.TapKey(Key.Space);
        level.Test.RunFor(0.5f);
        Assert.Equal(Player.Left, player.wayPointPos);
        Assert.Equal(index, player.currentWayPoint);
    }
}
