/*
 * Checks that the floors can be played and that the route finder judges layouts correctly. The
 * Load helpers build a floor in a test host and wrap its world in a FloorWalk, SafeRoute searches
 * that walk for places to tap, and RouteDriver plays the taps with the real runner. Small layouts,
 * blocked and mended, test the finder from both sides. The last group covers sight: LeadWatch
 * measures how long an obstacle was visible before the runner reached it, and Aim places the
 * camera for that.
 */
using Glorpwick.Engine.Testing;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Routes;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Scenes;
using Glorpwick.Game.Scenes.Floor;
using Xunit.Abstractions;

namespace Glorpwick.Game.Tests.Scenes;

public class FloorLayoutTests(ITestOutputHelper output)
{
    /// <summary>
    /// Taken from Floors.All, so a floor added there is tested without a change here. Other test
    /// classes use this list as well.
    /// </summary>
    public static TheoryData<int> FloorNumbers()
    {
        var data = new TheoryData<int>();
        foreach (var plan in Floors.All()) data.Add(plan.Floor);
        return data;
    }

    [Theory]
    [MemberData(nameof(FloorNumbers))]
    public void Every_floor_has_a_way_through(int floor)
    {
        var (_, walk) = Load(floor);
        var route = new SafeRoute(walk);

        // Find gives null when no sequence of taps gets through; an empty list would mean the
        // floor needs none.
        var taps = route.Find();
        Assert.NotNull(taps);
        output.WriteLine($"floor {floor}: taps at {string.Join(", ", taps.Select(t => t.ToString("0.0")))}");
    }

    [Theory]
    [MemberData(nameof(FloorNumbers))]
    public void A_runner_that_taps_where_the_way_through_says_reaches_the_finish(int floor)
    {
        var (test, walk) = Load(floor);
        var taps = new SafeRoute(walk).Find()!;

        var run = RouteDriver.Drive(test.Host, walk, taps);

        var player = test.Host.World.FindComponent<Player>()!;
        Assert.False(player.dead, $"The runner died at {run.EndedAt:0.0} after {run.Taps} taps.");
        // Being alive is not enough, since the run might have stopped midway. Frozen movement
        // marks the finish, and the tap count shows that the whole route was used.
        Assert.True(player.freezeMovement);
        Assert.Equal(taps.Count, run.Taps);
        output.WriteLine($"floor {floor}: {run.Seconds:0.0} s, score {test.Host.World.FindComponent<Game.Level.GameController>()!.score}");
    }

    [Theory]
    [MemberData(nameof(FloorNumbers))]
    public void Every_floor_holds_every_kind_of_level_object_and_leans_the_hero_into_each_bend(int floor)
    {
        var (test, walk) = Load(floor);
        // Takes the kinds used on the floor away from all the kinds there are; whatever remains is
        // missing from the floor and fails the test.
        Assert.Empty(Enum.GetValues<ItemKind>().Except(walk.Plan.Items.Select(i => i.Kind)));
        var bends = walk.Plan.Pieces.Count(p => p.TurnDegrees != 0f);
        var world = test.Host.World;
        // Every bend needs one trigger that leans the hero left or right and one that sets him
        // upright again, so both counts must equal the number of bends.
        Assert.Equal(bends, world.FindAllWithTag(Player.TurnLeftTag).Count + world.FindAllWithTag(Player.TurnRightTag).Count);
        Assert.Equal(bends, world.FindAllWithTag(Player.TurnNormalTag).Count);
    }

    [Theory]
    [MemberData(nameof(FloorNumbers))]
    public void Steam_never_hangs_over_an_obstacle(int floor)
    {
        var (_, walk) = Load(floor);
        // Without any steam the loop below would pass having checked nothing.
        Assert.NotEmpty(walk.Steam);
        // The obstacle's zone is widened by 1.5 at each end. One reaching from 20 to 21 rules out
        // steam between 18.5 and 22.5.
        foreach (var puff in walk.Steam)
            Assert.DoesNotContain(walk.Blockers, z => z.From - 1.5f < puff && z.To + 1.5f > puff);
    }

    [Fact]
    public void Each_floor_down_is_a_layout_of_its_own_faster_and_with_more_obstacles()
    {
        // The order matters: the list must run from floor 13 down to floor 1, because the loop
        // compares each floor with the one before it.
        var floors = Floors.All().Select(p => Load(p.Floor).Walk).ToList();
        Assert.Equal(Enumerable.Range(1, 13).Reverse(), floors.Select(w => w.Plan.Floor));
        Assert.Equal(13, floors.Select(w => w.Plan.Tint).Distinct().Count());
        Assert.Equal(13, floors.Select(w => string.Join(",", w.Plan.Pieces)).Distinct().Count());
        for (var i = 1; i < floors.Count; i++)
        {
            Assert.True(floors[i].Plan.InitialSpeed > floors[i - 1].Plan.InitialSpeed);
            Assert.True(TopSpeed(floors[i]) > TopSpeed(floors[i - 1]));
            Assert.True(Obstacles(floors[i]) > Obstacles(floors[i - 1]), $"floor {floors[i].Plan.Floor}: {Obstacles(floors[i])} obstacles");
        }
    }

    /// <summary>
    /// The starting speed is added to the list so that a floor with no speed changes still has a
    /// highest value.
    /// </summary>
    private static float TopSpeed(FloorWalk walk) =>
        walk.Plan.Items.Where(i => i.Kind == ItemKind.SpeedChange).Select(i => i.Value).Append(walk.Plan.InitialSpeed).Max();

    /// <summary>
    /// Counts objects rather than zones, since one object may own several, and leaves out blockers
    /// that are not hazards.
    /// </summary>
    private static int Obstacles(FloorWalk walk) => walk.Blockers.Where(z => z.Kind == FloorWalk.ZoneKind.Hazard).Select(z => z.Object).Distinct().Count();

    [Fact]
    public void Every_floor_asks_for_three_stars_what_the_home_screen_table_does()
    {
        // The score for three stars is held in both the plan and the home screen's table, so a
        // change to one has to be made in the other.
        Assert.All(Floors.All(), plan => Assert.Equal(HomeStarTable.ThreeStarScore(plan.Floor), plan.ScoreFor3Stars));
    }

    // Layouts that a player could not get through; the walk must find no way.
    private static readonly Dictionary<string, Func<FloorPlan, FloorPlan>> Blocked = new()
    {
        ["a fourth wall after one booster"] = p => p.Booster(10, Lane.Both).Wall(13, Lane.Both).Wall(15.2f, Lane.Both).Wall(17.4f, Lane.Both).Wall(19.6f, Lane.Both),
        ["a wall past the booster's second"] = p => p.Booster(10, Lane.Both).Wall(30, Lane.Both),
        ["obstacles side by side"] = p => p.Hazard(ItemKind.Hairball, 20, Lane.Left).Hazard(ItemKind.BrokenGlass, 20, Lane.Right),
        ["a lever behind an obstacle"] = p => p.LeverAndVent(20, Lane.Left, 30).Hazard(ItemKind.Hairball, 20, Lane.Left),
        ["no room to switch back"] = p => p.Hazard(ItemKind.Hairball, 20, Lane.Left).Hazard(ItemKind.Hairball, 22.5f, Lane.Right),
    };

    // The same layouts with their fault mended.
    private static readonly Dictionary<string, Func<FloorPlan, FloorPlan>> Mended = new()
    {
        ["three walls after one booster"] = p => p.Booster(10, Lane.Both).Wall(13, Lane.Both).Wall(15.2f, Lane.Both).Wall(17.4f, Lane.Both),
        ["a wall within the booster's second"] = p => p.Booster(10, Lane.Both).Wall(18, Lane.Both),
        ["obstacles apart"] = p => p.Hazard(ItemKind.Hairball, 20, Lane.Left).Hazard(ItemKind.BrokenGlass, 28, Lane.Right),
        ["a lever clear of obstacles"] = p => p.LeverAndVent(20, Lane.Left, 30).Hazard(ItemKind.Hairball, 20, Lane.Right),
        ["room to switch back"] = p => p.Hazard(ItemKind.Hairball, 20, Lane.Left).Hazard(ItemKind.Hairball, 26f, Lane.Right),
    };

    /// <summary>
    /// The cases carry only the layout's name, and the test looks up the builder by it; the name
    /// then also describes the case in the results.
    /// </summary>
    public static TheoryData<string> BlockedLayouts() => [.. Blocked.Keys];

    public static TheoryData<string> MendedLayouts() => [.. Mended.Keys];

    [Theory]
    [MemberData(nameof(BlockedLayouts))]
    public void The_walk_finds_no_way_through_a_layout_that_traps_the_runner(string layout)
    {
        var walk = Walk(Blocked[layout](Straight()));
        Assert.Null(new SafeRoute(walk).Find());
    }

    /// <summary>
    /// Each layout differs from its blocked partner in one thing. Hairballs at 20 and 22.5 leave no
    /// room to switch back, while 20 and 26 do; after a booster at 10, a wall at 30 stops the
    /// runner and one at 18 does not.
    /// </summary>
    [Theory]
    [MemberData(nameof(MendedLayouts))]
    public void The_walk_finds_a_way_once_the_trap_is_mended_and_the_runner_takes_it(string layout)
    {
        var plan = Mended[layout](Straight());
        var (test, walk) = Load(plan);
        var taps = new SafeRoute(walk).Find();
        Assert.NotNull(taps);

        // The finder's answer is tried in the real game, so a walk that is more lenient than the
        // physics would be caught here.
        RouteDriver.Drive(test.Host, walk, taps);
        Assert.False(test.Host.World.FindComponent<Player>()!.dead);
    }

    [Fact]
    public void An_obstacle_on_a_drop_comes_into_sight_too_late_and_one_on_a_straight_in_time()
    {
        var drop = new FloorPlan(13, FloorTint.Porcelain).Straight(12).Bend(-90, 6).Straight(30).Hazard(ItemKind.Hairball, 32, Lane.Left);
        var across = new FloorPlan(13, FloorTint.Porcelain).Straight(50).CamPosition(1, "r").Hazard(ItemKind.Hairball, 32, Lane.Left);

        // Both floors have the hairball at 32, so only the course and camera differ. InRange
        // includes its ends, so 0.01 is taken off to keep a lead of exactly LeastLead on the
        // passing side.
        Assert.InRange(ShortestLead(drop), 0f, FloorCheck.LeastLead - 0.01f);
        Assert.InRange(ShortestLead(across), FloorCheck.LeastLead, 10f);
    }

    [Fact]
    public void An_obstacle_under_a_panel_of_the_in_play_screen_is_not_in_sight()
    {
        var (test, walk) = Load(new FloorPlan(13, FloorTint.Porcelain).Straight(50).Hazard(ItemKind.Hairball, 32, Lane.Left));
        var watch = new LeadWatch(test.Host, walk);
        // The hairball is the only obstacle on this floor, so the first blocker belongs to it.
        var hairball = walk.Blockers[0].Object;
        var camera = test.Host.World.FindComponent<Engine.Rendering.Camera>()!;

        // Stand the camera so the hairball shows in the middle of the score panel, then clear of every panel.
        var panel = watch.Covers.MaxBy(c => c.Width * c.Height);
        Aim(camera, hairball.Position, panel.Center);
        Assert.False(watch.InSight(hairball));
        Aim(camera, hairball.Position, new System.Numerics.Vector2(camera.ScreenWidth * 0.7f, camera.ScreenHeight * 0.5f));
        Assert.True(watch.InSight(hairball));
        // Two pixels from the right edge its centre is still inside the window, yet that must not
        // count as in sight.
        Aim(camera, hairball.Position, new System.Numerics.Vector2(camera.ScreenWidth - 2f, camera.ScreenHeight * 0.5f));
        Assert.False(watch.InSight(hairball));
    }

    [Theory]
    // whether the hairball slips under a panel at 1 s, the lead when the runner reaches it at 2.5 s
    [InlineData(false, 2.5f)]
    [InlineData(true, 0.5f)]
    public void The_lead_counts_from_the_last_time_the_obstacle_came_clear_into_sight(bool hiddenMidway, float lead)
    {
        var (test, walk) = Load(new FloorPlan(13, FloorTint.Porcelain).Straight(50).Hazard(ItemKind.Hairball, 32, Lane.Left));
        var watch = new LeadWatch(test.Host, walk);
        var hairball = walk.Blockers[0].Object;
        var camera = test.Host.World.FindComponent<Engine.Rendering.Camera>()!;
        var clear = new System.Numerics.Vector2(camera.ScreenWidth * 0.7f, camera.ScreenHeight * 0.5f);
        var hidden = watch.Covers.MaxBy(c => c.Width * c.Height).Center;

        // In the hidden case the obstacle comes clear again at the look at 2 s, so the lead is 2.5
        // - 2 = 0.5. Otherwise it has been clear since 0 s and the lead is 2.5.
        foreach (var (seconds, at) in new[] { (0f, clear), (1f, hiddenMidway ? hidden : clear), (2f, clear) })
        {
            Aim(camera, hairball.Position, at);
            watch.Look(seconds, 0f);
        }
        // The runner's position moves from 0 to the start of the obstacle's zone, and this arrival
        // is what makes the watch record a lead.
        watch.Look(2.5f, walk.Blockers[0].From);

        Assert.Equal(lead, Assert.Single(watch.Leads).Seconds, 3);
    }

    // Moves the camera so that a world point shows at a window point.
    private static void Aim(Engine.Rendering.Camera camera, System.Numerics.Vector3 point, System.Numerics.Vector2 at)
    {
        var eye = camera.GameObject.Position;
        var now = camera.WorldToScreenPoint(point);
        // World units covered by one pixel at the point's depth: 84 units away with a focal length
        // of 840 gives 0.1.
        var perPixel = (point.Z - eye.Z) / camera.FocalLength;
        // The camera moves against the shift wanted on screen: to bring a point from x = 700 to
        // 600 at 0.1 a pixel, it goes 10 units right. The vertical term is turned round because
        // window y grows downward. Depth stays the same, so perPixel still holds after the move.
        camera.GameObject.LocalPosition = eye + new System.Numerics.Vector3((now.X - at.X) * perPixel, (at.Y - now.Y) * perPixel, 0f);
    }

    private static float ShortestLead(FloorPlan plan)
    {
        var report = FloorCheck.Check(plan);
        // Needs a plan with at least one obstacle the runner reaches; with no lead measured there
        // is no value to read and this throws.
        return report.Shortest!.Value.Lead.Seconds;
    }

    /// <summary>
    /// Gives each layout a bare straight of 50 to build on, so only the items it adds can block the
    /// way.
    /// </summary>
    private static FloorPlan Straight() => new FloorPlan(13, FloorTint.Porcelain).Straight(50);

    private static FloorWalk Walk(FloorPlan plan) => Load(plan).Walk;

    private static (TestHost Test, FloorWalk Walk) Load(FloorPlan plan)
    {
        var test = new TestHost();
        GameScenes.Register(test.Host);
        test.Host.Scenes.Register("layout", h => FloorScene.Build(h, plan));
        test.Load("layout");
        // The walk reads the built world, so it can be made only after the scene has loaded, and
        // from the same plan that built it.
        return (test, new FloorWalk(plan, test.Host.World));
    }

    internal static (TestHost Test, FloorWalk Walk) Load(int floor)
    {
        var test = new TestHost();
        GameScenes.Register(test.Host);
        // The game's scenes are registered under the plain floor number, so the name is formatted
        // without regard to the machine's culture. The plan fetched next must be for the same
        // floor, or the walk would not match the world.
        test.Load(floor.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var plan = Floors.All().Single(p => p.Floor == floor);
        return (test, new FloorWalk(plan, test.Host.World));
    }
}
