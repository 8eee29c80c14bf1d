/*
 * Checks the list of renderers that the render system walks: its order, who joins and leaves it,
 * when a renderer counts as visible, and how a sprite gets its picture and size. Sprites join the
 * list simply by being added to an object in the host's world. The tests then read the list again
 * after each change, since order and membership must be current at every read.
 */
using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;

namespace Glorpwick.Engine.Tests.Rendering;

public class DrawOrderTests
{
    private readonly TestHost _test = new();

    private RenderSystem Rendering => _test.Host.Rendering;

    private SpriteRenderer AddSprite(string name, int sortingOrder)
    {
        var sprite = _test.Host.World.Create(name).AddComponent<SpriteRenderer>();
        sprite.SortingOrder = sortingOrder;
        return sprite;
    }

    /// <summary>
    /// Reads the list afresh on each call, so the text reflects changes made since the last one.
    /// </summary>
    private string Order() => string.Join(" ", Rendering.Renderers.Select(r => r.GameObject.Name));

    [Fact]
    public void Renderers_draw_by_sorting_order_then_creation_order()
    {
        // The three sprites of order 1 must keep their creation order, b c e, which a sort that is
        // not stable would not guarantee.
        AddSprite("a", 3);
        AddSprite("b", 1);
        AddSprite("c", 1);
        AddSprite("d", 2);
        AddSprite("e", 1);

        Assert.Equal("b c e d a", Order());
    }

    [Fact]
    public void A_changed_sorting_order_and_a_destroy_show_in_the_next_walk()
    {
        var a = AddSprite("a", 0);
        var b = AddSprite("b", 0);
        AddSprite("c", 0);
        Assert.Equal("a b c", Order());

        a.SortingOrder = 5;
        Assert.Equal("b c a", Order());

        _test.Host.World.Destroy(b.GameObject);
        // The destroyed object leaves the list once a frame has run.
        _test.Step();
        Assert.Equal("c a", Order());
    }

    [Fact]
    public void A_scene_change_empties_the_list()
    {
        _test.Host.Scenes.Register("many", h =>
        {
            for (var i = 0; i < 50; i++) h.World.Create($"s{i}").AddComponent<ShapeRenderer>();
        });
        _test.Host.Scenes.Register("empty", _ => { });
        _test.Load("many");
        Assert.Equal(50, Rendering.Renderers.Count);

        _test.Load("empty");
        Assert.Empty(Rendering.Renderers);
    }

    /// <summary>
    /// Each entry hides a renderer by one means only. The parent case relies on the object having a
    /// parent, so the test below builds its sign under one.
    /// </summary>
    public static TheoryData<string, Action<Renderer>> Hidden => new()
    {
        { "disabled", r => r.Enabled = false },
        { "inactive object", r => r.GameObject.SetActive(false) },
        { "inactive parent", r => r.GameObject.Parent!.SetActive(false) },
        { "transparent", r => r.Color = Color.White.WithAlpha(0f) },
    };

    [Theory]
    [MemberData(nameof(Hidden))]
    public void Renderers_are_visible_only_when_active_and_not_transparent(string why, Action<Renderer> hide)
    {
        var parent = _test.Host.World.Create("parent");
        var text = _test.Host.World.Create("sign", parent).AddComponent<TextRenderer>();
        // Visible before the change, so the later false can only come from the entry being tested.
        Assert.True(text.IsVisible);

        hide(text);

        Assert.False(text.IsVisible, why);
    }

    [Fact]
    public void A_sprite_finds_its_picture_by_name_and_takes_its_size_in_units()
    {
        Rendering.Pictures.Register("Corn", 50, 30, _ => { }, pixelsPerUnit: 100f);
        Rendering.Pictures.Register("Duck", 64, 64, _ => { }, pixelsPerUnit: 32f);
        var sprite = AddSprite("item", 0);

        sprite.Picture = "Corn";
        Assert.Equal("Corn", sprite.ResolvePicture()!.Name);
        // Without a size of its own a sprite takes pixels divided by pixels per unit: 50 / 100 and
        // 30 / 100 here, 64 / 32 = 2 for the duck. A size set on the sprite replaces this.
        Assert.Equal(new Vector2(0.5f, 0.3f), sprite.DrawSize());

        sprite.Picture = "Duck";
        Assert.Equal(new Vector2(2f, 2f), sprite.DrawSize());

        sprite.Size = new Vector2(1f, 0.25f);
        Assert.Equal(new Vector2(1f, 0.25f), sprite.DrawSize());
    }

    [Fact]
    public void A_sprite_naming_no_registered_picture_draws_nothing_until_one_exists()
    {
        var sprite = AddSprite("item", 0);
        sprite.Picture = "Later";
        Assert.Null(sprite.ResolvePicture());
        Assert.Equal(Vector2.Zero, sprite.DrawSize());

        // The sprite is not touched again after the registration, so the name must be looked up at
        // each use and a failed lookup must not be remembered.
        Rendering.Pictures.Register("Later", 10, 10, _ => { });
        Assert.NotNull(sprite.ResolvePicture());
    }

    [Fact]
    public void Renderers_of_a_template_join_when_it_is_cloned()
    {
        var coin = new Template("coin", o => o.AddComponent<SpriteRenderer>().Picture = "Corn");

        _test.Host.World.Instantiate(coin, new Vector3(1f, 2f, 0f), 0f);
        _test.Host.World.Instantiate(coin, new Vector3(3f, 2f, 0f), 0f);

        // Exactly the two clones count, so the template must not add a renderer of its own to the
        // list.
        Assert.Equal(2, Rendering.Renderers.Count);
    }
}
