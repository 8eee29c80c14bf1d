/*
 * Tests trigger volumes that act on a list of objects when the runner enters: one sets the opacity
 * of sprites, the other flips objects between active and inactive. Most tests make a volume in a
 * loaded level and call its trigger handler directly with a collider. The last test builds both
 * kinds into a floor layout and lets the runner run through them.
 */
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Physics;
using Glorpwick.Engine.Rendering;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.LevelObjects;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Tests.Scenes;

namespace Glorpwick.Game.Tests.LevelObjects;

public class VolumeTests
{
    private readonly LevelFixture _level = new();

    private Collider2D RunnerShape => _level.Player.GetComponent<Collider2D>()!;

    /// <summary>
    /// Makes an object that has just a sprite of the given colour, enough for an opacity volume to
    /// act on.
    /// </summary>
    private GameObject Sprite(string name, Color color)
    {
        var obj = _level.Host.World.Create(name);
        obj.Add(new SpriteRenderer { Color = color });
        return obj;
    }

    [Fact]
    public void An_opacity_volume_changes_only_the_see_through_of_its_sprites()
    {
        // Starting from an opacity of 0.9 shows that the new value replaces the old one: the
        // result is 0.25, not a product of the two.
        var red = Sprite("Red", new Color(1f, 0f, 0f, 0.9f));
        var teal = Sprite("Teal", new Color(0.2f, 0.6f, 0.5f));
        var volume = _level.Host.World.Create("Volume").Add(new OpacityChanges { objects = [red, teal], newOpacity = 0.25f });

        volume.OnTriggerEnter2D(RunnerShape);

        Assert.Equal(new Color(1f, 0f, 0f, 0.25f), red.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(new Color(0.2f, 0.6f, 0.5f, 0.25f), teal.GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void A_toggle_volume_entered_twice_returns_its_objects_to_how_they_were()
    {
        var on = _level.Host.World.Create("On");
        var off = _level.Host.World.Create("Off");
        off.SetActive(false);
        // One object starts on and one off, which tells a flip from a volume that sets every
        // object to the same state.
        var volume = _level.Host.World.Create("Volume").Add(new ToggleObjects { objects = [on, off] });

        volume.OnTriggerEnter2D(RunnerShape);
        Assert.False(on.ActiveSelf);
        Assert.True(off.ActiveSelf);

        volume.OnTriggerEnter2D(RunnerShape);
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);
    }

    /// <summary>
    /// The lower-case "player" shows that the tag is compared with regard to case.
    /// </summary>
    [Theory]
    [InlineData("Untagged")]
    [InlineData(Player.ObstacleTag)]
    [InlineData("player")]
    public void Levers_toggles_and_opacity_volumes_answer_only_the_runner(string tag)
    {
        // The lever comes from a level of its own, while the shape belongs to _level. That works
        // because the handler is called directly and judges the shape by its tag.
        var lever = new LevelFixture(layout: p => p.LeverAndVent(10, Lane.Left, 16)).Host.World.FindComponent<Lever>()!;
        var sprite = Sprite("Sprite", Color.White);
        var hidden = _level.Host.World.Create("Hidden");
        hidden.SetActive(false);
        var other = _level.Host.World.Create("Other");
        other.Tag = tag;
        var shape = other.Add(new CircleCollider2D());

        lever.OnTriggerEnter2D(shape);
        _level.Host.World.Create("Fade").Add(new OpacityChanges { objects = [sprite], newOpacity = 0f }).OnTriggerEnter2D(shape);
        _level.Host.World.Create("Toggle").Add(new ToggleObjects { objects = [hidden] }).OnTriggerEnter2D(shape);

        // Each object keeps its starting state: the vent still blocks, the sprite is still opaque
        // and the hidden object is still off.
        Assert.True(lever.vent!.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal(1f, sprite.GetComponent<SpriteRenderer>()!.Color.A);
        Assert.False(hidden.ActiveSelf);
    }

    [Fact]
    public void Steam_thins_when_the_runner_runs_into_its_volume_and_a_secret_volume_lights_up_its_trail()
    {
        var level = new LevelFixture(layout: p => p.Steam(10, 14, 0.25f).SecretTrail(6, Lane.Left, 12));
        // Both lists are taken before the run, so the same objects can be compared before and
        // after it.
        var puffs = level.Host.World.FindComponent<OpacityChanges>()!.objects;
        var trail = level.Host.World.FindComponent<ToggleObjects>()!.objects;
        Assert.All(puffs, p => Assert.Equal(0.9f, p.GetComponent<SpriteRenderer>()!.Color.A));
        Assert.All(trail, k => Assert.False(k.ActiveSelf));

        level.Release();
        level.Test.RunFor(2.5f);

        Assert.All(puffs, p => Assert.Equal(0.25f, p.GetComponent<SpriteRenderer>()!.Color.A));
        // The runner can pick up part of the trail before the check, so a destroyed object counts
        // as having been lit.
        Assert.All(trail, k => Assert.True(k.ActiveSelf || k.IsDestroyed));
        // A score above 0 shows that the runner collected something on the way.
        Assert.True(level.Controller.score > 0);
    }
}
