/*
 * Checks how canvas scaling, anchors, pivots, nesting, scale and rotation combine into
 * window-pixel rectangles. Each test builds a UiScene of a given window size, places rects in
 * canvas units, and compares ScreenRect with figures worked out by hand. Canvas y grows upward
 * from the bottom while window y grows downward from the top, so expected tops are flipped. Tests
 * that read drawn widgets such as Image and Text, or that move a rect, run a layout pass first;
 * the plain RectTransform tests read the result directly.
 */
using System.Numerics;
using Glorpwick.Engine.UI;

namespace Glorpwick.Engine.Tests.UI;

public class RectLayoutTests
{
    private const float Tolerance = 0.01f;

    /// <summary>
    /// The reference is 1920x1080. Expand takes the smaller of the two axis ratios: 1024x768 gives
    /// 0.5333 and 0.7111, so the scale is 0.5333 and the canvas grows to 1920x1440.
    /// MatchWidthOrHeight takes the width ratio at 0 and the height ratio at 1, hence 0.7111 and
    /// 1440x1080 for the same window. The Expand row for 1024x768 also passes a match of 1, which
    /// has no effect there.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, CanvasScaleMode.Expand, 1f, 1f, 1920f, 1080f)]
    [InlineData(1280, 720, CanvasScaleMode.Expand, 1f, 0.6667f, 1920f, 1080f)]
    [InlineData(2560, 1440, CanvasScaleMode.Expand, 1f, 1.3333f, 1920f, 1080f)]
    [InlineData(1024, 768, CanvasScaleMode.Expand, 1f, 0.5333f, 1920f, 1440f)]
    [InlineData(2560, 1080, CanvasScaleMode.Expand, 1f, 1f, 2560f, 1080f)]
    [InlineData(1024, 768, CanvasScaleMode.MatchWidthOrHeight, 1f, 0.7111f, 1440f, 1080f)]
    [InlineData(1024, 768, CanvasScaleMode.MatchWidthOrHeight, 0f, 0.5333f, 1920f, 1440f)]
    [InlineData(1280, 720, CanvasScaleMode.MatchWidthOrHeight, 0.5f, 0.6667f, 1920f, 1080f)]
    public void Canvas_scales_the_reference_resolution_to_the_window(
        int width, int height, CanvasScaleMode mode, float match, float scale, float canvasWidth, float canvasHeight)
    {
        var ui = new UiScene(width, height);
        ui.Canvas.ScaleMode = mode;
        ui.Canvas.MatchWidthOrHeight = match;

        // Scale is compared to three decimals and the sizes to whole units, because the expected
        // ratios are themselves rounded.
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 3);
        Assert.Equal(canvasWidth, ui.Canvas.Size.X, 0);
        Assert.Equal(canvasHeight, ui.Canvas.Size.Y, 0);
    }

    public static TheoryData<int, int> Windows => new() { { 1920, 1080 }, { 1280, 720 }, { 2560, 1440 }, { 1024, 768 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Stretched_rect_with_inset_covers_the_window_less_the_scaled_inset(int width, int height)
    {
        var ui = new UiScene(width, height);
        var panel = ui.Root.Host.World.Create("Panel", ui.Root);
        var rect = panel.AddComponent<RectTransform>().Stretch(inset: 30f);
        var s = ui.Canvas.ScaleFactor;

        // The inset applies to both sides, so each dimension loses 60 canvas units. At 1280x720
        // the scale is two thirds, which leaves a 20 pixel border and a 1240x680 rect.
        AssertRect(new UiRect(30f * s, 30f * s, width - 60f * s, height - 60f * s), rect.ScreenRect);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Corner_anchored_rect_keeps_its_margin_and_size_in_canvas_units(int width, int height)
    {
        var ui = new UiScene(width, height);
        var top = Vector2.One;
        var pause = ui.Rect("Pause", top, top, top, new Vector2(-20f, -30f), new Vector2(200f, 100f));
        var s = ui.Canvas.ScaleFactor;

        // Anchor and pivot are both the top right corner, so the right edge sits 20 units in and
        // the left edge 20 + 200 = 220 units in. The offset of -30 is downward on the canvas and
        // becomes a positive top margin in window pixels.
        AssertRect(new UiRect(width - 220f * s, 30f * s, 200f * s, 100f * s), pause.GetComponent<RectTransform>()!.ScreenRect);
    }

    [Fact]
    public void Pivot_sets_which_point_of_the_rect_lies_at_the_anchored_position()
    {
        var ui = new UiScene();
        var box = ui.Rect("Box", RectTransform.Middle, RectTransform.Middle, Vector2.Zero, new Vector2(10f, 20f), new Vector2(100f, 50f));
        var rect = box.GetComponent<RectTransform>()!;

        // Rect is measured from the pivot, so a pivot at the bottom left corner makes it start at
        // zero.
        Assert.Equal(new UiRect(0f, 0f, 100f, 50f), rect.Rect);
        AssertRect(new UiRect(970f, 540f - 20f - 50f, 100f, 50f), rect.ScreenRect);
    }

    [Fact]
    public void Nested_rect_resolves_its_anchors_against_the_parent_rect()
    {
        var ui = new UiScene();
        var panel = ui.Box("Panel", new Vector2(100f, 0f), new Vector2(400f, 200f));
        // Split anchors make the size relative: half of 400 less 20 is 180 wide, and the full
        // height of 200 is kept.
        var left = ui.Rect("Left", Vector2.Zero, new Vector2(0.5f, 1f), RectTransform.Middle, Vector2.Zero, new Vector2(-20f, 0f), panel);
        var rect = left.GetComponent<RectTransform>()!;

        Assert.Equal(new Vector2(180f, 200f), rect.Size);
        // The panel spans x 860..1260; the left half less 20 is centred on its quarter point (960).
        AssertRect(new UiRect(870f, 440f, 180f, 200f), rect.ScreenRect);
    }

    [Fact]
    public void Plain_object_passes_the_parent_rect_on_and_moves_its_children()
    {
        var ui = new UiScene();
        var panel = ui.Box("Panel", Vector2.Zero, new Vector2(400f, 200f));
        var group = ui.Host.World.Create("Group", panel);
        // Group has no RectTransform, so Fill stretches to the panel's 400x200 rather than to an
        // empty parent. The panel's left edge at 760 moves by Group's 50 to 810.
        group.LocalPosition = new Vector3(50f, 0f, 0f);
        var fill = ui.Host.World.Create("Fill", group);
        fill.AddComponent<RectTransform>().Stretch();

        AssertRect(new UiRect(810f, 440f, 400f, 200f), fill.GetComponent<RectTransform>()!.ScreenRect);
    }

    [Fact]
    public void Local_scale_grows_the_rect_about_its_pivot_and_its_children_and_text_with_it()
    {
        var ui = new UiScene(1280, 720);
        var button = ui.Image("Button", Vector2.Zero, new Vector2(200f, 100f));
        var label = ui.Host.World.Create("Label", button.GameObject);
        label.AddComponent<RectTransform>().Stretch();
        var text = label.AddComponent<Text>();
        text.FontSize = 40f;
        button.GameObject.LocalScale = new Vector3(1.1f, 1.1f, 1f);

        ui.Layout();

        var s = 2f / 3f;
        // The scaled button is 220x110 canvas units around an unmoved centre, so its edges lie 110
        // and 55 units from the window's middle, before the canvas scale of two thirds.
        AssertRect(new UiRect(640f - 110f * s, 360f - 55f * s, 220f * s, 110f * s), button.ScreenRect);
        AssertRect(button.ScreenRect, text.ScreenRect);
        Assert.Equal(40f * 1.1f * s, text.ScreenFontSize, 3);
    }

    [Fact]
    public void Rotation_turns_the_rect_about_its_pivot_for_drawing_and_hits()
    {
        var ui = new UiScene();
        var bar = ui.Image("Bar", Vector2.Zero, new Vector2(200f, 40f));
        bar.GameObject.LocalRotation = 90f;

        ui.Layout();

        Assert.Equal(90f, bar.ScreenRotation, 3);
        Assert.Equal(new Vector2(960f, 540f), bar.ScreenPivot);
        // The image reports its unrotated rect, to be drawn with ScreenRotation about ScreenPivot,
        // while the RectTransform reports the box that encloses the turned bar, 40 wide and 200
        // high.
        AssertRect(new UiRect(860f, 520f, 200f, 40f), bar.ScreenRect);
        AssertRect(new UiRect(940f, 440f, 40f, 200f), bar.GameObject.GetComponent<RectTransform>()!.ScreenRect);
        // Both points lie 80 pixels from the pivot. The one below is within the turned bar's half
        // length of 100, the one to the side is beyond its half thickness of 20.
        Assert.True(bar.ContainsScreenPoint(new Vector2(960f, 620f)));
        Assert.False(bar.ContainsScreenPoint(new Vector2(1040f, 540f)));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Set_screen_position_puts_the_pivot_under_a_window_pixel(int width, int height)
    {
        var ui = new UiScene(width, height);
        var panel = ui.Box("Panel", new Vector2(-300f, 100f), new Vector2(400f, 400f));
        // The offset and doubled parent make the conversion undo a parent transform as well as the
        // canvas scale; a plain parent would hide an error in either.
        panel.LocalScale = new Vector3(2f, 2f, 1f);
        var popup = ui.Rect("Popup", Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(80f, 40f), panel);
        var rect = popup.GetComponent<RectTransform>()!;

        rect.SetScreenPosition(new Vector2(300f, 200f));
        ui.Layout();

        // Local zero is the pivot, whatever the rect's size.
        var at = rect.LocalToScreen(Vector2.Zero);
        Assert.Equal(300f, at.X, 2);
        Assert.Equal(200f, at.Y, 2);
    }

    [Fact]
    public void Anchored_position_is_the_local_position()
    {
        var ui = new UiScene();
        var rows = ui.Box("Rows", Vector2.Zero, new Vector2(400f, 400f));
        // Sets y to 480 - 360 = 120 through LocalPosition alone, and reads it back without a
        // layout pass between.
        rows.LocalPosition = new Vector3(rows.LocalPosition.X, 120f * 4 - 360f, 0f);

        Assert.Equal(new Vector2(0f, 120f), rows.GetComponent<RectTransform>()!.AnchoredPosition);
    }

    /// <summary>
    /// Compares each component within the tolerance, since scales such as two thirds leave small
    /// float errors. A NaN fails, because its comparison is false.
    /// </summary>
    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < Tolerance && MathF.Abs(expected.Y - actual.Y) < Tolerance
            && MathF.Abs(expected.Width - actual.Width) < Tolerance && MathF.Abs(expected.Height - actual.Height) < Tolerance,
            $"expected {expected}, got {actual}");
    }
}
