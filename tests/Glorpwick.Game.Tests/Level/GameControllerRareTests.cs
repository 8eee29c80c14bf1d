/*
 * Checks what becomes of a floor's rares when they are picked up and the run ends in a finish or a
 * death, and how UI elements line up with the world. LevelWith seeds the stored rares text before
 * the level loads and lays the rares once it is built, so both are there when the controller
 * starts. Tests that collect call Release first, then read the controller's two run texts, the
 * particles under its wrapper or the stored text.
 */
using System.Numerics;
using Glorpwick.Engine;
using Glorpwick.Engine.Rendering;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Level;
using Glorpwick.Game.Tests.Scenes;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Tests.Level;

public class GameControllerRareTests
{
    // Rares lying in the level, tagged and showing their pictures, as the floor builder lays them.
    private static Action<GameHost> Rares(params string[] pictures) => host =>
    {
        // The root must exist already, so this runs from the afterBuild hook; the order of
        // creation becomes the order of raresArr and of the slots.
        var level = host.World.FindRoot("Level")!;
        foreach (var picture in pictures)
        {
            var rare = host.World.Create("Rare", level);
            rare.Tag = GameController.RareTag;
            rare.Add(new SpriteRenderer { Picture = picture });
        }
    };

    private static LevelFixture LevelWith(string stored, params string[] pictures) =>
        new(beforeLoad: h => h.Services.Settings.SetString(SettingsKeys.Rares, stored), afterBuild: Rares(pictures));

    /// <summary>
    /// Children come in the order their rares were collected, not in slot order, so expected
    /// offsets are listed in collecting order.
    /// </summary>
    private static RareUIParticle[] Particles(LevelFixture level) =>
        [.. level.Controller.RareUIParticleWrapper.Children.Select(c => c.GetComponent<RareUIParticle>()!)];

    /// <summary>
    /// The first find goes into the first text and later finds into the second, as a comma and the
    /// key: "a gold" gives ",a", then "c" and "b" give ",c,b". Rows go down 1.6 per slot from 3.5,
    /// so collecting slots 0, 2 and 1 gives 3.5, 0.3 and 1.9.
    /// </summary>
    [Fact]
    public void Finds_animate_their_slots_send_particles_to_their_rows_and_are_kept_for_the_run_in_order()
    {
        var level = LevelWith("", "a gold", "b", "c");
        level.Release();
        var controller = level.Controller;
        Assert.Equal(["a gold", "b", "c"], controller.raresArr);
        var slots = controller.RareCollectablesWrapper.Children;
        Assert.Equal("b", slots[1].Find("Image")!.GetComponent<Image>()!.Picture);

        controller.collectRare("a gold");
        controller.collectRare("c");
        controller.collectRare("b");
        level.Test.Step();

        Assert.Equal(",a", controller.rareCollected1);
        Assert.Equal(",c,b", controller.rareCollected2);
        Assert.All(slots, s => Assert.Equal("Rare Collect", s.GetComponent<Engine.Animation.Animator>()!.CurrentStateName()));
        Assert.Equal([3.5f, 0.3f, 1.9f], Particles(level).Select(p => p.yOffset));
    }

    /// <summary>
    /// An unlisted name still gives its key, so "stray one" becomes ",stray". Null is accepted as
    /// well and counts as a find with an empty key, which leaves a lone comma in the second text.
    /// </summary>
    [Fact]
    public void A_rare_that_has_no_slot_still_counts_for_the_run_but_animates_nothing()
    {
        var level = LevelWith("", "a");
        level.Release();
        level.Controller.collectRare("stray one");
        level.Controller.collectRare(null);

        Assert.Equal(",stray", level.Controller.rareCollected1);
        Assert.Equal(",", level.Controller.rareCollected2);
        Assert.Empty(level.Controller.RareUIParticleWrapper.Children);
        Assert.Equal("Idle", level.Controller.RareCollectablesWrapper.Children[0].GetComponent<Engine.Animation.Animator>()!.CurrentStateName());
    }

    /// <summary>
    /// Slot 4 gets 3.5 - 4 × 1.6 = -2.9. Slot 5 has no row of its own, so its particle stays at 0.
    /// </summary>
    [Fact]
    public void The_sixth_slot_keeps_the_particle_on_the_default_row()
    {
        var level = LevelWith("", "r0", "r1", "r2", "r3", "r4", "r5");
        level.Release();
        level.Controller.collectRare("r4");
        level.Controller.collectRare("r5");
        Assert.Equal([-2.9f, 0f], Particles(level).Select(p => p.yOffset));
    }

    [Fact]
    public void At_the_usual_camera_distance_each_particle_row_meets_its_slot()
    {
        var level = LevelWith("", "r0", "r1", "r2", "r3", "r4");
        level.Release();
        // Collecting in slot order makes particle child i belong to slot i, which the loop below
        // relies on.
        for (var i = 0; i < 5; i++) level.Controller.collectRare($"r{i}");
        level.Test.Step();
        // ScreenRect is read below, so the layout has to be brought up to date after the step.
        level.Host.Ui.Layout();

        var camera = level.Host.World.FindWithTag("MainCamera")!.GetComponent<Camera>()!;
        var slots = level.Controller.RareCollectablesWrapper.Children;
        var particles = level.Controller.RareUIParticleWrapper.Children;
        for (var i = 0; i < 5; i++)
        {
            var row = camera.WorldToScreenPoint(particles[i].Position).Y;
            Assert.InRange(row - slots[i].GetComponent<RectTransform>()!.ScreenRect.Center.Y, -8f, 8f);
        }
    }

    [Fact]
    public void Each_rares_sparks_land_inside_its_slot_at_the_end_of_their_flight()
    {
        var level = LevelWith("", "r0", "r1", "r2", "r3", "r4");
        level.Release();
        for (var i = 0; i < 5; i++) level.Controller.collectRare($"r{i}");
        level.Test.RunFor(0.75f);
        level.Host.Ui.Layout();

        var camera = level.Host.World.FindWithTag("MainCamera")!.GetComponent<Camera>()!;
        var slots = level.Controller.RareCollectablesWrapper.Children;
        var particles = level.Controller.RareUIParticleWrapper.Children;
        for (var i = 0; i < 5; i++)
        {
            var slot = slots[i].GetComponent<RectTransform>()!.ScreenRect;
            foreach (var spark in particles[i].Children)
            {
                var at = camera.WorldToScreenPoint(spark.Position);
                Assert.InRange(at.X, slot.X, slot.XMax);
                Assert.InRange(at.Y, slot.Y, slot.YMax);
            }
        }
    }

    /// <summary>
    /// The finish looks for each run text as a whole inside the stored text and appends it if it is
    /// not found. With ",c,x,b" stored and a, b, c collected, ",a" is absent and added, then ",b,c"
    /// is absent as a sequence and added too, though b and c are there singly. ",Rare1" is found
    /// inside ",Rare10", so nothing is added.
    /// </summary>
    [Theory]
    // stored before, rares collected in order, stored after
    [InlineData("", new[] { "a" }, ",a")]
    [InlineData(",a", new[] { "a", "b", "c" }, ",a,b,c")]
    [InlineData(",b,c,a", new[] { "b", "c" }, ",b,c,a")]
    [InlineData(",c,x,b", new[] { "a", "b", "c" }, ",c,x,b,a,b,c")]
    [InlineData(",Rare10", new[] { "Rare1 shiny" }, ",Rare10")]
    public void At_the_finish_each_of_the_runs_two_texts_joins_rares_unless_it_is_in_there_already(string before, string[] collected, string after)
    {
        var level = LevelWith(before, collected);
        level.Release();
        foreach (var picture in collected) level.Controller.collectRare(picture);
        level.Player.initiateFinish();
        // No frame is stepped in between, so the text has to be stored within initiateFinish
        // itself.
        Assert.Equal(after, level.Host.Services.Settings.GetString(SettingsKeys.Rares));
    }

    [Fact]
    public void Rares_of_a_run_that_ends_in_a_death_are_not_kept()
    {
        var level = LevelWith("", "a");
        level.Release();
        level.Controller.collectRare("a");
        level.Player.Die("Hairball");
        // A second passes so that a write made later in the death sequence would show too.
        level.Test.RunFor(1f);
        Assert.Equal("", level.Host.Services.Settings.GetString(SettingsKeys.Rares));
    }

    [Theory]
    [InlineData("Rare3 gold leaf", "Rare3")]
    [InlineData("Rare3", "Rare3")]
    [InlineData(" lead", "")]
    [InlineData("", "")]
    public void The_key_of_a_rare_is_its_picture_name_up_to_the_first_space(string picture, string key) =>
        Assert.Equal(key, GameController.RareKey(picture));

    [Fact]
    public void A_pinned_element_stays_over_its_world_object_while_the_camera_moves()
    {
        var level = new LevelFixture();
        var canvas = level.Controller.GameObject.Find("Canvas")!;
        var pin = Pin(canvas, level);
        level.Release();
        // The camera has to travel for this to prove anything, so the runner goes on for a second
        // before the layout is refreshed and both points are read.
        level.Test.RunFor(1f);
        level.Host.Ui.Layout();

        var camera = level.Host.World.FindWithTag("MainCamera")!.GetComponent<Camera>()!;
        var expected = camera.WorldToScreenPoint(level.Player.GameObject.Position);
        var at = pin.GetComponent<RectTransform>()!.ScreenRect.Center;
        Assert.Equal(expected.X, at.X, 1f);
        Assert.Equal(expected.Y, at.Y, 1f);
    }

    private static Engine.Objects.GameObject Pin(Engine.Objects.GameObject canvas, LevelFixture level)
    {
        var pin = level.Host.World.Create("Pin", canvas);
        pin.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f, 40f));
        pin.Add(new ObjectToWorldPoint { target = level.Player.GameObject });
        return pin;
    }
}
