/*
 * Checks row stacking, scroll range, dragging and clipping of a ScrollRect. The constructor builds
 * the masked viewport and an empty container; each test then calls AddRows, which fills the
 * container, sets its height and lays it out. The canvas is 1920x1080 at scale 1, so the viewport
 * covers x 560..1360 and y 240..840 in window pixels. The container hangs from the viewport's top
 * edge, which makes its AnchoredPosition.Y the distance scrolled.
 */
using System.Numerics;
using Glorpwick.Engine.UI;

namespace Glorpwick.Engine.Tests.UI;

/// <summary>A board: a 600 high masked viewport over a container of 120 high rows stacked from its top.</summary>
public class ScrollViewTests
{
    private const float RowHeight = 120f;

    private readonly UiScene _ui = new();
    private readonly ScrollRect _scroll;
    private readonly RectTransform _rows;

    public ScrollViewTests()
    {
        var viewport = _ui.Image("Board", Vector2.Zero, new(800f, 600f));
        viewport.GameObject.AddComponent<Mask>();
        _scroll = viewport.GameObject.AddComponent<ScrollRect>();
        var top = new Vector2(0f, 1f);
        // Anchors along the top edge and a pivot at the top centre keep the container's top in
        // place when its height changes.
        _rows = _ui.Rect("Rows", top, Vector2.One, new(0.5f, 1f), Vector2.Zero, Vector2.Zero, viewport.GameObject).GetComponent<RectTransform>()!;
        _rows.GameObject.AddComponent<VerticalLayout>();
        _scroll.Content = _rows;
    }

    private Image[] AddRows(int count)
    {
        var rows = new Image[count];
        for (var i = 0; i < count; i++)
        {
            var row = _ui.Rect($"Row{i + 1}", Vector2.Zero, new(1f, 0f), RectTransform.Middle, Vector2.Zero, new(0f, RowHeight), _rows.GameObject);
            rows[i] = row.AddComponent<Image>();
        }
        // The height is set by hand from the row count. Ten rows give 1200, which leaves a scroll
        // range of 600 past the viewport.
        _rows.SizeDelta = new Vector2(0f, RowHeight * count);
        _ui.Layout();
        return rows;
    }

    [Fact]
    public void Rows_stack_downward_from_the_container_top()
    {
        var rows = AddRows(3);

        // The viewport's top edge is at window y 240.
        Assert.Equal(new UiRect(560f, 240f, 800f, 120f), rows[0].ScreenRect);
        Assert.Equal(new UiRect(560f, 480f, 800f, 120f), rows[2].ScreenRect);
    }

    [Fact]
    public void Inactive_rows_take_no_place_in_the_stack()
    {
        var rows = AddRows(3);
        rows[1].GameObject.SetActive(false);

        _ui.Layout();

        Assert.Equal(new UiRect(560f, 360f, 800f, 120f), rows[2].ScreenRect);
    }

    [Theory]
    [InlineData(4, 120f)]
    [InlineData(10, 840f)]
    public void Moving_the_container_up_brings_a_row_to_the_third_slot(int place, float y)
    {
        var rows = AddRows(10);

        // Place 10 gives 1200 - 360 = 840, past the scroll range of 600, and the layout pass keeps
        // it. Row 10 starts 1080 below the container top, so it lands at 240 - 840 + 1080 = 480,
        // the third slot.
        _rows.GameObject.LocalPosition = new Vector3(_rows.GameObject.LocalPosition.X, RowHeight * place - 360f, 0f);
        _ui.Layout();

        Assert.Equal(y, _rows.AnchoredPosition.Y);
        Assert.Equal(240f + 2 * RowHeight, rows[place - 1].ScreenRect.Y, 3);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 600f)]
    [InlineData(0.5f, 300f)]
    [InlineData(2f, 0f)]
    public void Vertical_normalized_position_runs_from_top_one_to_bottom_zero(float position, float contentY)
    {
        AddRows(10);

        // The offset is (1 - position) x 600, with the position clamped to 0..1 first, so 2 acts
        // as 1.
        _scroll.VerticalNormalizedPosition = position;

        Assert.Equal(contentY, _rows.AnchoredPosition.Y, 3);
        Assert.Equal(Math.Clamp(position, 0f, 1f), _scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Content_shorter_than_the_viewport_stays_at_the_top()
    {
        AddRows(2);

        _scroll.VerticalNormalizedPosition = 0f;

        Assert.Equal(0f, _rows.AnchoredPosition.Y);
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void Dragging_moves_the_rows_with_the_pointer_within_their_range()
    {
        AddRows(10);

        // Pixel takes canvas heights, so going from 300 to 500 drags upward by 200 and the content
        // follows.
        _ui.MoveTo(UiScene.Pixel(960f, 300f));
        _ui.Press();
        _ui.MoveTo(UiScene.Pixel(960f, 500f));
        Assert.Equal(200f, _rows.AnchoredPosition.Y, 3);

        // This point is above the window; the raw drag of 1200 stops at the range's end, 600.
        _ui.MoveTo(UiScene.Pixel(960f, 1500f));
        _ui.Release();
        Assert.Equal(600f, _rows.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Rows_scrolled_out_of_the_viewport_are_clipped_and_not_hit()
    {
        var rows = AddRows(10);

        // Row 8 starts at 240 + 840 = 1080, below the viewport's bottom edge at 840.
        Assert.True(rows[7].IsClipped);
        // Window y is 780, and (780 - 240) / 120 = 4.5 falls in index 4. The next point, at y 980,
        // is over row 7's rect but outside the mask.
        Assert.Same(rows[4], _ui.Host.Ui.Raycast(UiScene.Pixel(960f, 300f)));
        Assert.Null(_ui.Host.Ui.Raycast(UiScene.Pixel(960f, 100f)));
    }
}
