/*
 * Drives the home scene through HomeFixture with simulated key and pad presses only, and checks
 * which control has the focus, which page or scene is active and which animation state plays. Each
 * test builds its own fixture and calls Settle first, since the opening transition has to uncover
 * the main page. After a press that opens or closes a page or pop-up, the test runs some game time
 * before it reads the focus.
 */
using Glorpwick.Engine.Input;

namespace Glorpwick.Game.Tests.Frontend;

/// <summary>The home screen driven by the keyboard alone, then by a gamepad alone.</summary>
public class HomeNavigationTests
{
    /// <summary>
    /// Index 0 is floor 13, so the scores belong to floors 13, 12 and 11, and floors 10 to 1 have
    /// none.
    /// </summary>
    private static readonly int[] ThreeFloorsPlayed = [3100, 2400, 1500, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];

    [Fact]
    public void The_keyboard_reaches_the_level_select_a_floor_and_back()
    {
        // The tutorial has to be done here, or pressing a floor would bring up the tutorial notice
        // instead of loading it.
        var home = new HomeFixture(ThreeFloorsPlayed, tutorialDone: true);
        home.Settle();
        Assert.Equal("Play", home.Focused);

        home.Tap(Key.Enter);
        home.Test.RunFor(1.5f);
        Assert.True(home.Controller.LevelSelectWrapper.ActiveSelf);
        Assert.Equal("Unlocked", home.Focused);
        // The level select opens on the newest open floor: three played, so floor 10.
        Assert.Same(home.Floor(10).Find("Unlocked"), home.Host.Ui.FocusedControl!.GameObject);

        // Left goes towards the higher floor numbers: two presses lead from 10 over 11 to 12.
        home.Tap(Key.Left);
        home.Tap(Key.Left);
        Assert.Same(home.Floor(12).Find("Unlocked"), home.Host.Ui.FocusedControl!.GameObject);
        home.Tap(Key.Down);
        Assert.Equal("Board", home.Focused);
        home.Tap(Key.Up);
        home.Tap(Key.Escape);
        home.Test.RunFor(1.5f);
        Assert.True(home.Controller.Home.ActiveSelf);
        Assert.Equal("Play", home.Focused);

        // Back on the level select the focus is where it was left, on floor 12.
        home.Tap(Key.Enter);
        home.Test.RunFor(1.5f);
        Assert.Same(home.Floor(12).Find("Unlocked"), home.Host.Ui.FocusedControl!.GameObject);
        // Space presses the focused floor just as Enter presses Play; a floor's scene is named by
        // its number.
        home.Tap(Key.Space);
        home.Test.RunFor(1.1f);
        Assert.Equal("12", home.ActiveScene);
    }

    [Fact]
    public void Tab_goes_through_the_main_page_and_a_pop_up_keeps_the_keys_until_escape_closes_it()
    {
        var home = new HomeFixture();
        home.Settle();
        home.Tap(Key.Tab);
        Assert.Equal("Tutorial", home.Focused);
        home.Tap(Key.Tab);
        Assert.Equal("Rares", home.Focused);
        home.Tap(Key.Enter);
        home.Test.RunFor(0.3f);
        Assert.Equal("Close", home.Focused);
        // Tab has nowhere else to go while the pop-up is open, so the page behind it cannot take
        // the focus.
        home.Tap(Key.Tab);
        Assert.Equal("Close", home.Focused);
        // The fade-out state is checked right after the key, the returned focus only once the fade
        // has had its time.
        home.Tap(Key.Escape);
        Assert.Equal("Rares Fade Out", home.State(home.Controller.OtherPopUps));
        home.Test.RunFor(0.3f);
        // Back where it was when the pop-up opened.
        Assert.Equal("Rares", home.Focused);
    }

    [Fact]
    public void Escape_on_the_main_page_asks_before_quitting_and_only_quit_quits()
    {
        var home = new HomeFixture();
        home.Settle();
        home.Tap(Key.Escape);
        home.Test.RunFor(0.3f);
        Assert.Equal("Quit Fade In", home.State(home.Controller.OtherPopUps));
        Assert.Equal("Stay", home.Focused);
        // The focus starts on Stay, so a second careless press closes the question and does not
        // quit.
        home.Tap(Key.Enter);
        home.Test.RunFor(0.3f);
        Assert.False(home.Host.QuitRequested);
        Assert.Equal("Play", home.Focused);

        home.Tap(Key.Escape);
        home.Test.RunFor(0.3f);
        home.Tap(Key.Right);
        Assert.Equal("Quit", home.Focused);
        home.Tap(Key.Enter);
        Assert.True(home.Host.QuitRequested);
    }

    [Fact]
    public void A_gamepad_alone_opens_the_level_select_meets_the_tutorial_notice_and_goes_back_with_b()
    {
        var home = new HomeFixture();
        home.Settle();
        home.Pad(GamepadButton.A);
        home.Test.RunFor(1.5f);
        Assert.True(home.Controller.LevelSelectWrapper.ActiveSelf);

        // With the tutorial not done, A on the focused floor shows the notice and loads nothing.
        home.Pad(GamepadButton.A);
        home.Test.RunFor(0.3f);
        Assert.Equal("TutorialNotPlayed_Show", home.State(home.Controller.LevelSelectWrapper));
        Assert.Equal("Play Tutorial", home.Focused);
        // B closes one layer at a time: first the notice, then with the next press the level
        // select.
        home.Pad(GamepadButton.B);
        home.Test.RunFor(0.3f);
        Assert.Equal("TutorialNotPlayed_Hide", home.State(home.Controller.LevelSelectWrapper));

        home.Pad(GamepadButton.B);
        home.Test.RunFor(1.5f);
        Assert.True(home.Controller.Home.ActiveSelf);
        home.Pad(GamepadButton.DpadDown);
        Assert.Equal("Tutorial", home.Focused);
    }

    [Fact]
    public void The_focused_control_plays_its_hover_and_the_one_it_leaves_its_hover_out()
    {
        var home = new HomeFixture();
        home.Settle();
        var play = home.Controller.Home.Find("Play")!;
        var tutorial = home.Controller.Home.Find("Tutorial")!;
        // Play has the focus from the start, so its hover state is there before any key is
        // pressed.
        Assert.Equal("Button - Hover", home.State(play));
        home.Tap(Key.Down);
        Assert.Equal("Button - Hover Out", home.State(play));
        Assert.Equal("Button - Hover", home.State(tutorial));
        Assert.True(tutorial.Find("Focus")!.ActiveSelf);
        Assert.False(play.Find("Focus")!.ActiveSelf);
    }
}
