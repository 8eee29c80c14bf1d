/*
 * Moves, presses and taps over images in a UiScene and checks which object hears which pointer
 * event, and in what order. PointerLog components write entries such as "A:enter" into one shared
 * list, so a single comparison shows order, receiver and missing events at once. Most tests start
 * from TwoButtons, which leaves the pointer outside both buttons. The scene's pointer helpers take
 * effect at once, while changes made straight on the input or the objects need a later frame.
 */
using System.Numerics;
using Glorpwick.Engine.Input;
using Glorpwick.Engine.UI;

namespace Glorpwick.Engine.Tests.UI;

public class PointerEventTests
{
    private static readonly Vector2 OverA = UiScene.Pixel(760f, 540f);
    private static readonly Vector2 OverB = UiScene.Pixel(1160f, 540f);
    /// <summary>
    /// Above the buttons, and also above the 600 high Back image, whose top edge is at y 840.
    /// </summary>
    private static readonly Vector2 Nowhere = UiScene.Pixel(960f, 1000f);

    private readonly UiScene _ui = new();
    private readonly List<string> _log = [];

    /// <summary>
    /// All logs share one list, so events of different objects keep their order relative to each
    /// other.
    /// </summary>
    private PointerLog Logged(Image image)
    {
        var log = image.GameObject.AddComponent<PointerLog>();
        log.Into = _log;
        return log;
    }

    private (Image A, Image B) TwoButtons()
    {
        var a = _ui.Image("A", new(-200f, 0f), new(200f, 100f));
        var b = _ui.Image("B", new(200f, 0f), new(200f, 100f));
        Logged(a);
        Logged(b);
        // Starting outside both makes the first move onto a button give an enter.
        _ui.MoveTo(Nowhere);
        return (a, b);
    }

    [Fact]
    public void Hover_press_release_and_leave_give_enter_down_up_click_exit()
    {
        TwoButtons();

        _ui.MoveTo(OverA);
        _ui.Press();
        _ui.Release();
        _ui.MoveTo(Nowhere);

        Assert.Equal(["A:enter", "A:down", "A:up", "A:click", "A:exit"], _log);
    }

    [Fact]
    public void Press_on_one_button_and_release_on_another_clicks_neither()
    {
        TwoButtons();

        _ui.MoveTo(OverA);
        _ui.Press();
        _ui.MoveTo(OverB);
        _ui.Release();

        // The release goes to A, which took the press, and not to B under the pointer. A click
        // needs both on the same button.
        Assert.Equal(["A:enter", "A:down", "A:exit", "B:enter", "A:up"], _log);
    }

    [Fact]
    public void Leaving_and_coming_back_while_held_still_clicks()
    {
        TwoButtons();

        _ui.MoveTo(OverA);
        _ui.Press();
        _ui.MoveTo(Nowhere);
        _ui.MoveTo(OverA);
        _ui.Release();

        // Leaving does not cancel the press; only where the button is let go counts.
        Assert.Equal(["A:enter", "A:down", "A:exit", "A:enter", "A:up", "A:click"], _log);
    }

    [Fact]
    public void Events_carry_the_window_position_and_the_button()
    {
        var (a, _) = TwoButtons();
        var log = a.GameObject.GetComponent<PointerLog>()!;

        _ui.MoveTo(OverA);
        _ui.Press(PointerButton.Right);
        _ui.Release(PointerButton.Right);

        Assert.Equal(["A:enter", "A:down", "A:up", "A:click"], _log);
        // The first event is the enter, which no button caused, so it is left out of this check.
        Assert.All(log.Events.Skip(1), e => Assert.Equal(PointerButton.Right, e.Button));
        Assert.All(log.Events, e => Assert.Equal(OverA, e.Position));
    }

    [Fact]
    public void A_click_on_a_child_goes_to_the_nearest_ancestor_with_a_handler()
    {
        var button = _ui.Box("Button", Vector2.Zero, new(300f, 100f));
        var buttonLog = button.AddComponent<PointerLog>();
        buttonLog.Into = _log;
        var face = _ui.Image("Face", Vector2.Zero, new(300f, 100f), button);
        var icon = _ui.Image("Icon", new(100f, 0f), new(50f, 50f), face.GameObject);
        Logged(icon);

        // Face has no handler, so its hit goes up to Button. Icon spans x 1035 to 1085, so the
        // second click finds Icon's own handler first and Button hears nothing of it.
        _ui.Test.Click(UiScene.Pixel(900f, 540f));
        _ui.Test.Click(UiScene.Pixel(1060f, 540f));

        Assert.Equal(["Button:enter", "Button:down", "Button:up", "Button:click", "Icon:enter", "Icon:down", "Icon:up", "Icon:click"], _log);
    }

    [Fact]
    public void Moving_between_a_button_and_its_child_does_not_leave_the_button()
    {
        var button = _ui.Image("Button", Vector2.Zero, new(300f, 100f));
        Logged(button);
        var icon = _ui.Image("Icon", new(100f, 0f), new(50f, 50f), button.GameObject);
        Logged(icon);

        _ui.MoveTo(UiScene.Pixel(900f, 540f));
        _ui.MoveTo(UiScene.Pixel(1060f, 540f));
        _ui.MoveTo(UiScene.Pixel(900f, 540f));
        _ui.MoveTo(Nowhere);

        // Icon lies inside Button in the tree, so Button stays entered while the pointer is on
        // Icon and exits only when the pointer leaves both.
        Assert.Equal(["Button:enter", "Icon:enter", "Icon:exit", "Button:exit"], _log);
    }

    [Fact]
    public void Events_are_dispatched_while_the_game_is_paused()
    {
        TwoButtons();
        _ui.Host.Time.TimeScale = 0f;

        _ui.MoveTo(OverA);
        // The pointer is already over A, so this click adds no second enter.
        _ui.Test.Click(OverA);

        Assert.Equal(["A:enter", "A:down", "A:up", "A:click"], _log);
    }

    [Fact]
    public void Inactive_objects_hear_nothing_and_what_lies_under_them_is_hit()
    {
        var back = _ui.Image("Back", Vector2.Zero, new(1000f, 600f));
        Logged(back);
        var (a, _) = TwoButtons();
        a.GameObject.SetActive(false);

        _ui.Test.Click(OverA);

        Assert.Equal(["Back:enter", "Back:down", "Back:up", "Back:click"], _log);
    }

    [Fact]
    public void A_button_hidden_while_pressed_gets_no_up_or_click()
    {
        var (a, _) = TwoButtons();

        _ui.MoveTo(OverA);
        _ui.Press();
        a.GameObject.SetActive(false);
        _ui.Release();
        // The pointer has not moved, yet A is entered again: what lies under it is worked out anew
        // in the next frame. The press from before is forgotten, and hiding gave no exit either.
        a.GameObject.SetActive(true);
        _ui.Test.Step();

        Assert.Equal(["A:enter", "A:down", "A:enter"], _log);
    }

    [Fact]
    public void Finger_zero_acts_as_the_pointer_and_other_fingers_do_not()
    {
        TwoButtons();

        // Finger 1 lands on B, and nothing from B may show up in the log.
        _ui.Test.Tap(OverB, fingerId: 1);
        _ui.Test.Step();
        _ui.Test.Tap(OverA);
        // With the finger gone the pointer does not stay on A, so the exit comes without any move.
        _ui.Test.Step();
        _ui.Test.Step();

        Assert.Equal(["A:enter", "A:down", "A:up", "A:click", "A:exit"], _log);
    }

    [Fact]
    public void Mouse_and_finger_zero_pressing_together_make_one_press()
    {
        TwoButtons();
        _ui.MoveTo(OverA);

        // The finger goes down just before the mouse button and comes up before it, so the two
        // presses overlap. They count as one, which gives a single down, up and click.
        _ui.Input.SetFinger(0, OverA);
        _ui.Press();
        _ui.Input.LiftFinger(0);
        _ui.Release();

        Assert.Equal(["A:enter", "A:down", "A:up", "A:click"], _log);
    }

    [Fact]
    public void Losing_window_focus_lets_go_without_a_click()
    {
        TwoButtons();
        _ui.MoveTo(OverA);
        _ui.Press();

        _ui.Input.LoseFocus();
        _ui.Test.Step();

        // The button hears the up, so it does not stay pressed, but the missing click keeps it
        // from acting.
        Assert.Equal(["A:enter", "A:down", "A:up"], _log);
    }

    [Fact]
    public void Pointer_trigger_raises_its_events_for_scene_wiring()
    {
        var button = _ui.Image("Button", Vector2.Zero, new(200f, 100f));
        var trigger = button.GameObject.AddComponent<PointerTrigger>();
        trigger.Entered += _ => _log.Add("hover");
        trigger.Exited += _ => _log.Add("hover out");
        trigger.Pressed += _ => _log.Add("press");
        trigger.Released += _ => _log.Add("release");
        trigger.Clicked += _ => _log.Add("click");

        _ui.Test.Click(UiScene.Pixel(960f, 540f));
        _ui.MoveTo(Nowhere);

        Assert.Equal(["hover", "press", "release", "click", "hover out"], _log);
        // Over empty space no object is named, not even the one just left.
        Assert.Null(_ui.Host.Ui.PointerOver);
    }

    [Fact]
    public void Pointer_over_names_the_hit_object()
    {
        var (a, _) = TwoButtons();

        _ui.MoveTo(OverA);

        Assert.Same(a.GameObject, _ui.Host.Ui.PointerOver);
    }
}
