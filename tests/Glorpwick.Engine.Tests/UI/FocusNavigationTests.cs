/*
 * Drives keyboard, gamepad and pointer input through a UiScene and checks which control holds the
 * focus and what gets pressed. The constructor builds the same page for each test, and every
 * control and back request writes to one shared log. Tests send input through Tap, Pad or the
 * scene, then compare Focused and the log. Input takes effect only when a frame is stepped, so
 * direct changes to the input state need a Step after them.
 */
using System.Numerics;
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;

namespace Glorpwick.Engine.Tests.UI;

public class FocusNavigationTests
{
    private readonly UiScene _ui = new();
    /// <summary>
    /// Names of submitted controls and back requests in the order they came; an empty log proves
    /// that a key only moved or showed the focus.
    /// </summary>
    private readonly List<string> _log = [];
    private readonly GameObject _page;

    public FocusNavigationTests()
    {
        // A page of four buttons in a 2x2 grid: A B on top, C D below; B is the default.
        _page = _ui.Box("Page", Vector2.Zero, new(1920f, 1080f));
        _page.AddComponent<FocusScope>().BackRequested += () => _log.Add("page back");
        Control("A", new(-300f, 200f), _page);
        Control("B", new(300f, 200f), _page).IsDefault = true;
        Control("C", new(-300f, -200f), _page);
        Control("D", new(300f, -200f), _page);
        // The pointer waits in a corner outside the four buttons, because entering one would move
        // the focus to it.
        _ui.MoveTo(UiScene.Pixel(5f, 5f));
    }

    /// <summary>
    /// The image gives the control its place on screen, and the submit handler logs the control's
    /// name. Order of creation matters: Tab follows it.
    /// </summary>
    private Focusable Control(string name, Vector2 at, GameObject parent)
    {
        var image = _ui.Image(name, at, new(300f, 120f), parent);
        var control = image.GameObject.AddComponent<Focusable>();
        control.Submitted += () => _log.Add(name);
        return control;
    }

    private string Focused => _ui.Host.Ui.FocusedControl?.GameObject.Name ?? "none";

    private void Tap(Key key) => _ui.Test.TapKey(key);

    /// <summary>
    /// One frame with the button down and one with it up, so the next call is a new press.
    /// </summary>
    private void Pad(GamepadButton button)
    {
        _ui.Input.SetGamepadButton(button, true);
        _ui.Test.Step();
        _ui.Input.SetGamepadButton(button, false);
        _ui.Test.Step();
    }

    [Fact]
    public void Focus_starts_on_the_default_and_arrows_go_to_the_nearest_control_that_way()
    {
        Assert.Equal("B", Focused);
        Tap(Key.Left);
        Assert.Equal("A", Focused);
        Tap(Key.Down);
        Assert.Equal("C", Focused);
        Tap(Key.Right);
        Assert.Equal("D", Focused);
        // Nothing further down: the focus stays.
        Tap(Key.Down);
        Assert.Equal("D", Focused);
    }

    [Fact]
    public void Tab_and_shift_tab_go_through_the_controls_in_order_and_wrap()
    {
        // From B the order runs C, D and round to A; Shift+Tab from A then wraps backwards to D.
        Tap(Key.Tab);
        Assert.Equal("C", Focused);
        Tap(Key.Tab);
        Tap(Key.Tab);
        Assert.Equal("A", Focused);
        _ui.Input.SetKey(Key.LeftShift, true);
        Tap(Key.Tab);
        Assert.Equal("D", Focused);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_and_space_press_the_focused_control(Key key)
    {
        Tap(key);
        Assert.Equal(["B"], _log);
    }

    [Fact]
    public void The_pad_moves_with_the_d_pad_and_the_stick_presses_with_a_and_goes_back_with_b()
    {
        Pad(GamepadButton.DpadDown);
        Assert.Equal("D", Focused);
        // The stick is not quite level; the larger axis decides, so this is a move left from D to
        // C.
        _ui.Input.SetLeftStick(new Vector2(-0.9f, 0.1f));
        _ui.Test.Step();
        _ui.Test.Step();
        // Held over, the stick moved once.
        Assert.Equal("C", Focused);
        _ui.Input.SetLeftStick(Vector2.Zero);
        _ui.Test.Step();
        // Negative y on the stick means up, here from C to A, the opposite of the y axis that
        // places widgets.
        _ui.Input.SetLeftStick(new Vector2(0f, -1f));
        _ui.Test.Step();
        Assert.Equal("A", Focused);
        Pad(GamepadButton.A);
        Pad(GamepadButton.B);
        Assert.Equal(["A", "page back"], _log);
    }

    [Fact]
    public void A_pop_up_drawn_over_the_page_takes_the_focus_escape_asks_it_to_close_and_the_page_focus_comes_back()
    {
        // Moves the focus off the default, so that coming back to A proves the page remembered it;
        // a plain reset would give B.
        Tap(Key.Left);
        var popUp = _ui.Box("Pop-up", Vector2.Zero, new(800f, 600f));
        popUp.AddComponent<FocusScope>().BackRequested += () => _log.Add("pop-up back");
        Control("Close", new(0f, -150f), popUp);
        _ui.Test.Step();
        Assert.Equal("Close", Focused);

        // A and C lie to the left on the page, but the focus may not leave the pop-up's scope.
        Tap(Key.Left);
        Assert.Equal("Close", Focused);
        Tap(Key.Escape);
        // Escape only raises BackRequested and the handler here just logs, so the test hides the
        // pop-up itself.
        popUp.SetActive(false);
        _ui.Test.Step();
        Assert.Equal(["pop-up back"], _log);
        // The page's focus comes back where it was.
        Assert.Equal("A", Focused);
    }

    [Fact]
    public void The_pointer_focuses_what_it_enters_and_lets_go_when_it_leaves_until_the_next_key()
    {
        _ui.MoveTo(UiScene.Pixel(960f - 300f, 540f - 200f));
        Assert.Equal("C", Focused);
        // The middle of the page is the gap between the four buttons.
        _ui.MoveTo(UiScene.Pixel(960f, 540f));
        Assert.Equal("none", Focused);
        // The first press only shows the focus again; it presses nothing.
        Tap(Key.Enter);
        // The focus returns to the default B, not to C, which the pointer had last.
        Assert.Equal("B", Focused);
        Assert.Empty(_log);
    }

    [Fact]
    public void A_control_that_adjusts_takes_left_and_right_while_up_and_down_still_move()
    {
        var slider = Control("Slider", new(300f, 0f), _page);
        var steps = new List<int>();
        slider.Adjusted += steps.Add;
        _ui.Host.Ui.FocusControl(slider);
        Tap(Key.Right);
        Tap(Key.Left);
        // Right reports 1 and left -1, and neither moves the focus.
        Assert.Equal([1, -1], steps);
        Tap(Key.Up);
        Assert.Equal("B", Focused);
    }

    [Fact]
    public void While_a_text_field_takes_typing_the_keys_are_its_own()
    {
        var field = _ui.Image("Field", new(0f, 450f), new(600f, 100f), _page).GameObject.AddComponent<InputField>();
        _ui.Test.Click(UiScene.Pixel(960f, 540f + 450f));
        Assert.Same(field, _ui.Host.Ui.FocusedField);
        // Puts the control focus on A while the field keeps the typing, so Space would press A and
        // Right would go to B if the keys got through.
        _ui.Host.Ui.FocusControl(_page.Find("A")!.GetComponent<Focusable>());
        Tap(Key.Space);
        Tap(Key.Right);
        Assert.Equal("A", Focused);
        Assert.Empty(_log);

        // Enter ends the edit and is not also a press of the focused control; the next Enter presses it.
        Tap(Key.Enter);
        Assert.Null(_ui.Host.Ui.FocusedField);
        Assert.Empty(_log);
        Tap(Key.Enter);
        Assert.Equal(["A"], _log);
    }
}
