/*
 * Opens the settings panel in a sound rig and drives it by pointer, keyboard and gamepad, as a
 * player would. The tests check which page is active, where the focus sits, what the labels say
 * and what reached the settings. Opened brings up the panel, Find resolves paths below its face,
 * and Press turns one abstract direction into a key or a pad button, so the same walk can be run
 * on both devices.
 */
using System.Numerics;
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Options;
using Glorpwick.Game.Tests.Sound;

namespace Glorpwick.Game.Tests.Options;

public class OptionsPanelTests
{
    /// <summary>
    /// The path from the sound controller's object down to the panel's face; Find puts it before
    /// each path the tests give.
    /// </summary>
    private const string Face = "Settings Canvas/Settings/Panel/Face";

    [Fact]
    public void The_panel_opens_on_the_sound_page_with_both_sliders_and_the_assists_page_hidden()
    {
        var rig = Opened();
        // The sliders are checked through their parents as well, so a slider on a hidden page
        // would fail. The other pages are checked by their own switch.
        Assert.True(Find(rig, "Sound Page/Music/Slider").ActiveInHierarchy);
        Assert.True(Find(rig, "Sound Page/Sound/Slider").ActiveInHierarchy);
        Assert.False(Find(rig, "Assists Page").ActiveSelf);
        Assert.False(Find(rig, "Display Page").ActiveSelf);
        Assert.False(Find(rig, "Controls Page").ActiveSelf);
        // The music slider keeps the focus it always took; the tabs sit above it.
        Assert.True(Find(rig, "Sound Page/Music/Slider").Require<Focusable>().IsFocused);
    }

    [Fact]
    public void A_focused_slider_shows_the_ring_every_control_has_and_gives_it_up_with_the_focus()
    {
        var rig = Opened();
        Assert.True(Find(rig, "Sound Page/Music/Slider Focus").ActiveSelf);
        Assert.False(Find(rig, "Sound Page/Sound/Slider Focus").ActiveSelf);

        rig.Test.TapKey(Key.Down);
        // One more frame lets the ring follow the focus that the key moved.
        rig.Test.Step();
        Assert.True(Find(rig, "Sound Page/Sound/Slider").Require<Focusable>().IsFocused);
        Assert.True(Find(rig, "Sound Page/Sound/Slider Focus").ActiveSelf);
        Assert.False(Find(rig, "Sound Page/Music/Slider Focus").ActiveSelf);
    }

    [Fact]
    public void By_pointer_a_tab_shows_its_page_and_a_click_on_a_value_steps_and_stores_it_outside_the_progress()
    {
        var rig = Opened();
        // The options have to be stored apart from the progress, so this snapshot must be
        // unchanged after the clicks.
        var progressBefore = rig.Stored();

        rig.Test.Click(CentreOf(rig, Find(rig, "Tabs/Assists/Face")));
        Assert.True(Find(rig, "Assists Page").ActiveSelf);
        Assert.False(Find(rig, "Sound Page").ActiveSelf);

        // One click steps the speed from its default of 100 to 90, and one click turns the flashes
        // option from 0 to 1.
        rig.Test.Click(CentreOf(rig, Find(rig, "Assists Page/Game speed/Value/Face")));
        rig.Test.Click(CentreOf(rig, Find(rig, "Assists Page/No flashes/Value/Face")));
        Assert.Equal(90, Assists.GameSpeed.Read(rig.Host.Services.Settings));
        Assert.Equal(1, Assists.NoFlashes.Read(rig.Host.Services.Settings));
        Assert.Equal("90%", ValueText(rig, "Game speed"));
        Assert.Equal("On", ValueText(rig, "No flashes"));
        Assert.Equal(progressBefore, rig.Stored());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void By_keyboard_or_gamepad_the_tabs_and_values_are_reached_and_left_and_right_step_a_value(bool pad)
    {
        var rig = Opened();
        Press(rig, pad, Way.Up);
        // Up from the music slider lands on the Display tab. The tabs run Sound, Controls,
        // Display, Assists, so two steps left reach Sound and three steps right reach Assists.
        Assert.Equal("Display", Focused(rig));
        Press(rig, pad, Way.Left);
        Press(rig, pad, Way.Left);
        Assert.Equal("Sound", Focused(rig));
        Press(rig, pad, Way.Right);
        Press(rig, pad, Way.Right);
        Press(rig, pad, Way.Right);
        Assert.Equal("Assists", Focused(rig));
        Press(rig, pad, Way.Submit);
        Assert.True(Find(rig, "Assists Page").ActiveSelf);

        Press(rig, pad, Way.Down);
        Assert.True(Find(rig, "Assists Page/Game speed/Value").Require<Focusable>().IsFocused);
        // Left from the first value, 100, wraps round to the last, 70. Right then wraps back to
        // 100, and the submit press steps on to 90.
        Press(rig, pad, Way.Left);
        Assert.Equal("70%", ValueText(rig, "Game speed"));
        Press(rig, pad, Way.Right);
        Press(rig, pad, Way.Submit);
        Assert.Equal(90, Assists.GameSpeed.Read(rig.Host.Services.Settings));

        // Down leaves the speed row for the next one, where a single step right turns reduced
        // motion on.
        Press(rig, pad, Way.Down);
        Press(rig, pad, Way.Right);
        Assert.Equal(1, Assists.ReducedMotion.Read(rig.Host.Services.Settings));
    }

    [Fact]
    public void A_damaged_stored_value_shows_as_its_default_when_the_page_opens()
    {
        var rig = new SoundRig();
        // One value is not a number and the other is a number that the option does not offer. Both
        // are stored before the panel opens, so the page has to cope with them when it first reads
        // them.
        rig.Host.Services.Settings.SetString(Assists.TextScale.Key, "huge");
        rig.Host.Services.Settings.SetInt(Assists.GameSpeed.Key, 55);
        rig.Sound.showSettings();
        rig.Run(0.5f);
        rig.Test.Click(CentreOf(rig, Find(rig, "Tabs/Assists/Face")));

        Assert.Equal("100%", ValueText(rig, "Text size"));
        Assert.Equal("100%", ValueText(rig, "Game speed"));
    }

    private enum Way { Left, Right, Up, Down, Submit }

    /// <summary>
    /// Submit takes the default arm of both switches: A on the pad and Enter on the keyboard. The
    /// keyboard path steps one extra frame after the tap.
    /// </summary>
    private static void Press(SoundRig rig, bool pad, Way way)
    {
        if (pad)
        {
            var button = way switch
            {
                Way.Left => GamepadButton.DpadLeft,
                Way.Right => GamepadButton.DpadRight,
                Way.Up => GamepadButton.DpadUp,
                Way.Down => GamepadButton.DpadDown,
                _ => GamepadButton.A,
            };
            rig.Test.TapPad(button);
            return;
        }
        rig.Test.TapKey(way switch { Way.Left => Key.Left, Way.Right => Key.Right, Way.Up => Key.Up, Way.Down => Key.Down, _ => Key.Enter });
        rig.Test.Step();
    }

    private static SoundRig Opened()
    {
        var rig = new SoundRig();
        rig.Sound.showSettings();
        // Half a second passes so that the panel is open before a test looks at it or aims at it.
        rig.Run(0.5f);
        return rig;
    }

    /// <summary>
    /// Null when nothing has the focus, so a comparison with a tab name fails rather than throws.
    /// </summary>
    private static string? Focused(SoundRig rig) => rig.Host.Ui.FocusedControl?.GameObject.Name;

    private static GameObject Find(SoundRig rig, string path) => rig.Sound.GameObject.Find(Face + "/" + path)!;

    private static string ValueText(SoundRig rig, string row) => Find(rig, $"Assists Page/{row}/Value/Face/Label").Require<Text>().Content;

    // A page shown in the last frame is laid out at the next; lay it out now to aim at it.
    private static Vector2 CentreOf(SoundRig rig, GameObject obj)
    {
        rig.Host.Ui.Layout();
        // The aim is taken from an Image, which is why callers pass the Face below a control and
        // not the control itself.
        return obj.Require<Image>().ScreenRect.Center;
    }
}
