/*
 * Drives the controls page of the settings panel with real clicks and key presses. OnControls
 * opens the panel and turns to the page; clicking a control's face raises a prompt that waits for
 * the next press, and that press is bound, shown in the labels and stored at once. The tests then
 * look at the prompt, the labels, the notice and the stored table. Find resolves paths from the
 * page, and Click goes through the screen, so whatever lies on top receives it.
 */
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Options;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Tests.Sound;

namespace Glorpwick.Game.Tests.Options;

public class ControlsPageTests
{
    private const string Page = "Settings Canvas/Settings/Panel/Face/Controls Page";

    // The prompt stands on the screen around the panel.
    private const string Capture = "../../../Capture";

    [Fact]
    public void Pressing_a_key_on_a_keys_control_binds_it_and_a_taken_key_is_moved_with_a_notice()
    {
        var rig = OnControls();
        Click(rig, "Pause/Keys/Face");
        Assert.True(Find(rig, Capture).ActiveSelf);
        Assert.Contains("Pause", Find(rig, Capture + "/Prompt/Label").Require<Text>().Content);

        rig.Test.TapKey(Key.Space);
        rig.Test.Step();

        Assert.False(Find(rig, Capture).ActiveSelf);
        Assert.True(Find(rig, Capture).Parent!.ActiveSelf, "the panel stays open");
        Assert.Equal("Escape, Space", Label(rig, "Pause/Keys"));
        Assert.Equal("Right arrow", Label(rig, "Switch path/Keys"));
        Assert.Equal("Space was on Switch path: it moved.", Find(rig, "Notice").Require<Text>().Content);
        // Stored as soon as the key is pressed; the panel has not been closed yet.
        Assert.Contains(ControlBinding.OnKey(ControlAction.Pause, Key.Space), ControlRemap.Load(rig.Host.Services.Settings).Rows);
    }

    [Fact]
    public void Escape_leaves_the_prompt_without_a_change_and_without_closing_the_panel()
    {
        var rig = OnControls();
        Click(rig, "Switch path/Keys/Face");
        rig.Test.Step();
        rig.Test.TapKey(Key.Escape);
        rig.Test.Step();

        Assert.False(Find(rig, Capture).ActiveSelf);
        // Still being in the fade-in state shows that Escape was used up by the prompt and did not
        // start closing the panel.
        Assert.Equal("Settings Fade In", rig.Sound.anim.CurrentStateName());
        Assert.Equal("Space, Right arrow", Label(rig, "Switch path/Keys"));
        // A cancelled prompt writes nothing, so the key is still missing from the store.
        Assert.False(rig.Host.Services.Settings.HasKey(ControlRemap.Key));
    }

    [Theory]
    // Outside the prompt: the click lands on the dim layer and only cancels.
    [InlineData("../Close/Face", false)]
    [InlineData("../Tabs/Assists/Face", false)]
    // Under the prompt: the prompt takes the click and goes on waiting.
    [InlineData("Switch path/Keys/Face", true)]
    [InlineData("Reset/Face", true)]
    public void While_the_prompt_waits_a_click_reaches_nothing_beneath_it_and_binds_nothing(string beneath, bool stillWaiting)
    {
        // Pause is the control being bound, so its label and the store must be unchanged after the
        // second click, whether that click cancels the prompt or not.
        var rig = OnControls();
        Click(rig, "Pause/Keys/Face");
        rig.Test.Step();

        Click(rig, beneath);
        rig.Test.Step();

        Assert.Equal(stillWaiting, Find(rig, Capture).ActiveSelf);
        Assert.Equal("Settings Fade In", rig.Sound.anim.CurrentStateName());
        Assert.True(Find(rig, "").ActiveSelf, "the controls page stays shown");
        Assert.Equal("Escape", Label(rig, "Pause/Keys"));
        Assert.False(rig.Host.Services.Settings.HasKey(ControlRemap.Key));
    }

    [Fact]
    public void A_pad_button_binds_on_the_pad_column_and_the_prompt_keeps_the_menu_keys_to_itself()
    {
        var rig = OnControls();
        Click(rig, "Slow time/Pad/Face");
        rig.Test.Step();
        // The d-pad would move the focus anywhere else; here it is the button pressed.
        rig.Test.Input.SetGamepadButton(GamepadButton.DpadDown, true);
        rig.Test.Step();
        rig.Test.Input.SetGamepadButton(GamepadButton.DpadDown, false);
        rig.Test.Step();

        Assert.Equal("RB, D-pad down", Label(rig, "Slow time/Pad"));
        Assert.Equal("Space, Right arrow", Label(rig, "Switch path/Keys"));
    }

    [Fact]
    public void Reset_to_defaults_restores_and_stores_the_shipped_table()
    {
        var rig = OnControls();
        Click(rig, "Pause/Keys/Face");
        // Space moves from Switch path to Pause first, so the reset has two actions to put right.
        rig.Test.TapKey(Key.Space);
        rig.Test.Step();
        Click(rig, "Reset/Face");

        Assert.Equal("Space, Right arrow", Label(rig, "Switch path/Keys"));
        Assert.Equal("Escape", Label(rig, "Pause/Keys"));
        Assert.Equal(ControlBindings.CreateDefault().Rows, ControlRemap.Load(rig.Host.Services.Settings).Rows);
    }

    private static SoundRig OnControls()
    {
        var rig = new SoundRig(frame: 1f / 60f);
        rig.Sound.showSettings();
        // Half a second lets the panel fade in before the page is turned.
        rig.Run(0.5f);
        // Page 1 is the controls page; inactive objects are searched too, so a hidden page host is
        // still found.
        rig.Sound.GameObject.GetComponentInChildren<OptionPages>(includeInactive: true)!.Show(1);
        rig.Test.Step();
        return rig;
    }

    private static void Click(SoundRig rig, string path)
    {
        // The layout must be current before the rectangle is read, or the click could land where
        // the control used to be.
        rig.Host.Ui.Layout();
        rig.Test.Click(Find(rig, path).Require<Image>().ScreenRect.Center);
    }

    // Paths may step up from the page ("../Close") to the panel's face.
    private static GameObject Find(SoundRig rig, string path)
    {
        var from = rig.Sound.GameObject.Find(Page)!;
        // Each leading "../" climbs one parent. For "../../../Capture" the walk goes from the page
        // to Face, Panel and Settings, and Capture is looked up there. An empty path gives the
        // page itself.
        for (; path.StartsWith("../", StringComparison.Ordinal); path = path[3..]) from = from.Parent!;
        return path.Length == 0 ? from : from.Find(path)!;
    }

    private static string Label(SoundRig rig, string control) => Find(rig, control + "/Face/Label").Require<Text>().Content;
}
