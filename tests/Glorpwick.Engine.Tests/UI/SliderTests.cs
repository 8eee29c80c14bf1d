/*
 * Checks how a Slider turns pointer positions and assigned values into a value within its range,
 * and when it reports a change. The constructor builds a 400 wide track with fill and handle and
 * collects every ValueChanged argument in _changes. Pointer tests aim through Track, while the
 * others assign Value directly. xUnit makes a new instance for each case, so no value or change
 * carries over.
 */
using System.Numerics;
using Glorpwick.Engine.UI;

namespace Glorpwick.Engine.Tests.UI;

public class SliderTests
{
    private readonly UiScene _ui = new();
    private readonly List<float> _changes = [];
    private readonly Slider _slider;
    private readonly RectTransform _fill;
    private readonly RectTransform _handle;

    public SliderTests()
    {
        // A 400 wide track centred on the screen: x 760..1160 in window pixels.
        var obj = _ui.Box("Slider", Vector2.Zero, new(400f, 40f));
        _slider = obj.AddComponent<Slider>();
        _ui.Image("Background", Vector2.Zero, new(400f, 40f), obj);
        // Fill starts with no width and the handle at the left edge; the slider positions both
        // from its value during layout.
        _fill = _ui.Rect("Fill", Vector2.Zero, new(0f, 1f), Vector2.Zero, Vector2.Zero, Vector2.Zero, obj).GetComponent<RectTransform>()!;
        _handle = _ui.Rect("Handle", Vector2.Zero, new(0f, 1f), RectTransform.Middle, Vector2.Zero, new(30f, 0f), obj).GetComponent<RectTransform>()!;
        _slider.FillRect = _fill;
        _slider.HandleRect = _handle;
        _slider.ValueChanged += _changes.Add;
    }

    /// <summary>
    /// Maps a fraction of the track to a window pixel at its mid height. Fractions outside 0..1 are
    /// off the track: 1.5 gives x 1360, past the end at 1160.
    /// </summary>
    private static Vector2 Track(float fraction) => UiScene.Pixel(760f + 400f * fraction, 540f);

    /// <summary>
    /// The value is min + fraction x (max - min), so 0.75 over -1..1 gives 0.5. Whole numbers round
    /// halves to even: 0.25 over 0..10 is 2.5 and becomes 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 0.25f, 0.25f)]
    [InlineData(0f, 1f, false, 1f, 1f)]
    [InlineData(0f, 1f, false, 0f, 0f)]
    [InlineData(0f, 10f, true, 0.34f, 3f)]
    [InlineData(0f, 10f, true, 0.25f, 2f)]
    [InlineData(-1f, 1f, false, 0.75f, 0.5f)]
    public void A_press_sets_the_value_at_the_pointer(float min, float max, bool whole, float fraction, float expected)
    {
        _slider.MinValue = min;
        _slider.MaxValue = max;
        _slider.WholeNumbers = whole;

        _ui.Test.Click(Track(fraction));

        Assert.Equal(expected, _slider.Value, 4);
    }

    [Fact]
    public void A_press_beside_the_track_does_nothing()
    {
        _ui.Test.Click(Track(1.5f));

        Assert.Empty(_changes);
    }

    [Fact]
    public void Dragging_follows_the_pointer_and_reports_each_change()
    {
        _ui.MoveTo(Track(0.1f));
        _ui.Press();
        _ui.MoveTo(Track(0.5f));
        _ui.MoveTo(Track(0.5f));
        // Far from the track vertically but at its middle horizontally, so the value stays 0.5 and
        // nothing is reported; the drag goes on off the track.
        _ui.MoveTo(UiScene.Pixel(960f, 900f));
        _ui.MoveTo(Track(2f));
        _ui.Release();
        _ui.MoveTo(Track(0.3f));

        // The second move to 0.5 adds no entry, the move to 2 is clamped to 1, and the move after
        // release is ignored. Rounding removes float noise from the pixel arithmetic.
        Assert.Equal([0.1f, 0.5f, 1f], _changes.Select(v => MathF.Round(v, 4)));
        Assert.Equal(1f, _slider.Value);
    }

    [Fact]
    public void Whole_number_drags_report_only_when_the_number_changes()
    {
        _slider.MaxValue = 4f;
        _slider.WholeNumbers = true;

        // With a maximum of 4 the pointer gives 1.04, 1.2 and 2.4, which round to 1, 1 and 2, so
        // only two changes are reported.
        _ui.MoveTo(Track(0.26f));
        _ui.Press();
        _ui.MoveTo(Track(0.3f));
        _ui.MoveTo(Track(0.6f));
        _ui.Release();

        Assert.Equal([1f, 2f], _changes);
    }

    /// <summary>
    /// NaN ends as 0, and a range with its minimum above its maximum still accepts a value between
    /// them.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 2f, 1f)]
    [InlineData(0f, 1f, false, -3f, 0f)]
    [InlineData(0f, 1f, false, float.NaN, 0f)]
    [InlineData(0f, 10f, true, 2.5f, 2f)]
    [InlineData(0f, 10f, true, 3.5f, 4f)]
    [InlineData(1f, 0f, false, 0.5f, 0.5f)]
    public void Set_values_are_kept_within_the_range(float min, float max, bool whole, float set, float expected)
    {
        _slider.MinValue = min;
        _slider.MaxValue = max;
        _slider.WholeNumbers = whole;

        _slider.Value = set;

        Assert.Equal(expected, _slider.Value);
    }

    [Fact]
    public void Setting_a_new_value_reports_it_and_the_same_value_does_not()
    {
        _slider.Value = 0.125f;
        _slider.Value = 0.125f;
        _slider.SetValueWithoutNotify(0.5f);

        Assert.Equal([0.125f], _changes);
        Assert.Equal(0.5f, _slider.Value);
    }

    [Fact]
    public void Narrowing_the_range_clamps_the_value()
    {
        _slider.Value = 0.8f;

        // The clamp happens as the maximum is set, and is reported like any other change.
        _slider.MaxValue = 0.5f;

        Assert.Equal(0.5f, _slider.Value);
        Assert.Equal([0.8f, 0.5f], _changes);
    }

    [Fact]
    public void Fill_and_handle_follow_the_value_when_laid_out()
    {
        _slider.Value = 0.25f;

        _ui.Layout();

        // A quarter of 400 makes the fill 100 wide. The handle is centred on its end at 860, so
        // its left edge is 860 - 15 = 845.
        Assert.Equal(new UiRect(760f, 520f, 100f, 40f), _fill.ScreenRect);
        Assert.Equal(new UiRect(845f, 520f, 30f, 40f), _handle.ScreenRect);
    }
}
