/*
 * Checks built floors by their geometry and by play. The plan of floor 13 is measured without a
 * scene; the other tests load a floor through FloorLayoutTests, then read the player, controller
 * and glow from its world. Way points are shared indices into a left and a right path, so a switch
 * changes the path but keeps the place along it.
 */
using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Level;
using Glorpwick.Game.Routes;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Tests.Scenes;

public class FloorSceneTests
{
    [Fact]
    public void Floor_13_lays_two_paths_about_1_5_apart_with_points_about_2_apart()
    {
        var steps = PathSteps.Of(Floor13.Plan());
        Assert.InRange(steps.Length, 100, 160);
        for (var i = 0; i < steps.Length; i++)
        {
            // Compared after rounding to three decimals, so float noise in the plan's geometry
            // does not fail it.
            Assert.Equal(1.5f, Vector2.Distance(steps[i].Left, steps[i].Right), 3);
            if (i == 0) continue;
            Assert.InRange(Vector2.Distance(steps[i - 1].Left, steps[i].Left), 1.7f, 2.3f);
            Assert.InRange(Vector2.Distance(steps[i - 1].Right, steps[i].Right), 1.7f, 2.3f);
        }
    }

    [Fact]
    public void Floor_13_is_run_from_the_start_to_the_finish_in_40_to_60_seconds()
    {
        var (test, walk) = FloorLayoutTests.Load(13);
        var player = test.Host.World.FindComponent<Player>()!;
        var controller = test.Host.World.FindComponent<GameController>()!;

        // The 90 second limit lies above the allowed 60, so a slow run still reports its real
        // time. Drive also returns on a death, so the time alone does not prove a finish.
        var run = RouteDriver.Drive(test.Host, walk, new SafeRoute(walk).Find()!, maxSeconds: 90f);

        Assert.InRange(run.Seconds, 40f, 60f);
        Assert.True(controller.gameOver);
        // The path runs on past the finish: with 100 way points and 10 steps after it, the runner
        // must stop at 90.
        Assert.Equal(player.wayPointListLeft.Length - Floor13.Plan().StepsAfterFinish, player.currentWayPoint);
    }

    [Fact]
    public void The_light_runs_along_the_hero_s_path_ahead_of_it_and_moves_to_the_other_path_on_a_switch()
    {
        var (test, _) = FloorLayoutTests.Load(13);
        var player = test.Host.World.FindComponent<Player>()!;
        var glow = test.Host.World.FindComponent<PathGlow>()!;
        test.RunUntil(() => !player.freezeMovement, 300);
        test.RunFor(1f);

        void AssertAlong(GameObject[] path)
        {
            // Clamped because near the start the window would begin before the path: at way point
            // 2 with 3 behind, it starts at 0, not -1.
            var first = Math.Max(0, player.currentWayPoint - PathGlow.Behind);
            for (var i = 0; i < glow.pieces.Length; i++)
                Assert.Equal(path[first + i].Position, glow.pieces[i].GameObject.LocalPosition);
        }

        AssertAlong(player.wayPointListLeft);
        player.switchPosition(false);
        // The glow gets just one step to move across.
        test.Step();
        AssertAlong(player.wayPointListRight);
    }

    [Theory]
    [MemberData(nameof(FloorLayoutTests.FloorNumbers), MemberType = typeof(FloorLayoutTests))]
    public void The_pipe_s_rings_and_props_are_drawn_under_its_paths_the_corn_and_the_hero(int floor)
    {
        var (test, _) = FloorLayoutTests.Load(floor);
        var world = test.Host.World;
        var pipe = world.Roots.Single(r => r.Name == "Level").Find("Main Pipe")!;
        var scenery = new List<Engine.Rendering.Renderer>();
        pipe.GetComponentsInChildren(scenery, includeInactive: true);
        var lanes = scenery.Where(r => r.GameObject.Name.StartsWith("Lane", StringComparison.Ordinal)).Min(r => r.SortingOrder);
        var above = new List<Engine.Rendering.Renderer>();
        world.FindComponent<Player>()!.GameObject.GetComponentsInChildren(above, includeInactive: true);
        foreach (var item in world.FindAllWithTag(Player.CollectableTag)) item.GetComponentsInChildren(above, includeInactive: true);
        // The comparison below is strict: with orders 5, 7 and 9 here, scenery must draw at 4 or
        // lower.
        var lowest = above.Min(r => r.SortingOrder);

        Assert.All(scenery, r => Assert.True(r.SortingOrder < lowest, $"{r.GameObject.Name} draws at {r.SortingOrder}, over the corn or the hero ({lowest})"));
        Assert.All(scenery.Where(r => r.GameObject.Name.StartsWith("Collar", StringComparison.Ordinal)),
            r => Assert.True(r.SortingOrder < lanes, $"a collar draws at {r.SortingOrder}, across the paths ({lanes})"));
    }
}
