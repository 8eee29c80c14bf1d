/*
 * Builds small widget trees in a UiScene and checks two things that follow from a layout: the
 * order widgets are drawn in, and which of them Raycast finds at a point. The two belong together,
 * because the hit is the last drawn pointer target under the point. Each test sets sizes, sort
 * orders, masks and enabled states first and calls Layout before it asserts. Widgets are placed by
 * the offset of their centre from the parent's centre, with y upwards, in a window of 1920 by
 * 1080.
 */
using System.Numerics;
using Glorpwick.Engine.Rendering;
using Glorpwick.Engine.UI;

namespace Glorpwick.Engine.Tests.UI;

public class DrawOrderAndHitTests
{
    /// <summary>
    /// The centre of the window. Widgets at offset zero all cover it whatever their size, so they
    /// compete for this one point.
    /// </summary>
    private static readonly Vector2 Middle = UiScene.Pixel(960f, 540f);

    [Fact]
    public void Draw_order_walks_canvases_by_sort_order_then_each_tree_parent_first()
    {
        var ui = new UiScene();
        var back = ui.Image("Back", Vector2.Zero, new(400f, 400f));
        ui.Image("BackChild", Vector2.Zero, new(100f, 100f), back.GameObject);
        ui.Image("Front", Vector2.Zero, new(400f, 400f));
        var overlay = ui.Host.World.Create("Overlay").AddComponent<Canvas>();
        overlay.SortOrder = 5;
        ui.Image("OverlayImage", Vector2.Zero, new(10f, 10f), overlay.GameObject);
        var under = ui.Host.World.Create("Under").AddComponent<Canvas>();
        under.SortOrder = -1;
        ui.Image("UnderImage", Vector2.Zero, new(10f, 10f), under.GameObject);

        ui.Layout();

        // The canvas created last comes first because its order is -1. BackChild precedes Front
        // because a widget's whole subtree is walked before its next sibling.
        Assert.Equal(["UnderImage", "Back", "BackChild", "Front", "OverlayImage"], Names(ui));
        // DrawIndex counts through all canvases rather than starting again in each, so the last of
        // five widgets has 4.
        Assert.Equal(4, ui.Host.Ui.DrawOrder[4].DrawIndex);
        Assert.Same(overlay, ui.Host.Ui.DrawOrder[4].Canvas);
    }

    [Fact]
    public void Inactive_objects_disabled_widgets_and_disabled_canvases_are_not_drawn()
    {
        var ui = new UiScene();
        var panel = ui.Image("Panel", Vector2.Zero, new(400f, 400f));
        var child = ui.Image("Child", Vector2.Zero, new(100f, 100f), panel.GameObject);
        ui.Image("Off", Vector2.Zero, new(100f, 100f)).Enabled = false;
        var other = ui.Host.World.Create("Other").AddComponent<Canvas>();
        ui.Image("OtherImage", Vector2.Zero, new(10f, 10f), other.GameObject);
        other.Enabled = false;

        // Only the parent is switched off; Child keeps its own Enabled and must drop out through
        // its ancestor.
        panel.GameObject.SetActive(false);
        ui.Layout();

        Assert.Empty(Names(ui));
        // A widget that is not drawn is marked by index -1 and no canvas.
        Assert.Equal(-1, child.DrawIndex);
        Assert.Null(child.Canvas);
    }

    [Fact]
    public void Nested_canvas_is_drawn_in_its_own_sort_order_over_the_whole_window()
    {
        var ui = new UiScene();
        var panel = ui.Image("Panel", Vector2.Zero, new(400f, 400f));
        var popup = ui.Host.World.Create("Popup", panel.GameObject).AddComponent<Canvas>();
        // Popup hangs below Panel in the tree, where parent-first order would draw it later. Its
        // own sort order of -3 takes it out of that walk and puts Cover behind Panel.
        popup.SortOrder = -3;
        var cover = ui.Host.World.Create("Cover", popup.GameObject);
        cover.AddComponent<RectTransform>().Stretch();
        var image = cover.AddComponent<Image>();

        ui.Layout();

        Assert.Equal(["Cover", "Panel"], Names(ui));
        // Cover stretches over the nested canvas, which fills the window and not the 400 by 400 of
        // Panel.
        Assert.Equal(new UiRect(0f, 0f, 1920f, 1080f), image.ScreenRect);
    }

    [Fact]
    public void The_last_drawn_pointer_target_under_the_pointer_is_hit()
    {
        var ui = new UiScene();
        var back = ui.Image("Back", Vector2.Zero, new(400f, 400f));
        var front = ui.Image("Front", new(100f, 0f), new(200f, 200f));

        ui.Layout();

        // Front spans x 960 to 1160, so the point lies on its left edge, and that edge counts as
        // inside.
        Assert.Same(front, ui.Host.Ui.Raycast(Middle));
        // Back spans x 760 to 1160, so at 800 it is alone under the pointer.
        Assert.Same(back, ui.Host.Ui.Raycast(UiScene.Pixel(800f, 540f)));
        Assert.Null(ui.Host.Ui.Raycast(UiScene.Pixel(100f, 100f)));
    }

    [Fact]
    public void Only_pointer_targets_are_hit_text_by_default_is_not()
    {
        var ui = new UiScene();
        var back = ui.Image("Back", Vector2.Zero, new(400f, 400f));
        var label = ui.Box("Label", Vector2.Zero, new(400f, 400f)).AddComponent<Text>();
        var glass = ui.Image("Glass", Vector2.Zero, new(400f, 400f));
        // Glass is drawn last and would win the hit if it were still a target; the ray has to pass
        // it and then the label to reach Back.
        glass.RaycastTarget = false;

        ui.Layout();
        Assert.False(label.RaycastTarget);
        Assert.Same(back, ui.Host.Ui.Raycast(Middle));

        label.RaycastTarget = true;
        ui.Layout();
        Assert.Same(label, ui.Host.Ui.Raycast(Middle));
    }

    [Fact]
    public void A_transparent_cover_still_blocks_what_is_under_it()
    {
        var ui = new UiScene();
        ui.Image("Button", Vector2.Zero, new(200f, 100f));
        var cover = ui.Image("Cover", Vector2.Zero, new(1920f, 1080f));
        // The hit goes by the rectangle and RaycastTarget, not by colour, so an invisible cover
        // can hold back clicks.
        cover.Color = Color.Clear;

        ui.Layout();

        Assert.Same(cover, ui.Host.Ui.Raycast(Middle));
    }

    [Fact]
    public void Inactive_and_disabled_widgets_are_not_hit()
    {
        var ui = new UiScene();
        var back = ui.Image("Back", Vector2.Zero, new(400f, 400f));
        var hidden = ui.Image("Hidden", Vector2.Zero, new(400f, 400f));
        var off = ui.Image("Off", Vector2.Zero, new(400f, 400f));
        hidden.GameObject.SetActive(false);
        off.Enabled = false;

        ui.Layout();

        Assert.Same(back, ui.Host.Ui.Raycast(Middle));
    }

    [Fact]
    public void A_higher_canvas_is_hit_before_a_lower_one_created_later()
    {
        var ui = new UiScene();
        // Below is created later and would win by creation order alone; the higher sort order of
        // the scene's canvas decides instead.
        ui.Canvas.SortOrder = 2;
        var top = ui.Image("Top", Vector2.Zero, new(100f, 100f));
        var lower = ui.Host.World.Create("Lower").AddComponent<Canvas>();
        ui.Image("Below", Vector2.Zero, new(100f, 100f), lower.GameObject);

        ui.Layout();

        Assert.Same(top, ui.Host.Ui.Raycast(Middle));
    }

    [Fact]
    public void A_mask_clips_its_descendants_in_drawing_and_hits_but_not_itself()
    {
        var ui = new UiScene();
        var viewport = ui.Image("Viewport", Vector2.Zero, new(400f, 200f));
        viewport.GameObject.AddComponent<Mask>();
        // Row spans y 590 to 790 and the viewport 440 to 640, so only the strip from 590 to 640 is
        // left of it.
        var row = ui.Image("Row", new(0f, 150f), new(400f, 200f), viewport.GameObject);

        ui.Layout();

        Assert.False(viewport.IsClipped);
        Assert.True(row.IsClipped);
        // The clip rectangle is the viewport's whole rectangle, not its overlap with the row.
        Assert.Equal(new UiRect(760f, 440f, 400f, 200f), row.ClipRect);
        // Where the row sticks out above the viewport it is not hit.
        Assert.Null(ui.Host.Ui.Raycast(UiScene.Pixel(960f, 700f)));
        Assert.Same(row, ui.Host.Ui.Raycast(UiScene.Pixel(960f, 600f)));
    }

    [Fact]
    public void Nested_masks_clip_to_their_overlap()
    {
        var ui = new UiScene();
        var outer = ui.Box("Outer", Vector2.Zero, new(400f, 400f));
        outer.AddComponent<Mask>();
        var inner = ui.Box("Inner", new(200f, 0f), new(400f, 100f), outer);
        inner.AddComponent<Mask>();
        var image = ui.Image("Image", Vector2.Zero, new(1000f, 1000f), inner);

        ui.Layout();

        // Outer spans x 760 to 1160 and y 340 to 740, Inner x 960 to 1360 and y 490 to 590. They
        // share x 960 to 1160 and y 490 to 590, which is 200 by 100.
        Assert.Equal(new UiRect(960f, 490f, 200f, 100f), image.ClipRect);
    }

    /// <summary>
    /// Reads the order the last Layout left behind, so call it only after one.
    /// </summary>
    private static string[] Names(UiScene ui) => ui.Host.Ui.DrawOrder.ToArray().Select(g => g.GameObject.Name).ToArray();
}
