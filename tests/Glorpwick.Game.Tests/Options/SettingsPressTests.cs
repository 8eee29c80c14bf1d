/*
 * Presses each kind of control in the settings panel once and counts what follows. The nested
 * Panel opens the home screen's settings on a store that lists its writes. Its Show picks a page
 * and clears that list, Press acts on a control, and ButtonCues counts the clicks still sounding.
 * Tests must call Show before the press, or writes made on the way there would be counted.
 */
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Objects;
using Glorpwick.Game.Options;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Sound;
using Glorpwick.Game.Tests.Frontend;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Tests.Options;

/// <summary>Each control of the settings panel is wired once: one press makes one change, one write and one click.</summary>
public sealed class SettingsPressTests
{
    /// <summary>
    /// The whole control table is stored under this one key, so a rebind or a reset is one write.
    /// </summary>
    private const string Controls = ControlRemap.Key;

    /// <summary>
    /// Gives two cases for each display and assist option, one by pointer and one by the pad's A
    /// button. Only the label is passed on, and the test finds the option again with Single, so
    /// labels must be unique across both lists.
    /// </summary>
    public static TheoryData<string, ControlPressTests.Way> Rows()
    {
        var data = new TheoryData<string, ControlPressTests.Way>();
        foreach (var choice in Display.All.Concat(Assists.All))
        {
            data.Add(choice.Label, ControlPressTests.Way.Pointer);
            data.Add(choice.Label, ControlPressTests.Way.PadA);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_press_on_an_option_steps_it_once_with_one_write_and_one_click(string label, ControlPressTests.Way way)
    {
        var panel = new Panel();
        var choice = Display.All.Concat(Assists.All).Single(c => c.Label == label);
        // Display options are on page 2 and assists on page 3.
        var row = panel.Show(Display.All.Contains(choice) ? 2 : 3, label + "/Value");
        var before = choice.Read(panel.Store);

        panel.Press(row, way);

        // A press goes to the next value and wraps at the end: with four values, index 3 leads to
        // (3 + 1) % 4 = 0.
        Assert.Equal(choice.Values[(choice.Values.ToList().IndexOf(before) + 1) % choice.Values.Count], choice.Read(panel.Store));
        // Comparing the whole list checks the key and the count together; a control wired twice
        // would list its key twice.
        Assert.Equal([choice.Key], panel.Store.Writes);
        Assert.Equal(1, panel.ButtonCues());
    }

    [Theory]
    [InlineData(Key.Left, -1)]
    [InlineData(Key.Right, 1)]
    public void Left_and_right_on_an_option_step_it_once_each_way(Key key, int step)
    {
        var panel = new Panel();
        var row = panel.Show(3, Assists.TextScale.Label + "/Value");
        var values = Assists.TextScale.Values;

        // Focus is set directly, so no navigation key is pressed that might itself step a value.
        panel.Home.Host.Ui.FocusControl(row.Require<Engine.UI.Focusable>());
        panel.Home.Tap(key);
        panel.Home.Test.Step();

        // The option starts at its first value. Adding the count keeps the index from going
        // negative: with four values, left gives (-1 + 4) % 4 = 3, the last one.
        Assert.Equal(values[(step + values.Count) % values.Count], Assists.TextScale.Read(panel.Store));
        Assert.Equal([Assists.TextScale.Key], panel.Store.Writes);
    }

    [Theory]
    [InlineData(ControlPressTests.Way.Pointer)]
    [InlineData(ControlPressTests.Way.PadA)]
    public void A_press_on_a_rebind_control_opens_one_prompt_and_the_key_then_makes_one_write(ControlPressTests.Way way)
    {
        var panel = new Panel();
        var keys = panel.Show(1, "Pause/Keys");
        // The search includes inactive objects because the prompt is looked up before it has been
        // opened.
        var capture = panel.Sound.GameObject.GetComponentInChildren<BindingCapture>(includeInactive: true)!;

        panel.Press(keys, way);
        Assert.True(capture.Waiting);
        // Opening the prompt must not store anything; the write comes only with the key that
        // answers it.
        Assert.Empty(panel.Store.Writes);
        Assert.Equal(1, panel.ButtonCues());

        panel.Home.Tap(Key.P);
        panel.Home.Test.Step();
        Assert.False(capture.Waiting);
        Assert.Equal([Controls], panel.Store.Writes);
        Assert.Contains(ControlBinding.OnKey(ControlAction.Pause, Key.P), ControlRemap.Load(panel.Store).Rows);
    }

    [Theory]
    [InlineData(ControlPressTests.Way.Pointer)]
    [InlineData(ControlPressTests.Way.PadA)]
    public void A_press_on_reset_writes_the_table_once(ControlPressTests.Way way)
    {
        var panel = new Panel();
        // Show runs first, as the argument, so the writes are already cleared when the press
        // lands.
        panel.Press(panel.Show(1, "Reset"), way);

        Assert.Equal([Controls], panel.Store.Writes);
        Assert.Equal(1, panel.ButtonCues());
    }

    [Theory]
    [InlineData(ControlPressTests.Way.Pointer)]
    [InlineData(ControlPressTests.Way.PadA)]
    public void A_press_on_a_tab_shows_its_page_with_one_click_and_no_write(ControlPressTests.Way way)
    {
        var panel = new Panel();
        // Called to put the panel on the sound page and clear the writes; the control it returns
        // is not needed.
        panel.Show(0, "");
        var tab = panel.Pages.GameObject.Find("Tabs/Assists")!;

        panel.Press(tab, way);

        Assert.Equal(3, panel.Pages.Current);
        Assert.Empty(panel.Store.Writes);
        Assert.Equal(1, panel.ButtonCues());
    }

    [Fact]
    public void A_step_of_a_volume_slider_writes_the_progress_once()
    {
        var panel = new Panel();
        var slider = panel.Show(0, "Music/Slider");

        panel.Home.Host.Ui.FocusControl(slider.Require<Engine.UI.Focusable>());
        panel.Home.Tap(Key.Left);
        panel.Home.Test.Step();

        Assert.Equal(0.95f, panel.Sound.sliderMusic.Value, 3);
        // The progress and its good copy must be stored in one SetStrings call, which the counting
        // store lists as two keys joined by a plus. Two separate calls would give two entries and
        // fail.
        Assert.Equal([SettingsKeys.PlayerData + "+" + SettingsKeys.PlayerDataGood], panel.Store.Writes);
    }

    // The home screen with the settings panel open on a counting store, the cues of the way there died away.
    private sealed class Panel
    {
        public Panel()
        {
            // Store is set by its initializer before this body runs, so the callback can hand it
            // to the host.
            Home = new HomeFixture(afterBuild: h => h.Services.Settings = Store);
            Home.Settle();
            Home.Controller.homeButtonsController("Settings");
            Home.Test.RunFor(1.5f);
            Pages = Sound.GameObject.GetComponentInChildren<OptionPages>(includeInactive: true)!;
        }

        public CountingSettingsStore Store { get; } = new();
        public HomeFixture Home { get; }
        public OptionPages Pages { get; }
        public soundController Sound => Home.Sound;

        /// <summary>Shows a page and gives the control at a path under it; nothing written or heard so far counts.</summary>
        public GameObject Show(int page, string path)
        {
            Pages.Show(page);
            // The wait lets earlier cues end, and the list is cleared after it so that writes made
            // while the page opens are dropped too.
            Home.Test.RunFor(1.5f);
            Store.Writes.Clear();
            return Pages.Pages[page].Find(path) ?? Pages.Pages[page];
        }

        public void Press(GameObject control, ControlPressTests.Way way)
        {
            ControlPressTests.Press(Home.Test, control, way);
            Home.Test.Step();
        }

        /// <summary>
        /// Counts cue channels playing the button sound at this moment, so it must be called soon
        /// after the press. A finished click no longer counts.
        /// </summary>
        public int ButtonCues() => Sound.sounds.Take(soundController.CueChannels).Count(c => c.Clip == Sound.buttonSound && c.IsPlaying);
    }
}
