/*
 * Checks what the runner does on touching each kind of volume, from collectables, boosters and
 * walls to turns, zooms and the finish. A test builds a small floor from a layout, looks objects
 * up by tag, and mostly hands an object's collider straight to OnTriggerEnter2D, so that nothing
 * has to run there. Effects are then read from the player, the controller and the camera, some at
 * once and some after a step. The tests that call Release let the runner meet the volumes by
 * itself, which also covers their placing and timing.
 */
using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Audio;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Physics;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Level;
using Glorpwick.Game.LevelObjects;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Tests.Scenes;

namespace Glorpwick.Game.Tests.Runner;

public class PlayerContactTests
{
    /// <summary>
    /// Contact is made by calling the handler directly, so the distance between runner and object
    /// plays no part and no time passes between two contacts.
    /// </summary>
    private static void Enter(Player player, GameObject obj) => player.OnTriggerEnter2D(obj.GetComponent<Collider2D>()!);

    /// <summary>
    /// Sorting by X lets tests use an index as the order along the floor: walls[3] is the fourth
    /// wall laid. The list is a snapshot, so a later contact does not alter it.
    /// </summary>
    private static List<GameObject> Laid(LevelFixture level, string tag) =>
        level.Host.World.FindAllWithTag(tag).OrderBy(o => o.Position.X).ToList();

    /// <summary>
    /// The clip is picked from the same sound controller whose sources are searched, so the match
    /// is on the very clip object that the game would play.
    /// </summary>
    private static bool Playing(LevelFixture level, Func<Game.Sound.soundController, AudioClip> clip) =>
        level.Controller.SC.sounds.Any(s => s.IsPlaying && s.Clip == clip(level.Controller.SC));

    // The level makes its pop-ups up front; those shown are the ones switched on.
    private static List<GameObject> PopUps(LevelFixture level) => [.. level.Controller.scoresInLevelTexts.Children.Where(c => c.ActiveSelf)];

    /// <summary>
    /// The rows take points and boost apart. Points without boost leave the bar at 60, boost
    /// without points lifts it from 60 to 70 and shows no pop-up, 95 + 10 stops at 100, and the
    /// last row also raises the hard-to-get count.
    /// </summary>
    [Theory]
    [InlineData(5, 0, false, 60f, 60f)]
    [InlineData(0, 10, false, 60f, 70f)]
    [InlineData(10, 10, false, 95f, 100f)]
    [InlineData(40, 6, true, 20f, 26f)]
    public void A_collectable_adds_its_points_only_when_it_has_some_and_its_boost_up_to_a_full_bar(
        int score, int boost, bool hard, float bar, float expectedBar)
    {
        var level = new LevelFixture(layout: p => p.Corn(10, Lane.Left));
        var item = Laid(level, Player.CollectableTag).Single();
        // The kernel's own values are overwritten, so the expected numbers do not depend on what
        // corn is worth.
        var values = item.GetComponent<Collectable>()!;
        (values.score, values.boost, values.hardToGet) = (score, boost, hard);
        level.Player.speedBoostBarValue = bar;

        Enter(level.Player, item);
        level.Test.Step();

        Assert.Equal(expectedBar, level.Player.speedBoostBarValue);
        Assert.Equal(score, level.Controller.score);
        Assert.Equal(score >= 1 ? 1 : 0, PopUps(level).Count);
        // The pop-up carries the boost of the item, not what the bar gained: in the third row it
        // says 10 although the bar rose by only 5.
        if (score >= 1) Assert.Equal(boost, PopUps(level)[0].GetComponent<scoreTextsPops>()!.BoostToAdd);
        Assert.Equal(hard ? 1 : 0, level.Controller.hardToGetCount);
        Assert.True(item.IsDestroyed);
        Assert.True(Playing(level, s => s.collect));
    }

    [Fact]
    public void A_rare_always_fills_the_bar_and_reports_a_full_boost_and_not_hard_to_get()
    {
        var level = new LevelFixture(layout: p => p.Rare(10, Lane.Left, RareArt.Duck));
        var rare = Laid(level, GameController.RareTag).Single();
        // The flag is set so that the count of 0 below shows that a rare ignores it.
        rare.GetComponent<Collectable>()!.hardToGet = true;
        level.Player.speedBoostBarValue = 30f;

        Enter(level.Player, rare);
        level.Test.Step();

        Assert.Equal(100f, level.Player.speedBoostBarValue);
        Assert.Equal(ItemValues.RareScore, level.Controller.score);
        var pop = PopUps(level).Single().GetComponent<scoreTextsPops>()!;
        // The pop-up reports the full 100 although the bar had only 70 left to gain.
        Assert.Equal(100, pop.BoostToAdd);
        Assert.Equal(0, level.Controller.hardToGetCount);
        // The name is stored behind a comma, so even a single rare leaves a leading one.
        Assert.Equal(",Duck", level.Controller.rareCollected1);
        Assert.True(rare.IsDestroyed);
        Assert.True(Playing(level, s => s.starsLevelEnd));
    }

    [Fact]
    public void One_booster_breaks_three_potato_walls_and_the_fourth_kills()
    {
        // All four walls span both lanes, and the contacts with the first three follow the booster
        // without a step, so the boost cannot run out in time and only the walls use it up.
        var level = new LevelFixture(layout: p => p.Booster(6, Lane.Left).Wall(8, Lane.Both).Wall(10, Lane.Both).Wall(12, Lane.Both).Wall(14, Lane.Both));
        var player = level.Player;
        var walls = Laid(level, Player.PotatoWallTag);

        Enter(player, Laid(level, Player.SpeedBoosterTag).Single());
        Assert.True(player.speedBoost);
        Assert.Equal(8f, player.speedBoostVal);

        // Each wall takes 3 off the extra speed: 5, 2, then -1, which breaks no more.
        foreach (var (wall, left) in walls.Take(3).Zip(new[] { 5f, 2f, -1f }))
        {
            // A wall breaks as long as any extra speed is left, even less than the 3 it costs: the
            // third is met with 2 and still breaks, leaving -1.
            Enter(player, wall);
            Assert.Equal(left, player.speedBoostVal);
            // A broken wall is told by its collider being off; the wall that kills keeps its
            // collider on. The animation state is also read without a step, so the contact itself
            // must change it.
            Assert.False(wall.GetComponent<BoxCollider2D>()!.Enabled);
            Assert.Equal("Break Potato Wall", wall.GetComponent<Animator>()!.CurrentStateName());
        }
        Assert.False(player.dead);
        Assert.True(level.Camera.shakeBool);
        Assert.Equal(0.1f, level.Camera.shakeAmount);
        level.Test.Step();
        Assert.True(Playing(level, s => s.potatoBreak));

        // The boost second is not over yet, so it is the -1 left by the third wall that makes this
        // one deadly.
        Enter(player, walls[3]);
        Assert.True(player.dead);
        Assert.True(walls[3].GetComponent<BoxCollider2D>()!.Enabled);
    }

    [Fact]
    public void A_potato_wall_met_after_the_boosters_second_kills()
    {
        var level = new LevelFixture(layout: p => p.Booster(6, Lane.Left).Wall(12, Lane.Both));
        Enter(level.Player, Laid(level, Player.SpeedBoosterTag).Single());
        // Just over the one second a boost lasts, so both the flag and the extra speed have been
        // cleared before the wall is met.
        level.Test.RunFor(1.02f);
        Assert.False(level.Player.speedBoost);
        Assert.Equal(0f, level.Player.speedBoostVal);

        Enter(level.Player, Laid(level, Player.PotatoWallTag).Single());

        Assert.True(level.Player.dead);
        Assert.False(level.Player.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Measured from the first contact: the wall at 0.5 s leaves 5, the second booster sets the
    /// value back to 8 rather than adding to 5, at 0.95 s the boost is still on, and at 1.05 s it
    /// is off. The second booster thus gives only about half a second, because it does not restart
    /// the clock.
    /// </summary>
    [Fact]
    public void A_second_booster_restores_the_full_boost_but_the_first_still_ends_it_a_second_after_its_contact()
    {
        var level = new LevelFixture(layout: p => p.Booster(6, Lane.Left).Wall(8, Lane.Both).Booster(10, Lane.Left));
        var player = level.Player;
        var boosters = Laid(level, Player.SpeedBoosterTag);
        Enter(player, boosters[0]);
        level.Test.RunFor(0.5f);
        Enter(player, Laid(level, Player.PotatoWallTag).Single());
        Assert.Equal(5f, player.speedBoostVal);

        Enter(player, boosters[1]);
        Assert.Equal(8f, player.speedBoostVal);
        level.Test.RunFor(0.45f);
        Assert.True(player.speedBoost);
        level.Test.RunFor(0.1f);
        Assert.False(player.speedBoost);
        Assert.Equal(0f, player.speedBoostVal);
    }

    /// <summary>
    /// The runner goes at 5. A target of 8 raises speedInc, 3 raises speedDec, and an equal 5 also
    /// counts as slowing down. In the last row speedInc was already set and stays set, so both
    /// flags are on together.
    /// </summary>
    [Theory]
    [InlineData(8f, false, true, false)]
    [InlineData(3f, false, false, true)]
    [InlineData(5f, false, false, true)]
    [InlineData(3f, true, true, true)]
    public void A_speed_changer_sets_the_target_and_one_ramp_flag_leaving_the_other_as_it_was(float speed, bool incBefore, bool inc, bool dec)
    {
        var level = new LevelFixture(layout: p => p.SpeedChange(10, speed));
        level.Player.speedInc = incBefore;

        Enter(level.Player, Laid(level, Player.SpeedChangerTag).Single());

        Assert.Equal(speed, level.Player.targetSpeed);
        Assert.Equal(inc, level.Player.speedInc);
        Assert.Equal(dec, level.Player.speedDec);
        // The contact only sets the target and a flag; the speed itself has not moved yet.
        Assert.Equal(5f, level.Player.currentSpeed);
    }

    [Fact]
    public void A_speed_changer_at_the_present_speed_changes_nothing_even_when_run_through()
    {
        var level = new LevelFixture(layout: p => p.SpeedChange(4, 5f));
        level.Release();
        level.Test.RunFor(1.5f);

        // This flag shows that the volume was really met, since the speed would read 5 without it
        // too. It also stays set after the run, with the speed already on its target.
        Assert.True(level.Player.speedDec);
        Assert.Equal(5f, level.Player.currentSpeed);
        Assert.Equal(5f, level.Player.targetSpeed);
    }

    /// <summary>
    /// Of the three targets only -70 lies above the offset the camera starts with, so it alone sets
    /// changeZup; -84 and -100 set changeZdown.
    /// </summary>
    [Theory]
    [InlineData(-70, true, false)]
    [InlineData(-100, false, true)]
    [InlineData(-84, false, true)]
    public void A_zoom_volume_above_the_cameras_offset_brings_it_nearer_and_one_at_or_below_moves_it_away(int offset, bool up, bool down)
    {
        var level = new LevelFixture(layout: p => p.Zoom(10, offset));

        Enter(level.Player, Laid(level, Player.CameraZoomTag).Single());

        Assert.Equal(offset, level.Camera.targetOffsetZ);
        Assert.Equal(up, level.Camera.changeZup);
        Assert.Equal(down, level.Camera.changeZdown);
        // One second is enough for each row. The camera must land exactly on the target and then
        // drop both flags, so it may not run past it.
        level.Test.RunFor(1f);
        Assert.Equal(offset, level.Camera.offsetZ);
        Assert.False(level.Camera.changeZup || level.Camera.changeZdown);
    }

    [Fact]
    public void A_cam_position_volume_gives_the_runner_its_code_for_the_camera()
    {
        var level = new LevelFixture(layout: p => p.CamPosition(10, "r"));

        Enter(level.Player, Laid(level, Player.CamPositionTag).Single());

        Assert.Equal("r", level.Player.camPosition);
    }

    [Theory]
    [InlineData(Player.TurnLeftTag, "Turn Left")]
    [InlineData(Player.TurnRightTag, "Turn Right")]
    [InlineData(Player.TurnNormalTag, "Idle")]
    public void Turn_volumes_tilt_the_hero_into_the_turn_and_back(string tag, string state)
    {
        var level = new LevelFixture();
        var anim = level.Player.GetComponent<Animator>()!;
        // The hero starts out tilted, so that the Idle row has a tilt to come back from.
        anim.SetTrigger("Turn Right");
        level.Test.Step();
        // A bare object with a tag and a trigger collider will do, because the handler tells
        // volumes apart by tag.
        var volume = level.Host.World.Create("Volume");
        volume.Tag = tag;
        volume.Add(new BoxCollider2D { IsTrigger = true });

        Enter(level.Player, volume);
        level.Test.Step();

        Assert.Equal(state, anim.CurrentStateName());
    }

    [Fact]
    public void The_bends_of_a_floor_have_turn_volumes_at_their_ends_that_the_runner_runs_through()
    {
        var level = new LevelFixture(layout: p => p.Bend(-40, 8).Straight(20));
        var anim = level.Player.GetComponent<Animator>()!;
        level.Release();

        // Waiting for the tilt first makes the Idle that follows a return from the bend, not the
        // state the hero had before it.
        level.Test.RunUntil(() => anim.CurrentStateName() == "Turn Right", 1200);
        level.Test.RunUntil(() => anim.CurrentStateName() == "Idle", 1200);

        Assert.InRange(level.Player.GameObject.Position.X, 40f, 60f);
        Assert.False(level.Player.dead);
    }

    [Fact]
    public void An_obstacle_ends_the_run_with_its_name()
    {
        var level = new LevelFixture(layout: p => p.Hazard(ItemKind.FanBlade, 10, Lane.Left));

        // No step follows the contact, so the death, the switched-off runner and the cleared extra
        // speed must all come from the handler itself.
        Enter(level.Player, Laid(level, Player.ObstacleTag).Single());

        Assert.True(level.Player.dead);
        Assert.False(level.Player.GameObject.ActiveSelf);
        Assert.Equal(0f, level.Player.speedBoostVal);
    }

    [Fact]
    public void The_finish_freezes_the_runner_and_other_tags_do_nothing()
    {
        var level = new LevelFixture(layout: p => p.LeverAndVent(6, Lane.Left, 12));
        level.Release();
        // The lever stands for objects whose tag the handler does not act on: touching it leaves
        // the runner moving.
        Enter(level.Player, level.Host.World.Roots.Single(o => o.Name == "Level").Find("Level Objects/Lever")!);
        Assert.False(level.Player.freezeMovement);

        Enter(level.Player, Laid(level, Player.FinishTag).Single());

        // The finish stops the runner without killing it, which sets it apart from an obstacle.
        Assert.True(level.Player.freezeMovement);
        Assert.False(level.Player.dead);
    }

    [Fact]
    public void Running_along_a_path_takes_its_items_and_leaves_the_other_paths()
    {
        var level = new LevelFixture(layout: p => p.CornRow(4, 10, Lane.Left).CornRow(4, 10, Lane.Right).Fizz(12, Lane.Left));
        // Starting at 50 leaves room for six kernels and the fizz, so the cap at 100 cannot hide a
        // missing boost.
        level.Player.speedBoostBarValue = 50f;
        level.Release();

        level.Test.RunFor(3.5f);

        // The fizz stands on the path too but adds only to the bar, so the score is that of the
        // corn alone.
        Assert.Equal(6 * ItemValues.CornScore, level.Controller.score);
        Assert.Equal(50f + 6 * ItemValues.CornBoost + ItemValues.FizzBoost, level.Player.speedBoostBarValue);
        Assert.Equal(6, Laid(level, Player.CollectableTag).Count);
        // The kernels left over all lie at negative Y, the side of the right lane, so none of the
        // left row was missed.
        Assert.All(Laid(level, Player.CollectableTag), corn => Assert.True(corn.Position.Y < 0f));
    }

    [Fact]
    public void A_runner_with_a_boost_bursts_through_three_walls_across_the_pipe_and_an_unboosted_wall_stops_it()
    {
        // The first three walls stand within 7.4 of the booster, because they must all be reached
        // before its second is over. The fourth is far behind them and meets a runner whose boost
        // is spent.
        var level = new LevelFixture(length: 60f, layout: p => p.Booster(6, Lane.Both).Wall(9, Lane.Both).Wall(11.2f, Lane.Both).Wall(13.4f, Lane.Both).Wall(30, Lane.Both));
        level.Release();

        // This moment must fall after the third wall and before the fourth; a change to the speeds
        // or the spacing may need a new time here.
        level.Test.RunFor(2.6f);
        Assert.False(level.Player.dead);
        Assert.Equal(3, Laid(level, Player.PotatoWallTag).Count(w => !w.GetComponent<BoxCollider2D>()!.Enabled));

        level.Test.RunFor(4f);
        Assert.True(level.Player.dead);
        Assert.True(Laid(level, Player.PotatoWallTag).Last().GetComponent<BoxCollider2D>()!.Enabled);
    }
}
